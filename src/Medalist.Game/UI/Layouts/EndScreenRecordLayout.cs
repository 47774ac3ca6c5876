using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the end screen's personal best: the line under the time or distance, the gold
/// "NEW RECORD!" badge across the top edge of the panel, and the confetti over the whole screen.
/// </summary>
internal static class EndScreenRecordLayout
{
    public const int ConfettiPieces = 72;

    private static readonly Color[] ConfettiColors =
    [
        Palette.coin, Palette.won, Palette.lost, Color.white, Palette.perfectZone, Palette.skyTop,
    ];

    /// <param name="screen">The end screen's "Parent", for the confetti.</param>
    /// <param name="panel">The end screen's panel.</param>
    /// <param name="lineY">Height of the line's centre above the panel's centre.</param>
    public static EndScreenRecord Build(Transform screen, Transform panel, float lineY)
    {
        RectTransform lineNode = UIKit.Node("PersonalBest", panel, new Vector2(0.5f, 0.5f), new Vector2(820f, 60f), new Vector2(0f, lineY));
        Text line = UIKit.Label(lineNode, 44f, Palette.coin);
        lineNode.sceneObject.SetActive(false);

        RectTransform badge = UIKit.Node("NewRecord", panel, new Vector2(0.5f, 1f), new Vector2(660f, 120f), new Vector2(0f, 20f));
        UIKit.Panel(badge, Palette.coin, 60f);
        UIKit.Icon("StarLeft", badge, "star", Palette.navy, 70f, new Vector2(-260f, 0f));
        UIKit.Icon("StarRight", badge, "star", Palette.navy, 70f, new Vector2(260f, 0f));
        UIKit.LocalizedLabel(UIKit.Node("Text", badge, new Vector2(0.5f, 0.5f), new Vector2(440f, 110f)), TextIds.NewRecord, 64f, Palette.navy);
        badge.sceneObject.SetActive(false);

        RectTransform burst = UIKit.Fill("RecordConfetti", screen);
        var pieces = new List<RectTransform>(ConfettiPieces);
        for (int i = 0; i < ConfettiPieces; i++)
        {
            bool strip = i % 3 == 0;
            RectTransform piece = UIKit.Node($"Piece {i + 1}", burst, new Vector2(0.5f, 1f), strip ? new Vector2(20f, 56f) : new Vector2(38f, 26f));
            UIKit.Shape(piece, i % 4 == 0 ? SpriteShape.Circle : SpriteShape.Rectangle, ConfettiColors[i % ConfettiColors.Length]);
            pieces.Add(piece);
        }
        RecordConfetti confetti = burst.sceneObject.AddComponent<RecordConfetti>(c => c.pieces = pieces);

        return panel.sceneObject.AddComponent<EndScreenRecord>(r =>
        {
            r.line = line;
            r.badge = badge.sceneObject;
            r.confetti = confetti;
        });
    }
}

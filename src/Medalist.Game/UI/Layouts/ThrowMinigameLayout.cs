using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// The aim minigame's overlay, hidden until the minigame starts: a dial above the athlete, clear of
/// the world row at the top, whose arc of dots runs from −45 to +45 degrees, the target band green around the best
/// angle, a needle that swings with the minigame's arrow, and "TAP" under it.
/// </summary>
internal static class ThrowMinigameLayout
{
    public const string Name = "ThrowMinigame";
    public const string OverlayName = "Overlay";

    /// <summary>Canvas units from the dial's hub to its arc of dots.</summary>
    public const float ArcRadius = 360f;

    /// <summary>Degrees between two dots of the arc.</summary>
    public const float ArcStep = 5f;

    public static ThrowMinigame Build(Transform canvas)
    {
        RectTransform root = UIKit.Fill(Name, canvas);
        RectTransform overlay = UIKit.Fill(OverlayName, root);
        RectTransform dial = UIKit.Node("Dial", overlay, new Vector2(0.5f, 0.58f), Vector2.zero);
        RectTransform panel = UIKit.Node("Panel", dial, new Vector2(0.5f, 0.5f), new Vector2(900f, 560f), new Vector2(0f, 200f));
        UIKit.Panel(panel, Palette.panel, 60f);

        var arrow = new SceneObject("Arrow");
        arrow.transform.SetParent(root, false);
        ThrowMinigame minigame = root.sceneObject.AddComponent<ThrowMinigame>(m =>
        {
            m.canvas = overlay.sceneObject;
            m.arrow = arrow.transform;
        });
        // The arc shows where a tap scores in full: within the leniency of the target angle.
        float target = minigame.targetAngle;
        float leniency = minigame.angleLeniency;
        int n = 0;
        for (float a = -ThrowMinigame.SwingAngle; a <= ThrowMinigame.SwingAngle + 0.01f; a += ArcStep)
        {
            bool best = MathF.Abs(a - target) <= leniency + 0.01f;
            Vector3 at = Quaternion.AngleAxis(a, Vector3.forward) * Vector3.up * ArcRadius;
            float size = best ? 46f : 26f;
            RectTransform dot = UIKit.Node($"Arc {n++}", dial, new Vector2(0.5f, 0.5f), new Vector2(size, size), new Vector2(at.x, at.y));
            UIKit.Shape(dot, SpriteShape.Circle, best ? Art.ZonePalette.current.perfect : Color.white.WithAlpha(0.75f));
        }
        var dots = new RectTransform[7];
        for (int i = 0; i < dots.Length; i++)
        {
            float size = i == dots.Length - 1 ? 56f : 30f;
            dots[i] = UIKit.Node($"Needle {i}", dial, new Vector2(0.5f, 0.5f), new Vector2(size, size));
            UIKit.Shape(dots[i], SpriteShape.Circle, Palette.coin);
        }
        RectTransform hub = UIKit.Node("Hub", dial, new Vector2(0.5f, 0.5f), new Vector2(70f, 70f));
        UIKit.Shape(hub, SpriteShape.Circle, Palette.coin);
        RectTransform tap = UIKit.Node("Tap", dial, new Vector2(0.5f, 0.5f), new Vector2(360f, 110f), new Vector2(0f, -80f));
        Text label = UIKit.LocalizedLabel(tap, TextIds.Tap, 72f, Palette.coin);
        label.sceneObject.AddComponent<UIIdleAnimation>(a => a.textToBlink = label);
        dial.sceneObject.AddComponent<MinigameNeedle>(m =>
        {
            m.arrow = arrow.transform;
            m.dots = dots;
            m.start = 70f;
            m.spacing = (ArcRadius - 110f) / (dots.Length - 1);
        });
        overlay.sceneObject.SetActive(false);
        return minigame;
    }
}

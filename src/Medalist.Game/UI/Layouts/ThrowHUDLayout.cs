using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// The player's hold gauge of the hammer and the discus, on a screen layer of its own that belongs
/// to the level (under the screens): over the athlete's head a faint ring that the hold fills from
/// the top (the ring shows with the turns' "TAP" and with the hold, not before the start), the percentage in its middle, and "TAP" there during the turn taps (from the start of the turns).
/// </summary>
internal static class ThrowHUDLayout
{
    public const string CanvasName = "ThrowGaugeCanvas";

    /// <summary>Canvas units of the ring's diameter.</summary>
    public const float RingSize = 300f;

    public const float RingThickness = 30f;

    /// <summary>Where the ring's centre stands over the athlete's feet: above the arrow over its head.</summary>
    public static readonly Vector3 OverHead = new(0f, 3.8f, 0f);

    public static ThrowHUD Build(Transform levelRoot, Transform athlete, GameBalancing balancing)
    {
        var canvasObject = new SceneObject(CanvasName, rectTransform: true);
        canvasObject.transform.SetParent(levelRoot, false);
        // Under the screens, so the end screen and the hints cover it.
        Canvas canvas = canvasObject.AddComponent<Canvas>(c => c.sortOrder = -1);
        canvasObject.AddComponent<CanvasFit>();
        RectTransform anchor = UIKit.Node("Anchor", canvasObject.transform, Vector2.zero, Vector2.zero);
        canvasObject.AddComponent<ScreenAnchor>(s =>
        {
            s.target = athlete;
            s.offset = OverHead;
            s.canvas = canvas;
            s.node = anchor;
        });
        RectTransform gauge = UIKit.Node("ThrowHUD", anchor, new Vector2(0.5f, 0.5f), new Vector2(RingSize, RingSize));
        RectTransform ring = UIKit.Fill("Ring", gauge);
        Back(ring);
        RectTransform percentage = UIKit.Node("Percentage", gauge, new Vector2(0.5f, 0.5f), new Vector2(220f, 120f));
        Text count = UIKit.Label(percentage, 84f);
        // The faint ring goes with what it frames: the turns' "TAP" or the hold's fill, never alone before the start.
        RectTransform tapRing = UIKit.Fill("TapRing", gauge);
        Back(tapRing);
        RectTransform tap = UIKit.Node("Tap", tapRing, new Vector2(0.5f, 0.5f), new Vector2(260f, 110f));
        UIKit.Panel(tap, Palette.panel, 55f);
        Text tapLabel = UIKit.LocalizedLabel(UIKit.Fill("Label", tap), TextIds.Tap, 64f, Palette.coin);
        tapLabel.sceneObject.AddComponent<HintPulse>(a => a.label = tapLabel);
        // Shown when the turns start, after the countdown.
        tapRing.sceneObject.SetActive(false);
        return gauge.sceneObject.AddComponent<ThrowHUD>(h =>
        {
            h.gameBalancing = balancing;
            h.holdParent = ring;
            h.onHoldImgPrefab = SegmentTemplate();
            h.percentageContainer = percentage.sceneObject;
            h.percentageCount = count;
            h.tapContainer = tapRing.sceneObject;
            h.bumpContainer = gauge.sceneObject;
        });
    }

    /// <summary>One segment of the ring: a gold ring over its parent, filled clockwise from the top.</summary>
    private static void Back(RectTransform ring)
    {
        Image back = UIKit.Shape(UIKit.Fill("Back", ring), SpriteShape.Ring, Palette.navy.WithAlpha(0.55f));
        back.ringThickness = RingThickness;
    }

    public static Template SegmentTemplate() => new("RingSegment", () =>
    {
        var segment = new SceneObject("RingSegment", rectTransform: true);
        ((RectTransform)segment.transform).StretchToParent();
        segment.AddComponent<Image>(i =>
        {
            i.shape = SpriteShape.Ring;
            i.ringThickness = RingThickness;
            i.color = Palette.coin;
            i.fillMethod = ImageFillMethod.Radial360;
            i.fillOrigin = FillOrigin.Top;
            i.fillClockwise = true;
            i.fillAmount = 0f;
            i.raycastTarget = false;
        });
        return segment;
    });
}

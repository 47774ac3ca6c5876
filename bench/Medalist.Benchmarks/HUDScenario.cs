/*
 * Builds one canvas with twelve panels, each with a label, and puts a button on the first panel
 * only. The tree is not changed by this code after Build; the work per frame comes from Painter,
 * which rebuilds the draw list and drives the host's finger while the caller steps the host.
 */
using Medalist.Engine;

namespace Medalist.Benchmarks;

/// <summary>A HUD-sized UI tree (panels, labels, images with fills, buttons) drawn every frame while a finger presses now and then.</summary>
public static class HUDScenario
{
    /// <summary>Builds the draw list every frame and presses a button every second, as a painter and a player would.</summary>
    private sealed class Painter : Behaviour
    {
        public HeadlessHost host = null!;
        public int frame;

        protected internal override void OnFrame()
        {
            frame++;
            // Called inside the frame because the harness times only the host's steps, so drawing
            // counts towards the measured cost.
            World.Current.UI.BuildDrawList();
            if (frame % 60 == 0)
            {
                // A fixed point, not derived from the panel, so moving panel 0 does not move the
                // press. A press at frame 60 is lifted at 65.
                host.FingerDown(new Vector2(270f, 100f));
            }
            else if (frame % 60 == 5)
            {
                host.FingerUp();
            }
        }
    }

    public static HeadlessHost Build()
    {
        var host = new HeadlessHost(seed: 1);
        var canvasNode = new SceneObject("Canvas", rectTransform: true);
        canvasNode.AddComponent<Canvas>();
        for (int i = 0; i < 12; i++)
        {
            var panel = new SceneObject($"Panel {i}", rectTransform: true);
            panel.transform.SetParent(canvasNode.transform, false);
            var rt = (RectTransform)panel.transform;
            rt.anchoredPosition = new Vector2(0f, -800f + i * 140f);
            rt.SetSize(900f, 120f);
            panel.AddComponent<Image>(img =>
            {
                img.shape = SpriteShape.RoundedRectangle;
                img.color = Color.FromHex("#1D2B53D9");
                img.fillMethod = ImageFillMethod.Horizontal;
                img.fillAmount = i / 12f;
            });
            var label = new SceneObject($"Label {i}", rectTransform: true);
            label.transform.SetParent(panel.transform, false);
            label.AddComponent<RichText>(t => t.text = $"<b>RANK</b> <color=#FFB703>{i + 1}</color>");
            if (i == 0)
            {
                // The empty listener gives a click something to call without altering the tree
                // between frames.
                panel.AddComponent<Button>().onClick.AddListener(() => { });
            }
        }
        new SceneObject("Painter").AddComponent<Painter>(p => p.host = host);
        return host;
    }
}

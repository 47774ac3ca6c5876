using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>The sounds' captions: a pill under the race's top row, over the track, that lets the pointer through.</summary>
internal static class SoundCaptionsLayout
{
    public static SoundCaptions Build(Transform canvas)
    {
        RectTransform root = UIKit.Fill("SoundCaptions", canvas);
        RectTransform pill = UIKit.Node("Pill", root, new Vector2(0.5f, 1f), new Vector2(720f, 110f), new Vector2(0f, -470f));
        UIKit.Panel(pill, Palette.panel, 55f);
        UIKit.Icon("Icon", pill, "speaker", Palette.coin, 64f, new Vector2(-300f, 0f));
        Text label = UIKit.Label(UIKit.Node("Label", pill, new Vector2(0.5f, 0.5f), new Vector2(560f, 90f), new Vector2(40f, 0f)), UIKit.HeadingSize * 0.8f);
        return root.sceneObject.AddComponent<SoundCaptions>(c =>
        {
            c.pill = pill.sceneObject;
            c.label = label;
        });
    }
}

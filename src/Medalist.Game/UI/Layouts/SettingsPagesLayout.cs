using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>The settings' own pages, each over the settings panel with a way back to it: audio, display and keys.</summary>
internal static class SettingsPagesLayout
{
    public static AudioSettingsScreen BuildAudio(Transform canvas)
    {
        (RectTransform root, RectTransform panel) = UIKit.SettingsPage(canvas, AudioSettingsScreen.ScreenName, TextIds.Audio, 1100f, Back(AudioSettingsScreen.ScreenName));
        AudioSettingsScreen? screen = null;
        (Image master, Text masterValue) = UIKit.SliderRow(panel, "Master", TextIds.MasterVolume, "speaker", 250f, step => screen?.StepMaster(step));
        (Image effects, Text effectsValue) = UIKit.SliderRow(panel, "Effects", TextIds.Effects, "lightning", 85f, step => screen?.StepEffects(step));
        (Image music, Text musicValue) = UIKit.SliderRow(panel, "Music", TextIds.Music, "star", -80f, step => screen?.StepMusic(step));
        Toggle captions = UIKit.SwitchRow(panel, "Captions", TextIds.Captions, "flag", -250f, on => screen?.EnableCaptions(on));
        screen = root.sceneObject.AddComponent<AudioSettingsScreen>(s =>
        {
            s.screenName = AudioSettingsScreen.ScreenName;
            s.masterFill = master;
            s.masterValue = masterValue;
            s.effectsFill = effects;
            s.effectsValue = effectsValue;
            s.musicFill = music;
            s.musicValue = musicValue;
            s.toggleCaptions = captions;
        });
        return screen;
    }

    /// <summary>The buttons on the settings panel that open the pages, side by side.</summary>
    public static void PageButtons(Transform panel, float y, params (string name, int textId, string screen)[] pages)
    {
        const float width = 240f;
        for (int i = 0; i < pages.Length; i++)
        {
            (string name, int textId, string screen) = pages[i];
            float x = (i - (pages.Length - 1) * 0.5f) * (width + 20f);
            Button button = UIKit.CaptionButton(name + "Button", panel, new Vector2(0.5f, 0.5f), new Vector2(width, 100f), new Vector2(x, y),
                Art.Palette.won, textId, Art.Palette.text, () => UIManager.StaticShowScreen(true, screen));
            ((Text)button.transform.Find("Caption")!.sceneObject.GetComponent<Text>()!).fontSize = UIKit.BodySize * 0.8f;
        }
    }

    private static Action Back(string screen) => () => UIManager.StaticShowScreen(false, screen);
}

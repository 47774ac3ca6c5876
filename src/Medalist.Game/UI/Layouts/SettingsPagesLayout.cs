/*
 * Builds the audio, display and keys pages, and the row of buttons on the settings panel that
 * opens them. Each builder lays its rows on a SettingsPage, then attaches the screen component and
 * gives it the controls it must keep up to date. Presses travel the other way, from a row's
 * callback to the component through a captured variable. PageButtons and Back show and hide pages
 * by screen name through UIManager, so the name given to a button must match the one its page was
 * built under.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.UI;

/// <summary>The settings' own pages, each over the settings panel with a way back to it: audio, display and keys.</summary>
internal static class SettingsPagesLayout
{
    public static AudioSettingsScreen BuildAudio(Transform canvas)
    {
        (RectTransform root, RectTransform panel) = UIKit.SettingsPage(canvas, AudioSettingsScreen.ScreenName, TextIds.Audio, 1500f);
        // Stays null until the component is attached below; the row callbacks read it at press
        // time, and the null checks make an earlier call harmless.
        AudioSettingsScreen? screen = null;
        MasterVolumeRow master = UIKit.MasterSlider(panel, TextIds.MasterVolume, 450f);
        (Image effects, Text effectsValue) = UIKit.SliderRow(panel, "Effects", TextIds.Effects, "lightning", 285f, step => screen?.StepEffects(step));
        (Image music, Text musicValue) = UIKit.SliderRow(panel, "Music", TextIds.Music, "star", 120f, step => screen?.StepMusic(step));
        Toggle captions = UIKit.SwitchRow(panel, "Captions", TextIds.Captions, "flag", -50f, on => screen?.EnableCaptions(on));
        UIKit.CloseButton(panel, Back(AudioSettingsScreen.ScreenName));
        screen = root.sceneObject.AddComponent<AudioSettingsScreen>(s =>
        {
            s.screenName = AudioSettingsScreen.ScreenName;
            s.master = master;
            s.effectsFill = effects;
            s.effectsValue = effectsValue;
            s.musicFill = music;
            s.musicValue = musicValue;
            s.toggleCaptions = captions;
        });
        return screen;
    }

    /// <summary>The display page: window size, full screen, vertical sync, frame-rate cap, UI scale and reduce motion.</summary>
    public static DisplaySettingsScreen BuildDisplay(Transform canvas)
    {
        (RectTransform root, RectTransform panel) = UIKit.SettingsPage(canvas, DisplaySettingsScreen.ScreenName, TextIds.Display, 1500f);
        DisplaySettingsScreen? screen = null;
        // The six rows step down evenly by 165 units, from 420 to -395.
        Text window = UIKit.ChoiceRow(panel, "Window", TextIds.WindowSize, "fullscreen", 420f, step => screen?.StepWindow(step));
        Toggle fullScreen = UIKit.SwitchRow(panel, "FullScreen", TextIds.FullScreen, "fullscreen", 255f, on => screen?.EnableFullScreen(on));
        Toggle vsync = UIKit.SwitchRow(panel, "VerticalSync", TextIds.VerticalSync, "play", 100f, on => screen?.EnableVerticalSync(on));
        Text frameRate = UIKit.ChoiceRow(panel, "FrameRate", TextIds.FrameRate, "lightning", -65f, step => screen?.StepFrameRate(step));
        Text uiScale = UIKit.ChoiceRow(panel, "UIScale", TextIds.UIScale, "arrow-up", -230f, step => screen?.StepUIScale(step));
        Toggle motion = UIKit.SwitchRow(panel, "ReduceMotion", TextIds.ReduceMotion, "shake", -395f, on => screen?.EnableReduceMotion(on));
        UIKit.CloseButton(panel, Back(DisplaySettingsScreen.ScreenName));
        screen = root.sceneObject.AddComponent<DisplaySettingsScreen>(s =>
        {
            s.screenName = DisplaySettingsScreen.ScreenName;
            s.windowChoice = window;
            s.toggleFullScreen = fullScreen;
            s.toggleVerticalSync = vsync;
            s.frameRateChoice = frameRate;
            s.uiScaleChoice = uiScale;
            s.toggleReduceMotion = motion;
        });
        return screen;
    }

    /// <summary>The keys page: one row per action with its key and its gamepad button on two buttons, and "Reset to defaults".</summary>
    public static KeySettingsScreen BuildKeys(Transform canvas)
    {
        (RectTransform root, RectTransform panel) = UIKit.SettingsPage(canvas, KeySettingsScreen.ScreenName, TextIds.Keys, 1500f);
        KeySettingsScreen? screen = null;
        // Paired with KeyBindings.Actions by position, so both must keep the same order. An action
        // added there needs its label here at the same index, or the loop runs past the end of
        // these seven entries.
        int[] labels = [TextIds.FingerKey, TextIds.DragLeft, TextIds.DragRight, TextIds.DragUp, TextIds.DragDown, TextIds.Pause, TextIds.FullScreen];
        // Both lists fill in action order, so entry i of each belongs to action i, and the screen
        // receives them in that order.
        var keys = new List<Text>();
        var pads = new List<Text>();
        IReadOnlyList<KeyAction> actions = KeyBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            // Declared inside the loop so that each row's two callbacks capture their own action.
            KeyAction action = actions[i];
            // Rows are 110 high and 125 apart, leaving 15 between them: the first sits at 480, the
            // seventh at 480 - 6 * 125 = -270.
            RectTransform row = UIKit.RowAcross(action + "Row", panel, 110f, 480f - i * 125f);
            UIKit.Panel(row, Art.Palette.navy, 55f);
            UIKit.LocalizedLabel(UIKit.Between("Label", row, 20f, 400f, 80f, 0f), labels[i], UIKit.HeadingSize * 0.7f, alignment: TextAlignment.Left);
            // The key button and the pad button below share a row but call different methods,
            // Listen and ListenPad, so the two bindings are changed separately.
            RectTransform button = UIKit.AtSide(action + "Key", row, UIKit.Right, new Vector2(190f, 86f), 305f, 0f);
            UIKit.Button(button, Art.Palette.muted, () => screen?.Listen(action), 43f);
            keys.Add(UIKit.Label(UIKit.Fill("Caption", button), UIKit.BodySize * 0.8f, Art.Palette.coin));
            RectTransform pad = UIKit.AtSide(action + "Pad", row, UIKit.Right, new Vector2(150f, 86f), 110f, 0f);
            UIKit.Button(pad, Art.Palette.muted, () => screen?.ListenPad(action), 43f);
            pads.Add(UIKit.Label(UIKit.Fill("Caption", pad), UIKit.BodySize * 0.7f, Art.Palette.text));
        }
        // Hangs from the panel's bottom edge, so its place doesn't depend on how many rows there
        // are.
        UIKit.CaptionButton("ResetButton", panel, new Vector2(0.5f, 0f), new Vector2(560f, 110f), new Vector2(0f, 110f),
            Art.Palette.coin, TextIds.ResetToDefaults, Art.Palette.navy, () => screen?.ResetToDefaults());
        UIKit.CloseButton(panel, Back(KeySettingsScreen.ScreenName));
        screen = root.sceneObject.AddComponent<KeySettingsScreen>(s =>
        {
            s.screenName = KeySettingsScreen.ScreenName;
            s.keyTexts = keys;
            s.buttonTexts = pads;
        });
        return screen;
    }

    /// <summary>
    /// The buttons on the settings panel that open the pages, side by side across the rows'
    /// width, sharing it however wide the panel is drawn.
    /// </summary>
    public static void PageButtons(Transform panel, float y, params (string name, int textId, string screen)[] pages)
    {
        // Worked example with three pages, supposing an inset of 40 and a panel 900 wide: given is
        // (80 + 40) / 3 = 40, so each button is 300 - 40 = 260 wide. They span 40 to 300, 320 to
        // 580 and 600 to 860, which keeps 20 between them and 40 at both ends.
        const float gap = 20f;
        int n = pages.Length;
        // Each button takes its share of the panel and gives back its share of the insets and gaps.
        float given = (2f * UIKit.RowInset + (n - 1) * gap) / n;
        for (int i = 0; i < n; i++)
        {
            (string name, int textId, string screen) = pages[i];
            // The zero width and position are placeholders, replaced below once the anchors are
            // set. The screen name is a fresh local on each pass, so each button opens its own
            // page.
            Button button = UIKit.CaptionButton(name + "Button", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), Vector2.zero,
                Art.Palette.won, textId, Art.Palette.text, () => UIManager.StaticShowScreen(true, screen));
            var node = (RectTransform)button.transform;
            // These are offsets from the button's own anchors, not from the panel's edges. In the
            // example above, left is 40, 20, 0 and right is 0, -20, -40.
            float left = UIKit.RowInset + i * gap - i * given;
            float right = UIKit.RowInset + i * gap - (i + 1) * given;
            // The cast keeps the division fractional; with whole numbers, i / n would be 0 for
            // each button.
            node.anchorMin = new Vector2(i / (float)n, 0.5f);
            node.anchorMax = new Vector2((i + 1) / (float)n, 0.5f);
            // Across, the anchors are apart, so the size is added to the span between them and
            // right - left is negative, equal to -given. Their heights coincide, so 100 is the
            // actual height.
            node.sizeDelta = new Vector2(right - left, 100f);
            // The midpoint of the two offsets places the button's centre relative to the middle of
            // its anchor span.
            node.anchoredPosition = new Vector2((left + right) * 0.5f, y);
            ((Text)button.transform.Find("Caption")!.sceneObject.GetComponent<Text>()!).fontSize = UIKit.BodySize * 0.8f;
        }
    }

    /// <summary>
    /// Returns an action for a close button that hides just the named page, leaving the settings
    /// panel beneath it as it was.
    /// </summary>
    private static Action Back(string screen) => () => UIManager.StaticShowScreen(false, screen);
}

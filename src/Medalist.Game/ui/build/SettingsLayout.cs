/*
 * Builds two related screens, the settings panel and the rating popup, as node trees with their
 * click handlers already attached. BuildSettings has to run first, because BuildNotation needs the
 * ScreenSettings it returns: both of the popup's buttons call that object. Screens are shown and
 * hidden by name through UIManager or through ScreenSettings, so the handlers hold no reference to
 * the popup. SwitchRow makes both switches, and the settings screen keeps the toggles it returns.
 */
using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Ui;

/// <summary>
/// Builds the settings panel (sound and vibration switches, the way to rate the game, a close
/// button) and the rating popup it opens, each over a veil that keeps the game from being started by mistake.
/// </summary>
internal static class SettingsLayout
{
    /// <summary>
    /// storeAppId is only passed on to the screen component; nothing here reads it.
    /// </summary>
    public static ScreenSettings BuildSettings(Transform canvas, string storeAppId)
    {
        (RectTransform root, RectTransform parent) = UiKit.ScreenRoot(UIManager.SettingsScreenName, canvas);
        // Laid down before the panel, so that the veil lies behind the panel and not over its
        // buttons.
        UiKit.Backdrop(parent);
        RectTransform panel = UiKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(860f, 920f));
        UiKit.Panel(panel, UiPalette.popup);
        UiKit.LocalizedLabel(UiKit.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(700f, 120f), new Vector2(0f, -90f)), TextIds.Settings, UiKit.TitleSize * 0.8f);

        RectTransform close = UiKit.Node("CloseButton", panel, new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-70f, -70f));
        Image closeFace = UiKit.Shape(close, SpriteShape.Circle, UiPalette.lost, catchesPointer: true);
        // UIManager.Instance is read at the moment of the click, so the manager need not exist
        // while the layout is being built; without one the click does nothing.
        UiKit.Clickable(close, closeFace, () => UIManager.Instance?.HideScreen(UIManager.SettingsScreenName));
        UiKit.Icon("Cross", close, "cross", Color.white, 70f);

        // The component needs the finished toggles, and their handlers need the component.
        // Declaring the variable first breaks the circle: the lambdas capture the variable itself
        // and see the screen once it is assigned below. Until then it is null, and the ?. drops
        // any change raised during the build.
        ScreenSettings? screen = null;
        Toggle sound = SwitchRow(panel, "Sound", TextIds.Sound, "speaker", 160f, on => screen?.EnableSound(on));
        Toggle vibration = SwitchRow(panel, "Vibration", TextIds.Vibration, "vibration", -20f, on => screen?.EnableVibration(on));

        Button rate = UiKit.CaptionButton("RateButton", panel, new Vector2(0.5f, 0f), new Vector2(560f, 140f), new Vector2(0f, 150f),
            UiPalette.coin, TextIds.RateUs, UiPalette.navy, () => screen?.DisplayPopupNotation(true));
        UiKit.Icon("Star", rate.transform, "star", UiPalette.navy, 70f, new Vector2(-210f, 0f));

        // Ends the circle: from this assignment on, the handlers above reach the real screen.
        screen = root.sceneObject.AddComponent<ScreenSettings>(s =>
        {
            s.screenName = UIManager.SettingsScreenName;
            s.toggleSound = sound;
            s.toggleVibration = vibration;
            s.storeAppId = storeAppId;
            // Only the rate button joins the list; the close button and the switches stay out of
            // it.
            s.bouncyButtons.Add(rate.transform);
        });
        return screen;
    }

    /// <summary>The rating popup: five stars, the question, "rate" (the store page) and "no thanks".</summary>
    public static ScreenUI BuildNotation(Transform canvas, ScreenSettings settings)
    {
        (RectTransform root, RectTransform parent) = UiKit.ScreenRoot(UIManager.NotationScreenName, canvas);
        // The popup has a veil of its own, so the settings buttons under it are covered as well.
        UiKit.Backdrop(parent);
        RectTransform panel = UiKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(840f, 720f));
        UiKit.Panel(panel, UiPalette.popup);
        for (int i = 0; i < 5; i++)
        {
            // Counting from the middle star keeps the row centred: i from 0 to 4 gives x = -240,
            // -120, 0, 120 and 240, with 20 between stars 100 wide. They are plain icons without a
            // click handler.
            UiKit.Icon($"Star {i + 1}", panel, "star", UiPalette.coin, 100f, new Vector2((i - 2) * 120f, 230f));
        }
        UiKit.LocalizedLabel(UiKit.Node("Question", panel, new Vector2(0.5f, 0.5f), new Vector2(760f, 160f), new Vector2(0f, 70f)),
            TextIds.DoYouLikeTheGame, UiKit.HeadingSize);
        // Bound directly to the settings object, so the popup needs no component of its own for
        // this and gets a plain ScreenUI.
        UiKit.CaptionButton("RateButton", panel, new Vector2(0.5f, 0.5f), new Vector2(560f, 130f), new Vector2(0f, -110f),
            UiPalette.coin, TextIds.RateUs, UiPalette.navy, settings.OpenRateTheGame);
        // Closes through the same method that opened the popup, with false instead of true.
        UiKit.CaptionButton("NoThanksButton", panel, new Vector2(0.5f, 0.5f), new Vector2(560f, 110f), new Vector2(0f, -260f),
            UiPalette.muted, TextIds.NoThanks, UiPalette.text, () => settings.DisplayPopupNotation(false));
        return root.sceneObject.AddComponent<ScreenUI>(s => s.screenName = UIManager.NotationScreenName);
    }

    /// <summary>One setting: its icon and name, and a switch whose knob slides to the right while it is on.</summary>
    private static Toggle SwitchRow(Transform panel, string name, int textId, string icon, float y, Action<bool> onChanged)
    {
        // y is measured from the panel's centre. The two rows stand at 160 and -20, 180 apart,
        // which leaves 40 between rows 140 high.
        RectTransform row = UiKit.Node(name + "Row", panel, new Vector2(0.5f, 0.5f), new Vector2(720f, 140f), new Vector2(0f, y));
        UiKit.Panel(row, UiPalette.navy, 70f);
        UiKit.Icon("Icon", row, icon, UiPalette.coin, 84f, new Vector2(-290f, 0f));
        UiKit.LocalizedLabel(UiKit.Node("Label", row, new Vector2(0.5f, 0.5f), new Vector2(360f, 100f), new Vector2(-40f, 0f)), textId,
            UiKit.HeadingSize * 0.85f, alignment: TextAlignment.Left);

        RectTransform switchNode = UiKit.Node(name + "Toggle", row, new Vector2(0.5f, 0.5f), new Vector2(190f, 96f), new Vector2(240f, 0f));
        // The track takes the pointer for the whole switch, so a press anywhere on its 190 by 96
        // counts, not only one on the knob.
        Image track = UiKit.Panel(switchNode, UiPalette.muted, 48f, catchesPointer: true);
        // Covers the track completely in the "on" colour. As the toggle's checkmark it is visible
        // only while the toggle is on, and the muted track shows otherwise.
        Image on = UiKit.Panel(UiKit.Fill("On", switchNode), UiPalette.won, 48f);
        RectTransform knob = UiKit.Node("Knob", switchNode, new Vector2(0.5f, 0.5f), new Vector2(80f, 80f));
        UiKit.Shape(knob, SpriteShape.Circle, Color.white);
        Toggle toggle = switchNode.sceneObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = track;
            t.checkmark = on;
        });
        // This listener ignores the new value, so the click is requested when switching on and
        // when switching off; only the next one receives the value.
        toggle.onValueChanged.AddListener(_ => SoundManager.PlaySoundEffect(SoundManager.ButtonSound));
        toggle.onValueChanged.AddListener(onChanged);
        // The knob is created in the middle of the track; SwitchKnob gets the toggle so that it
        // can follow its state.
        knob.sceneObject.AddComponent<SwitchKnob>(k => k.toggle = toggle);
        return toggle;
    }
}

/*
 * Assembles the settings panel and the rating popup out of UIKit pieces, then hands the live
 * controls to the screen components that drive them. BuildSettings makes the rows first and its
 * ScreenSettings component near the end, so the row callbacks reach that component through a
 * captured variable. BuildNotation takes the finished component, because its buttons call back
 * into it, so BuildSettings has to run first. Rows are placed by hand-set heights, so adding one
 * means moving its neighbours.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the settings panel (the master volume, the vibration switch, the controls, the language and the
/// zones' colours, the way to rate the game, a close button) and the rating popup it opens, each over a veil that keeps the game from being started by mistake.
/// </summary>
internal static class ScreenSettingsLayout
{
    public static ScreenSettings BuildSettings(Transform canvas, string storeAppId)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.SettingsScreenName, canvas);
        UIKit.Backdrop(parent);
        RectTransform panel = UIKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(860f, 1500f));
        UIKit.Panel(panel, Palette.popup);
        UIKit.LocalizedLabel(UIKit.Node("Title", panel, new Vector2(0.5f, 1f), new Vector2(640f, 120f), new Vector2(-20f, -90f)), TextIds.Settings, UIKit.TitleSize * 0.8f);

        // Declared before the rows because their callbacks capture the variable, not its value:
        // they read it when pressed, by which time the component is assigned. A callback raised
        // during building finds null and does nothing.
        ScreenSettings? screen = null;
        // Row heights drop by 155 to 165 units at a time, from 500 here to -305 for the colours,
        // and the page buttons follow at -455.
        MasterVolumeRow master = UIKit.MasterSlider(panel, TextIds.Sound, 500f);
        Toggle vibration = UIKit.SwitchRow(panel, "Vibration", TextIds.Vibration, "vibration", 345f, on => screen?.EnableVibration(on));
        // Off drags to steer, on taps the zones; the word under the label says which.
        Toggle controls = UIKit.SwitchRow(panel, "Controls", TextIds.Controls, "person", 190f, on => screen?.EnableTapControls(on));
        Text language = UIKit.ChoiceRow(panel, "Language", TextIds.Language, "flag", 25f, step => screen?.StepLanguage(step));
        Text holds = UIKit.ChoiceRow(panel, "Holds", TextIds.Holds, "lock", -140f, step => screen?.StepHolds(step));
        Text colours = UIKit.ChoiceRow(panel, "Colours", TextIds.Colours, "star", -305f, step => screen?.StepColours(step));
        // Looks the label up by name in the switch's row, so renaming that child would break the
        // build here. Raising it by 18 makes room for the smaller choice text set 36 below the
        // middle.
        RectTransform controlsLabel = (RectTransform)controls.transform.parent!.Find("Label")!;
        controlsLabel.anchoredPosition += new Vector2(0f, 18f);
        Text choice = UIKit.Label(UIKit.Between("Choice", controls.transform.parent!, 140f, 220f, 60f, -36f),
            UIKit.BodySize * 0.8f, Palette.coin, TextAlignment.Left);

        SettingsPagesLayout.PageButtons(panel, -455f, ("Audio", TextIds.Audio, AudioSettingsScreen.ScreenName),
            ("Display", TextIds.Display, DisplaySettingsScreen.ScreenName),
            ("Keys", TextIds.Keys, KeySettingsScreen.ScreenName));

        Button rate = UIKit.CaptionButton("RateButton", panel, new Vector2(0.5f, 0f), new Vector2(560f, 120f), new Vector2(0f, 110f),
            Palette.coin, TextIds.RateUs, Palette.navy, () => screen?.DisplayPopupNotation(true));
        // The button is 560 wide, so its left edge is at -280; the 70-wide star spans -245 to
        // -175, clear of that edge.
        UIKit.Icon("Star", rate.transform, "star", Palette.navy, 70f, new Vector2(-210f, 0f));

        // Last, so the keys start on the first switch; Esc and B press it.
        UIKit.CloseButton(panel, () => UIManager.Instance?.HideScreen(UIManager.SettingsScreenName));

        screen = root.sceneObject.AddComponent<ScreenSettings>(s =>
        {
            s.screenName = UIManager.SettingsScreenName;
            s.masterVolume = master;
            s.toggleVibration = vibration;
            s.toggleTapControls = controls;
            s.controlsChoice = choice;
            s.languageChoice = language;
            s.coloursChoice = colours;
            s.holdsChoice = holds;
            s.storeAppId = storeAppId;
            s.rateButton = rate;
            // Adds to the list the component already holds, where the other lines assign a field.
            s.bouncyButtons.Add(rate.transform);
        });
        UIKit.Scrolling(panel).narrowest = UIKit.NarrowestSettings;
        return screen;
    }

    /// <summary>The rating popup: five stars, the question, "rate" (the store page) and "no thanks".</summary>
    public static ScreenUI BuildNotation(Transform canvas, ScreenSettings settings)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.NotationScreenName, canvas);
        UIKit.Backdrop(parent);
        RectTransform panel = UIKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(840f, 720f));
        UIKit.Panel(panel, Palette.popup);
        for (int i = 0; i < 5; i++)
        {
            // Offsets run -240, -120, 0, 120, 240, so the row is centred, with 20 units between
            // the 100-wide icons.
            UIKit.Icon($"Star {i + 1}", panel, "star", Palette.coin, 100f, new Vector2((i - 2) * 120f, 230f));
        }
        UIKit.LocalizedLabel(UIKit.Node("Question", panel, new Vector2(0.5f, 0.5f), new Vector2(760f, 160f), new Vector2(0f, 70f)),
            TextIds.DoYouLikeTheGame, UIKit.HeadingSize);
        // Binding the method directly needs a non-null settings at build time, unlike the lambda
        // below, which reads it on a press.
        UIKit.CaptionButton("RateButton", panel, new Vector2(0.5f, 0.5f), new Vector2(560f, 130f), new Vector2(0f, -110f),
            Palette.coin, TextIds.RateUs, Palette.navy, settings.OpenRateTheGame);
        Button noThanks = UIKit.CaptionButton("NoThanksButton", panel, new Vector2(0.5f, 0.5f), new Vector2(560f, 110f), new Vector2(0f, -260f),
            Palette.muted, TextIds.NoThanks, Palette.text, () => settings.DisplayPopupNotation(false));
        // This popup has no close button, so the refusal takes the cancel role.
        noThanks.cancels = true;
        UIKit.Scrolling(panel);
        return root.sceneObject.AddComponent<ScreenUI>(s => s.screenName = UIManager.NotationScreenName);
    }
}

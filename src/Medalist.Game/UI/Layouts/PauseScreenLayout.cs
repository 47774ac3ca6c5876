/*
 * Puts the pause screen's node tree together in one call to Build and attaches the component that
 * runs it. The buttons and most switches call back into that PauseScreen, which is added only
 * after them. The ghost switch goes its own way: its flips reach the static GhostSwitch.Switch,
 * and a GhostSwitch component on the same object sets its state.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Art;

namespace Medalist.Game.UI;

/// <summary>
/// Builds the pause panel over a veil: the title, the resume and restart buttons, and the master
/// volume and the switches for vibration, screen shake, full screen and the ghost. Resume comes first, so the
/// keys and the gamepad land on it when the panel opens.
/// </summary>
internal static class PauseScreenLayout
{
    public static PauseScreen Build(Transform canvas)
    {
        (RectTransform root, RectTransform parent) = UIKit.ScreenRoot(UIManager.PauseScreenName, canvas);
        UIKit.Backdrop(parent);
        RectTransform panel = UIKit.Node("Panel", parent, new Vector2(0.5f, 0.5f), new Vector2(860f, 1440f));
        UIKit.Panel(panel, Palette.popup);
        UIKit.Icon("PauseIcon", panel, "pause", Palette.coin, 90f, new Vector2(-250f, 610f));
        UIKit.LocalizedLabel(UIKit.Node("Title", panel, new Vector2(0.5f, 0.5f), new Vector2(440f, 120f), new Vector2(0f, 610f)),
            TextIds.Pause, UIKit.TitleSize);

        // The callbacks below capture this variable, not its present null, so they reach the
        // component once it is assigned further down. Until then the null-conditional calls do
        // nothing.
        PauseScreen? screen = null;
        Button resume = UIKit.CaptionButton("ResumeButton", panel, new Vector2(0.5f, 0.5f), new Vector2(720f, 150f), new Vector2(0f, 440f),
            Palette.coin, TextIds.Resume, Palette.navy, () => screen?.Resume());
        // The last argument repeats the height the button was placed at, so moving the button
        // means changing both numbers; the restart button does the same with 275.
        UIKit.Across((RectTransform)resume.transform, UIKit.RowInset, 440f);
        UIKit.Icon("Play", resume.transform, "play", Palette.navy, 80f, new Vector2(80f, 0f), new Vector2(UIKit.Left, 0.5f));
        Button restart = UIKit.CaptionButton("RestartButton", panel, new Vector2(0.5f, 0.5f), new Vector2(720f, 130f), new Vector2(0f, 275f),
            Palette.muted, TextIds.RestartLevel, Palette.text, () => screen?.RestartLevel());
        UIKit.Across((RectTransform)restart.transform, UIKit.RowInset, 275f);
        UIKit.Icon("Restart", restart.transform, "restart", Palette.coin, 76f, new Vector2(80f, 0f), new Vector2(UIKit.Left, 0.5f));

        // The slider and the four switches step down by 170 units each, from 100 to -580; a
        // further row would need -750, beyond the panel's half height of 720.
        MasterVolumeRow master = UIKit.MasterSlider(panel, TextIds.Sound, 100f, heardAtOnce: false);
        Toggle vibration = UIKit.SwitchRow(panel, "Vibration", TextIds.Vibration, "vibration", -70f, on => screen?.EnableVibration(on));
        Toggle shake = UIKit.SwitchRow(panel, "ScreenShake", TextIds.ScreenShake, "shake", -240f, on => screen?.EnableScreenShake(on));
        Toggle fullScreen = UIKit.SwitchRow(panel, "FullScreen", TextIds.FullScreen, "fullscreen", -410f, on => screen?.EnableFullScreen(on));
        Toggle ghost = UIKit.SwitchRow(panel, "Ghost", TextIds.Ghost, "person", -580f, GhostSwitch.Switch);
        // PauseScreen is not given this toggle, so this component is what sets it from the stored
        // preference on enabling, without setting off a flip.
        ghost.sceneObject.AddComponent<GhostSwitch>(g => g.toggle = ghost);

        screen = root.sceneObject.AddComponent<PauseScreen>(s =>
        {
            s.screenName = UIManager.PauseScreenName;
            s.resumeButton = resume;
            s.masterVolume = master;
            s.toggleVibration = vibration;
            s.toggleScreenShake = shake;
            s.toggleFullScreen = fullScreen;
        });
        UIKit.Scrolling(panel).narrowest = UIKit.NarrowestSettings;
        return screen;
    }
}

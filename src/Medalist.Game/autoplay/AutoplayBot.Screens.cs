using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>Going through the screens as a person does: tap to play when the start screen waits, collect when the end screen offers it.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>A person glances at a screen before tapping it: seconds of real time.</summary>
    public const float ScreenGlance = 0.6f;

    /// <summary>When set, the bot also taps the start screen and the end screen's collect button.</summary>
    public bool pressesScreens;

    private ScreenUI? _screenSeen;
    private float _screenSeenAt;

    /// <summary>Taps the start screen or the collect button once it has been on screen for a glance; true when it did.</summary>
    private bool PressScreens()
    {
        UIManager? ui = UIManager.Instance;
        if (!pressesScreens || ui is null || ui.IsDestroyed || _playing)
        {
            _screenSeen = null;
            return false;
        }
        Button? button = null;
        ScreenUI? screen = null;
        if (ui.endScreen is { isShown: true } end && end.collectBtn is { } collect && collect.isActiveAndEnabled)
        {
            screen = end;
            button = collect;
        }
        else if (ui.startScreen is { isShown: true } start && !ui.isCountingDown && start.tapArea is { } tap && tap.isActiveAndEnabled
            && Level.Instance is { isEnd: false } && !(ui.fadeScreen?.isShown ?? false))
        {
            screen = start;
            button = tap;
        }
        if (screen is null || button is null)
        {
            _screenSeen = null;
            return false;
        }
        if (screen != _screenSeen)
        {
            _screenSeen = screen;
            _screenSeenAt = Time.realtimeSinceStartup;
            return false;
        }
        if (Time.realtimeSinceStartup - _screenSeenAt < ScreenGlance)
        {
            return false;
        }
        _screenSeen = null;
        PressButton(button);
        return true;
    }
}

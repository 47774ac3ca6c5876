using Ferrin;
using Medalist.Engine;

namespace Medalist.Game.Autoplay;

/// <summary>Going through the screens as a person does: tap to play when the start screen waits, collect when the end screen offers it.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>A person glances at a screen before tapping it: seconds of real time.</summary>
    public const float ScreenGlance = 0.6f;

    /// <summary>When set, the bot also taps the start screen and the end screen's collect button, and (unless idle) buys upgrades it can pay for.</summary>
    public bool pressesScreens;

    /// <summary>
    /// The most upgrades bought on one start screen: a player buys a few and plays, so a save rich
    /// enough for hundreds of levels never keeps the bot at the shop instead of the race.
    /// </summary>
    public const int MaxPurchasesPerScreen = 4;

    private ScreenUI? _screenSeen;
    private float _screenSeenAt;
    private int _purchasesThisScreen;

    /// <summary>
    /// The upgrade button to buy, when one looks affordable: Speed wins the races, so it is bought
    /// first, with Strength kept within two levels of it.
    /// </summary>
    private static Button? AffordableUpgrade()
    {
        IncrementalManager? upgrades = IncrementalManager.Instance;
        if (upgrades is null || upgrades.IsDestroyed)
        {
            return null;
        }
        IncrementalManager.IdleButton speed = upgrades.speedIdleButton;
        IncrementalManager.IdleButton strength = upgrades.strengthIdleButton;
        bool strengthLags = strength.FetchActualLevel() + 2 <= speed.FetchActualLevel();
        IncrementalManager.IdleButton first = strengthLags ? strength : speed;
        IncrementalManager.IdleButton second = strengthLags ? speed : strength;
        foreach (IncrementalManager.IdleButton candidate in new[] { first, second })
        {
            if (candidate.idleButton is { } b && b.isActiveAndEnabled && candidate.IsAvailable())
            {
                return b;
            }
        }
        return null;
    }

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
            // Like a player, it spends its coins before the race: an upgrade shown as affordable
            // first. The idle player only does what the screens need.
            button = (idle || _purchasesThisScreen >= MaxPurchasesPerScreen ? null : AffordableUpgrade()) ?? tap;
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
        if (screen == ui.startScreen && button != ui.startScreen.tapArea)
        {
            _purchasesThisScreen++;
        }
        PressButton(button);
        return true;
    }
}

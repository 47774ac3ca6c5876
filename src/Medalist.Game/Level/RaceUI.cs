using Ferrin;

namespace Medalist.Game;

/// <summary>
/// Where the race logic finds the screens it writes to. The screens fill these slots when they
/// are built; while a slot is empty nothing is shown.
/// </summary>
public static class RaceUI
{
    /// <summary>The end screen, or none.</summary>
    public static IEndScreenValues? endScreen { get => GameContext.Current.endScreen; set => GameContext.Current.endScreen = value; }

    /// <summary>The in-race HUD at the top of the screen, or none.</summary>
    public static IRaceHUD? hudHighScreen { get => GameContext.Current.hudHighScreen; set => GameContext.Current.hudHighScreen = value; }
}

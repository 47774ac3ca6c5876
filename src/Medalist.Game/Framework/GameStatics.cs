/*
 * Clears the game's static state by calling one class's reset after another, and keeps no state of
 * its own; classes do not register themselves, so one that gains statics to clear between runs
 * needs its own call added to the list.
 */
using Ferrin;
using Ferrin.AbTesting;
using Ferrin.Analytics;
using Ferrin.Monetization;
using Ferrin.SDKs;
using Medalist.Common;

namespace Medalist.Game;

/// <summary>Every static of the game in one place, so a new run (or a test) starts from a clean slate.</summary>
public static class GameStatics
{
    /// <summary>
    /// The calls run in sequence with no catch, so an exception from one reaches the caller and
    /// leaves the classes after it unreset.
    /// </summary>
    public static void ResetAll()
    {
        GameManager.ResetStatics();
        SaveManager.ResetStatics();
        LevelManager.ResetStatics();
        Controller.ResetStatics();
        SoundManager.ResetStatics();
        MusicManager.ResetStatics();
        SoundCaptions.ResetStatics();
        PoolManager.ResetStatics();
        LanguageManager.ResetStatics();
        DebugConsole.ResetStatics();
        CameraInstance.ResetStatics();
        AbTestingManager.ResetStatics();
        AnalyticsManager.ResetStatics();
        MonetizationManager.ResetStatics();
        Manager.ResetStatics();
        Level.ResetStatics();
        Player_V2.ResetStatics();
        LevelCoin.ResetStatics();
        RaceUI.ResetStatics();
        Cameras.ResetStatics();
        CameraManager.ResetStatics();
        UI.ScreenStatics.ResetAll();
        Records.RecordKeeper.ResetStatics();
        Meet.MeetDirector.ResetStatics();
    }
}

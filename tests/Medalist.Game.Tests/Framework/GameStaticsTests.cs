/*
 * Dirties the game's static state with a real run and hand-set values, resets it all in one call,
 * and checks that nothing carries over. Instances and identifiers are read back directly, while
 * leftover event subscribers and the replaced serializer are exposed by using the hub and the save
 * manager again afterwards.
 */
using Ferrin;
using Ferrin.AbTesting;
using Ferrin.Analytics;
using Ferrin.Monetization;
using Ferrin.SDKs;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

[Collection(GameCollection.Name)]
public sealed class GameStaticsTests : GameTest
{
    [Fact]
    public void Resetting_the_statics_after_a_run_leaves_no_instance_event_record_or_identifier_behind()
    {
        MedalistGame.Install(host.World, GameContent.Load());
        // Waits for a built level so that the managers have really registered themselves; the null
        // checks below would prove little otherwise.
        host.StepUntil(() => LevelManager.Instance?.gameContainer?.childCount == 1, 1f, "the first level being built");
        int heard = 0;
        GameManager.OnGameStart += () => heard++;
        GameManager.OnGameEnd += _ => heard++;
        GameManager.OnGameReset += _ => heard++;
        GameManager.OnLevelCreated += () => heard++;
        Controller.OnTouchEnter += _ => heard++;
        GameManager.isCurrentLevelTuto = true;
        AbTestingManager.hasAerialControl = true;
        AbTestingManager.forcedArm = TestTypes.None;
        // A trap for the save near the end: if the reset left this serializer in place, that call
        // would throw.
        SaveManager.serializer = (_, _) => throw new IOException("should have been reset");
        // Kept in a local because the static instance is null after the reset, and the old hub is
        // still needed to raise the events.
        GameManager hub = GameManager.Instance!;

        GameStatics.ResetAll();

        Assert.Null(GameManager.Instance);
        Assert.Null(SaveManager.saveContainer);
        Assert.Null(LevelManager.Instance);
        Assert.Null(Controller.Instance);
        Assert.Null(SoundManager.Instance);
        Assert.Null(PoolManager.Instance);
        Assert.Null(LanguageManager.Instance);
        Assert.Null(CameraInstance.Instance);
        Assert.False(GameManager.isCurrentLevelTuto);
        Assert.False(AbTestingManager.hasAerialControl);
        Assert.Equal(TestTypes.Runner, AbTestingManager.currentABTest);
        Assert.False(AnalyticsManager.isInitialized);
        Assert.Equal("", Manager.attributionIdentifier);
        Assert.Equal("", MonetizationManager.mediationKey);
        Assert.Equal("", MonetizationManager.bannerAdUnitId);

        // The reset dropped the record, so a new one is supplied before the hub and the save are
        // used.
        GiveRecord();
        hub.StartGame();
        hub.EndGame(true);
        hub.ResetGame(true);
        hub.LevelCreated();
        SaveManager.Save();
        Assert.Equal(0, heard);
    }
}

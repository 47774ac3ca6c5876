/*
 * Subscribes a listener that throws ahead of a healthy one and raises the hub's moments under two
 * exception policies. With LogAndContinue the healthy listener is still called and one error is
 * logged; with the policy the tests run under by default the exception reaches the caller.
 */
using Ferrin;
using Medalist.Engine;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Framework;

/// <summary>One broken listener of the hub's moments must not keep the ones after it (the level manager, the screens) from hearing them in play.</summary>
public sealed class HubListenerFailureTests : GameTest
{
    private static void Broken() => throw new IOException("disk full");

    /// <summary>
    /// Each row holds the event's name, a way to subscribe and the call that raises it. The broken
    /// listener must be added first: listeners run in subscription order, so a healthy one ahead of
    /// it would be heard in any case.
    /// </summary>
    public static TheoryData<string, Action<Action>, Action<GameManager>> Moments => new()
    {
        { nameof(GameManager.OnGameStart), h => { GameManager.OnGameStart += Broken; GameManager.OnGameStart += h; }, hub => hub.StartGame() },
        { nameof(GameManager.OnGameEnd), h => { GameManager.OnGameEnd += _ => Broken(); GameManager.OnGameEnd += _ => h(); }, hub => hub.EndGame(true) },
        { nameof(GameManager.OnGameReset), h => { GameManager.OnGameReset += _ => Broken(); GameManager.OnGameReset += _ => h(); }, hub => hub.ResetGame(true) },
        { nameof(GameManager.OnLevelCreated), h => { GameManager.OnLevelCreated += Broken; GameManager.OnLevelCreated += h; }, hub => hub.LevelCreated() },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void In_play_the_listeners_after_a_failing_one_still_hear_the_moment(string moment, Action<Action> listen, Action<GameManager> raise)
    {
        host.World.ExceptionPolicy = ExceptionPolicy.LogAndContinue;
        GiveRecord();
        GameManager hub = AddHub();
        int heard = 0;
        listen(() => heard++);

        raise(hub);

        Assert.Equal(1, heard);
        // Exactly one error is expected, naming both the moment and the cause.
        string error = Assert.Single(platform.Errors);
        Assert.Contains($"failed on {moment}", error, StringComparison.Ordinal);
        Assert.Contains("disk full", error, StringComparison.Ordinal);
    }

    [Fact]
    public void In_tests_the_failing_listener_surfaces()
    {
        GiveRecord();
        GameManager hub = AddHub();
        bool heard = false;
        GameManager.OnGameEnd += _ => Broken();
        GameManager.OnGameEnd += _ => heard = true;

        var e = Assert.Throws<IOException>(() => hub.EndGame(true));

        Assert.Equal("disk full", e.Message);
        // The exception stops the round, so the listener after the broken one is not called.
        Assert.False(heard);
    }
}

/*
 * Raises delegates through Multicast.Raise under both exception policies, using a Listener whose
 * methods either note a call or throw. The policy comes from the host each test creates, so the
 * host must exist before the raise. The tests compare what was heard with what the platform
 * logged.
 */
namespace Medalist.Engine.Tests;

/// <summary>A listener that throws while an event is raised: in play the others still hear it, in tests the failure surfaces.</summary>
public class MulticastTests
{
    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Filled only by the methods that succeed, so its length shows how many handlers ran
        /// through.
        /// </summary>
        public readonly List<string> heard = new();

        public void Hear(bool value) => heard.Add($"heard {value}");

        public void Fail(bool value) => throw new InvalidOperationException("listener broke");

        public void HearNothing() => heard.Add("heard");

        public void FailNothing() => throw new InvalidOperationException("listener broke");
    }

    [Fact]
    public void In_play_a_throwing_handler_is_logged_by_name_and_the_handlers_after_it_still_run()
    {
        using var host = new HeadlessHost(policy: ExceptionPolicy.LogAndContinue);
        Listener listener = new SceneObject("Hub listener").AddComponent<Listener>();
        // The same method stands before and after the failing one, so two "heard True" entries
        // prove that the chain went on past the failure.
        Action<bool>? withArgument = listener.Hear;
        withArgument += listener.Fail;
        withArgument += listener.Hear;
        Action? withoutArgument = listener.FailNothing;
        withoutArgument += listener.HearNothing;

        Multicast.Raise(withArgument, true, "OnGameEnd");
        Multicast.Raise(withoutArgument, "OnGameStart");

        Assert.Equal(new[] { "heard True", "heard True", "heard" }, listener.heard);
        string[] errors = host.Platform.Errors.ToArray();
        Assert.Equal(2, errors.Length);
        // The entry names the method, the object with its component type, and the event name
        // passed to Raise, which is what lets a reader find the broken handler.
        Assert.StartsWith("Listener.Fail on 'Hub listener (Listener)' failed on OnGameEnd", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("Listener.FailNothing on 'Hub listener (Listener)' failed on OnGameStart", errors[1], StringComparison.Ordinal);
        Assert.Contains("listener broke", errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Under_the_throwing_policy_the_first_failure_leaves_at_once()
    {
        using var host = new HeadlessHost();
        Listener listener = new SceneObject("Hub listener").AddComponent<Listener>();
        // The failing handler comes first, so an empty list afterwards means that the second was
        // never called.
        Action<bool>? handlers = listener.Fail;
        handlers += listener.Hear;

        // The exception arrives with its own type and message, not wrapped in another.
        var e = Assert.Throws<InvalidOperationException>(() => Multicast.Raise(handlers, false, "OnGameEnd"));

        Assert.Equal("listener broke", e.Message);
        Assert.Empty(listener.heard);
    }

    [Fact]
    public void Raising_an_event_nobody_listens_to_does_nothing()
    {
        using var host = new HeadlessHost(policy: ExceptionPolicy.LogAndContinue);

        Multicast.Raise(null, "OnLevelCreated");
        // The type argument is written out because null gives the compiler nothing to infer it
        // from.
        Multicast.Raise<bool>(null, true, "OnGameReset");

        Assert.Empty(host.Platform.LogLines);
    }
}

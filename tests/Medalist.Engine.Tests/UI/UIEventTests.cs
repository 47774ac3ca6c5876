/*
 * Checks the order in which an event calls its listeners and what adding or removing them does,
 * also in the middle of a call. Listeners write to a list of strings, which is compared as a whole
 * after several invocations; no host is needed.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class UIEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_can_be_removed_one_by_one_or_all()
    {
        var calls = new List<string>();
        var onClick = new UIEvent();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        onClick.AddListener(a);
        onClick.AddListener(b);
        onClick.AddListener(a);

        onClick.Invoke();
        // The listener a was added twice, and one removal takes away one entry, the last: a, b, a
        // becomes a, b. Removing the first entry would give b, a in the second round.
        onClick.RemoveListener(a);
        onClick.Invoke();
        // A new lambda equals no listener in the list, so removing it must do nothing and throw
        // nothing.
        onClick.RemoveListener(() => calls.Add("never added"));
        onClick.RemoveAllListeners();
        onClick.Invoke();

        Assert.Equal(new[] { "a", "b", "a", "a", "b" }, calls);
        Assert.Equal(0, onClick.listenerCount);
    }

    [Fact]
    public void A_listener_added_or_removed_during_the_event_counts_from_the_next_time()
    {
        var calls = new List<string>();
        var changed = new UIEvent<bool>();
        Action<bool> late = v => calls.Add($"late {v}");
        // Declared before it is assigned because the lambda refers to itself in order to be
        // removed; the variable is read only when the event runs.
        Action<bool> first = null!;
        first = v =>
        {
            calls.Add($"first {v}");
            changed.RemoveListener(first);
            changed.AddListener(late);
        };
        changed.AddListener(first);
        changed.AddListener(v => calls.Add($"second {v}"));

        // Works on the listeners present at the start: second still runs although first has
        // removed itself, and late does not run yet. Afterwards the order is second, late, as the
        // second invocation shows.
        changed.Invoke(true);
        changed.Invoke(false);

        Assert.Equal(new[] { "first True", "second True", "second False", "late False" }, calls);
    }
}

/*
 * Tests the lifetime of the disposable context attached to a world, and which world is current on
 * the thread when one ends. Each host brings its own world, and disposing the host ends that world
 * and its context.
 */
using Medalist.Engine;

namespace Medalist.Engine.Tests;

public class WorldContextTests
{
    /// <summary>A context that notes which world was current while it was disposed.</summary>
    private sealed class Noting : IDisposable
    {
        public int disposals;
        public World? currentAtDisposal;

        public void Dispose()
        {
            disposals++;
            // Asks HasCurrent first, so that a disposal with no current world is noted as null.
            currentAtDisposal = World.HasCurrent ? World.Current : null;
        }
    }

    [Fact]
    public void A_world_disposes_its_context_once_with_itself_current_and_gives_the_thread_back_to_the_world_it_ran()
    {
        using var running = new HeadlessHost();
        var ending = new HeadlessHost();
        var context = new Noting();
        ending.World.Context = context;
        // Makes the other world current, so the ending one has to step in for its context's
        // disposal and then hand the thread back.
        running.World.MakeCurrent();

        ending.Dispose();
        // The second call must do nothing, which the count of one disposal shows.
        ending.Dispose();

        Assert.Equal(1, context.disposals);
        Assert.Same(ending.World, context.currentAtDisposal);
        Assert.Null(ending.World.Context);
        Assert.Same(running.World, World.Current);
    }

    [Fact]
    public void The_current_world_ending_leaves_the_thread_with_no_world()
    {
        var host = new HeadlessHost();
        host.World.Context = new Noting();

        host.Dispose();

        Assert.False(World.HasCurrent);
    }

    [Fact]
    public void A_world_keeps_the_context_it_was_given_and_takes_none_after_its_end()
    {
        var host = new HeadlessHost();
        var first = new Noting();
        host.World.Context = first;
        // Giving the same context again is accepted; only a different one is refused while the
        // world lives.
        host.World.Context = first;

        Assert.Throws<InvalidOperationException>(() => host.World.Context = new Noting());
        Assert.Same(first, host.World.Context);
        host.Dispose();
        Assert.Throws<ObjectDisposedException>(() => host.World.Context = new Noting());
    }
}

/*
 * Boots the shipped game once per event and reads the label and icon of the start screen's
 * coming-event display, which must be visible in the hierarchy as well as filled in.
 */
using Medalist.Engine;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;
using Medalist.Game.UI;

namespace Medalist.Game.Tests.UI;

/// <summary>The start screen names the event of the level that waits, with its pictogram, and follows the next level.</summary>
public sealed class ComingEventTests : GameTest
{
    /// <summary>
    /// In the combined sprint and javelin level the name lists both events, but the pictogram is
    /// the javelin's alone.
    /// </summary>
    [Theory]
    [InlineData("longjump-01", "LONG JUMP", "long-jump")]
    [InlineData("polevault-01", "POLE VAULT", "pole-vault")]
    [InlineData("sprint-javelin-01", "SPRINT + JAVELIN", "javelin")]
    [InlineData("hammer-01", "HAMMER THROW", "hammer")]
    public void The_start_screen_names_the_waiting_levels_event_with_its_pictogram(string levelId, string name, string icon)
    {
        RealGame.Boot(host, levelId);
        host.Step();
        ComingEvent coming = EngineObject.FindFirst<ComingEvent>()!;

        Assert.True(coming.sceneObject.activeInHierarchy, "the start screen does not show the coming event");
        Assert.Equal(name, coming.label!.text);
        Assert.Equal(icon, coming.icon!.icon);
    }
}

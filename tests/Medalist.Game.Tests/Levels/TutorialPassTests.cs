using Ferrin;
using Medalist.Game.Autoplay;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Levels;

/// <summary>The shipped catalogue plays its javelin tutorial on the first walk only; later walks play an ordinary javelin there.</summary>
public sealed class TutorialPassTests : GameTest
{
    [Theory]
    [InlineData(3, Level.LevelType.JAVELIN, true)]
    [InlineData(39, Level.LevelType.JAVELIN, false)]
    [InlineData(75, Level.LevelType.JAVELIN, false)]
    // An entry without a later-pass level is played as it is on every walk.
    [InlineData(1, Level.LevelType.HEDGE_RACE, true)]
    [InlineData(37, Level.LevelType.HEDGE_RACE, true)]
    public void The_catalogue_entry_of_a_tutorial_plays_it_on_the_first_walk_only(int level, Level.LevelType type, bool tutorial)
    {
        RealGame.Boot(host);

        ParSave.Apply(level);
        host.Step(2);

        Level playing = Level.Instance!;
        Assert.Equal((type, tutorial), (playing.levelType, playing.isTuto));
        Assert.Equal(level, SaveManager.saveContainer!.progression.level);
    }
}

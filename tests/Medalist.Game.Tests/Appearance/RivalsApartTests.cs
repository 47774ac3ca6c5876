using Ferrin;
using Medalist.Engine;
using Medalist.Game.Appearance;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Appearance;

/// <summary>The rivals of one race, built from the shipped levels, never look alike.</summary>
public sealed class RivalsApartTests : GameTest
{
    [Theory]
    [InlineData("hurdles-02")]
    [InlineData("sprint-02")]
    [InlineData("swim-02")]
    [InlineData("hurdles-boss-02")]
    [InlineData("relay-01")]
    [InlineData("relay-boss-01")]
    [InlineData("hammer-02")]
    public void No_two_rivals_of_a_race_wear_the_same_outfit_while_there_are_outfits_enough(string levelId)
    {
        RealGame.Boot(host, levelId);
        // Built twice over, as a lost level is: the second build is told apart from nothing of the first.
        LevelManager.Instance!.CreateCurrentLevel(false);
        host.Step(2);

        List<RandomizeSkin> rivals = Level.Instance!.GetComponentsInChildren<RandomizeSkin>(includeInactive: true).ToList();
        Assert.True(rivals.Count >= 2, $"{levelId} has {rivals.Count} dressed rivals");
        int outfits = rivals[0].skins.Length;
        var names = rivals.Select(r => r.currentSkin!.name).ToList();
        var looks = rivals.Select(r => (r.currentSkin!.name, r.currentSkinMaterial!.color)).ToList();

        if (rivals.Count <= outfits)
        {
            Assert.Equal(rivals.Count, names.Distinct().Count());
        }
        else
        {
            // More rivals than outfits: each outfit is worn by as many rivals, give or take one.
            var counts = names.GroupBy(n => n).Select(g => g.Count()).ToList();
            Assert.Equal(outfits, counts.Count);
            Assert.True(counts.Max() - counts.Min() <= 1, string.Join(", ", names));
        }
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }
}

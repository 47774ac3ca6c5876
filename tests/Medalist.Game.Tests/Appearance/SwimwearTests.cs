/*
 * Checks what athletes wear in real levels, in the pool and on the track, for both ordinary and
 * boss races. The first test boots a level, gathers the player and the rivals, and reads each
 * figure's slots: a slot counts as worn when it has a mesh. The second compares the player's two
 * wardrobes, so that an upgrade changes the outfit at the same moment in either place.
 */
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Appearance;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Appearance;

/// <summary>Swimmers in caps and trunks with bare feet; runners in vests and shoes.</summary>
public sealed class SwimwearTests : GameTest
{
    [Theory]
    [InlineData("swim-01", true)]
    [InlineData("swim-boss-01", true)]
    [InlineData("hurdles-01", false)]
    [InlineData("hurdles-boss-01", false)]
    public void In_the_pool_every_athlete_swims_in_a_cap_and_trunks_barefoot_and_on_the_track_runs_in_a_vest_and_shoes(string levelId, bool pool)
    {
        RealGame game = RealGame.Boot(host, levelId);
        var athletes = new List<Runner_V2> { game.level.playerV2 };
        athletes.AddRange(EngineObject.FindAll<AiV2_V2>());
        // More than one athlete is required, or a level without rivals would test the player
        // alone.
        Assert.True(athletes.Count > 1, $"'{levelId}' has no rivals");

        foreach (Runner_V2 athlete in athletes)
        {
            AthleteFigure figure = AthleteFigure.Of(athlete.sceneObject);
            string who = $"'{athlete.sceneObject.name}' in '{levelId}'";
            // Shod means a mesh on both feet.
            bool shod = figure.Part(AthleteSlots.ShoeL).mesh is not null && figure.Part(AthleteSlots.ShoeR).mesh is not null;
            bool vest = figure.Part(AthleteSlots.ShirtUpper).mesh is not null;
            Assert.True(pool ? !shod : shod, $"{who} {(shod ? "wears" : "has no")} shoes");
            Assert.True(pool ? !vest : vest, $"{who} {(vest ? "wears" : "has no")} a vest");
            Assert.NotNull(figure.Part(AthleteSlots.Shorts).mesh);
            if (pool)
            {
                // The player's cap replaces the hair, while a rival's goes in the hat slot, so the
                // slot to read depends on the athlete's type.
                Mesh? head = athlete is Player_V2 ? figure.Part(AthleteSlots.HairPart).mesh : figure.Part(AthleteSlots.HatPart).mesh;
                Assert.True(head?.name == "Swim cap", $"{who} wears {head?.name ?? "nothing"} on the head, not a swim cap");
                // Trunks have no leg pieces, which tells them from running shorts.
                Assert.Null(figure.Part(AthleteSlots.ShortsLegL).mesh);
            }
        }
    }

    [Fact]
    public void The_players_swimwear_changes_with_the_upgrades_at_the_same_level_sums_as_the_kit_on_land()
    {
        int[] land = Outfits.Player().Select(o => o.playerIncrementalLevel).ToArray();
        PlayerSkinSettings[] swimwear = Outfits.PlayerSwimwear();

        // Both the values and their order must agree, outfit by outfit.
        Assert.Equal(land, swimwear.Select(o => o.playerIncrementalLevel).ToArray());
    }
}

/*
 * Checks the link from a level file's JSON to the outfit a boss ends up wearing. Race writes a
 * small sprint level with one boss and splices extra fields into that boss's entry. Boot starts
 * the game on that level and hands back the one BossSkin found in the world, so the tests read the
 * applied outfit and not just the parsed setting. Bad fields are tested on LevelDescription.Parse
 * alone, since they have to be refused before a game exists.
 */
using Ferrin.AbTesting;
using Medalist.Engine;
using Medalist.Game.Content;
using Medalist.Game.Tests.Support;
using Medalist.Game.Tests.TapControls;

namespace Medalist.Game.Tests.Appearance;

/// <summary>How a level file dresses its boss: by the level's boss number, at random, or in the outfit it names.</summary>
public sealed class BossSkinLevelTests : GameTest
{
    /// <summary>
    /// The argument lands straight after "boss": true, so it must be empty or begin with a comma to
    /// keep the JSON valid.
    /// </summary>
    private static string Race(string boss) => $$"""
        { "levelType": "SPRINT", "isBoss": true, "trackLength": 60, "laneCount": 2,
          "athletes": { "playerLane": 0, "ai": [ { "lane": 1, "boss": true{{boss}} } ] }, "speedZones": [20] }
        """;

    private BossSkin Boot(string boss, TestTypes arm)
    {
        // The record is put in place before the boot, and Assert.Single then fails if the level
        // dressed no boss or more than one.
        GiveRecord();
        TapGame.Boot(host, LevelDescription.Parse("boss-fixture", Race(boss)), arm);
        return Assert.Single(EngineObject.FindAll<BossSkin>());
    }

    [Theory]
    [InlineData(TestTypes.Runner)]
    [InlineData(TestTypes.TimeBased)]
    public void A_boss_named_none_wears_the_outfit_the_file_names_counted_again_past_the_last(TestTypes arm)
    {
        BossSkin boss = Boot(""", "skin": "none", "skinID": 7""", arm);

        Assert.Equal(BossSkin.eSkinApplier.none, boss.skinApplier);
        Assert.Equal(7, boss.skinID);
        // The number wraps by remainder: with five outfits, 7 gives index 2, while skinID itself
        // keeps the 7 from the file.
        Assert.Same(boss.skins[7 % boss.skins.Length], boss.currentSkin);
    }

    [Fact]
    public void Bosses_dressed_at_random_wear_every_outfit_over_enough_levels_and_the_default_follows_the_boss_number()
    {
        BossSkin first = Boot(""", "skin": "randomize" """, TestTypes.Runner);
        Assert.Equal(BossSkin.eSkinApplier.randomize, first.skinApplier);
        int outfits = first.skins.Length;
        var worn = new HashSet<int>();
        // The cap stops a broken draw from looping for ever. If draws are even, 40 tries per
        // outfit leave almost no chance of missing one, and the loop ends early once all are seen.
        for (int i = 0; i < 40 * outfits && worn.Count < outfits; i++)
        {
            BossSkin boss = host.World.Build(() => Medalist.Game.Appearance.AthleteDressing.DressBoss(
                Medalist.Game.Art.AthleteFigure.Build(Medalist.Game.Art.FigureColors.Rival(0)), BossSkin.eSkinApplier.randomize));
            Assert.InRange(boss.skinID, 0, outfits - 1);
            worn.Add(boss.skinID);
        }
        Assert.Equal(outfits, worn.Count);

        // With no skin field in the file, the parsed boss falls back to the choice by level
        // number.
        Assert.Equal(BossSkin.eSkinApplier.levelIndexDependance, LevelDescription.Parse("boss-fixture", Race("")).ai[0].bossSkin);
    }

    /// <summary>Boss outfits a level file may not ask for, and what the error must name.</summary>
    public static TheoryData<string, string, string> BadBosses => new()
    {
        { """{ "levelType": "SPRINT", "trackLength": 60, "laneCount": 2, "athletes": { "playerLane": 0, "ai": [ { "lane": 1, "skin": "none", "skinID": 1 } ] } }""", "athletes.ai[0].skin", "boss" },
        { """{ "levelType": "SPRINT", "trackLength": 60, "laneCount": 2, "athletes": { "playerLane": 0, "ai": [ { "lane": 1, "boss": true, "skin": "randomize", "skinID": 1 } ] } }""", "athletes.ai[0].skinID", "\"none\"" },
        { """{ "levelType": "SPRINT", "trackLength": 60, "laneCount": 2, "athletes": { "playerLane": 0, "ai": [ { "lane": 1, "boss": true, "skin": "none" } ] } }""", "athletes.ai[0].skinID", "whole number" },
        { """{ "levelType": "SPRINT", "trackLength": 60, "laneCount": 2, "athletes": { "playerLane": 0, "ai": [ { "lane": 1, "boss": true, "skin": "gold" } ] } }""", "athletes.ai[0].skin", "randomize" },
    };

    [Theory]
    [MemberData(nameof(BadBosses))]
    public void A_boss_outfit_that_cannot_be_worn_is_refused_naming_the_field(string text, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelDescription.Parse("boss-01", text));

        // The field must match the full path exactly, index included, while the message only has
        // to contain the expected hint.
        Assert.Equal(field, e.Field);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}

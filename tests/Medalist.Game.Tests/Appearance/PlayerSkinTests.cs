/*
 * Tests how the player's outfit follows the sum of the speed and strength levels. The constructor
 * builds one figure per test, and Dress sets the levels in a record, attaches the outfits to that
 * figure and steps once so the choice is made. Vest then reads the result back from the material
 * name that Outfit put on the shirt. Later tests change the levels through a purchase or
 * CheckIncrementalLevels, and check that the outfit follows while grown limbs keep their size.
 */
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Appearance;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Appearance;

/// <summary>The player's outfit chosen by the sum of the upgrade levels, on a jointed figure.</summary>
public sealed class PlayerSkinTests : GameTest
{
    private readonly AthleteFigure figure;

    public PlayerSkinTests()
    {
        figure = AthleteFigure.Build(FigureColors.player, name: "Player");
    }

    /// <summary>An outfit recognisable by its vest: the shirt parts wear a material named after the outfit.</summary>
    private static PlayerSkinSettings Outfit(string name, int level) => new()
    {
        name = name,
        playerIncrementalLevel = level,
        shirt = new SlotGarment(name, new Material(name, Color.white), Mesh.Cube, Mesh.Cube),
    };

    /// <summary>
    /// The levels must be written before the figure is dressed, since the outfit is chosen from
    /// their sum.
    /// </summary>
    private PlayerSkin Dress(int speed, int strength, params PlayerSkinSettings[] outfits)
    {
        SaveContainer record = GiveRecord();
        record.progression.speedLevel = speed;
        record.progression.strengthLevel = strength;
        PlayerSkin skin = AthleteDressing.DressPlayer(figure, outfits);
        host.Step();
        return skin;
    }

    private string Vest() => figure.Part(AthleteSlots.ShirtUpper).sharedMaterial!.name;

    /// <summary>
    /// The sums are 1, 5, 8 and 12. Sum 1 is below all the outfits and takes the lowest, 5 takes
    /// Four, 8 shows that an equal level counts, and 12 stays at the highest.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Two")]
    [InlineData(2, 3, "Four")]
    [InlineData(4, 4, "Eight")]
    [InlineData(6, 6, "Eight")]
    public void The_outfit_worn_is_the_highest_not_above_the_level_sum_or_the_lowest_below_them_all(int speed, int strength, string worn)
    {
        // The outfits are given out of order, so the level has to decide and not the place in the
        // array.
        Dress(speed, strength, Outfit("Eight", 8), Outfit("Two", 2), Outfit("Four", 4));

        Assert.Equal(worn, Vest());
        Assert.Same(Mesh.Cube, figure.Part(AthleteSlots.ShirtUpper).mesh);
    }

    [Fact]
    public void A_single_outfit_above_the_level_sum_leaves_the_figure_in_its_own_clothes()
    {
        Material own = figure.Part(AthleteSlots.ShirtUpper).sharedMaterial!;
        Mesh? ownMesh = figure.Part(AthleteSlots.ShirtUpper).mesh;

        // The sum is 2 and the only outfit needs 3. The fallback to the lowest outfit does not
        // apply to a single one, so nothing is put on.
        PlayerSkin skin = Dress(1, 1, Outfit("Three", 3));

        Assert.Null(skin.currentSkin);
        Assert.Same(own, figure.Part(AthleteSlots.ShirtUpper).sharedMaterial);
        Assert.Same(ownMesh, figure.Part(AthleteSlots.ShirtUpper).mesh);
    }

    [Fact]
    public void A_purchase_that_reaches_the_next_level_changes_the_outfit_at_once()
    {
        Dress(1, 1, Outfit("Two", 2), Outfit("Three", 3));
        // Coins are set so that the purchase can go through.
        SaveManager.saveContainer!.progression.coins = 500;
        var upgrades = new SceneObject("Upgrades").AddComponent<IncrementalManager>(m => m.speedIdleButton.idleButton = new SceneObject("Buy", rectTransform: true).AddComponent<Button>());
        Assert.Equal("Two", Vest());

        // Buying speed raises the sum from 2 to 3. No step follows, so the change of outfit has to
        // happen within the call.
        upgrades.speedIdleButton.Purchase();

        Assert.Equal("Three", Vest());
    }

    [Fact]
    public void A_slot_whose_outfit_has_no_mesh_shows_nothing()
    {
        // The outfit defines no hair, so that slot must be emptied. The head is part of the body
        // and not a slot, so it stays.
        var bald = new PlayerSkinSettings { name = "Bald", playerIncrementalLevel = 2 };

        Dress(1, 1, bald);

        Assert.Null(figure.Part(AthleteSlots.HairPart).mesh);
        Assert.NotNull(figure.Part(AthleteJoints.Head).mesh);
    }

    [Fact]
    public void Grown_legs_keep_their_growth_when_a_purchase_changes_the_outfit()
    {
        Transform thigh = figure.Joint(AthleteJoints.ThighL);
        Transform shorts = figure.Joint(AthleteSlots.ShortsLegL);
        Dress(1, 1, Outfits.Player());
        PlayerDeformation body = figure.model.sceneObject.AddComponent<PlayerDeformation>(d =>
        {
            d.leftLeg.Add(new BodyParts { min = Vector3.one, max = new Vector3(1.6f, 1f, 1.6f), bodyPart = thigh.sceneObject });
            // The shorts get a different range from the thigh, so a mix-up between the two scales
            // would show.
            d.leftLeg.Add(new BodyParts { min = new Vector3(0.5f, 0.5f, 0.5f), max = new Vector3(1.4f, 1f, 1.4f), bodyPart = shorts.sceneObject });
        });
        host.Step();
        // The first outfit hides the shorts leg, so the growth below is applied to an inactive
        // object and must still be there when the next outfit shows it.
        Assert.False(shorts.sceneObject.activeSelf);

        body.LeftLeg(0.5f);
        // Speed 4 and strength 1 make a sum of 5, enough for the next outfit.
        SaveManager.saveContainer!.progression.speedLevel = 4;
        figure.model.sceneObject.GetComponent<PlayerSkin>()!.CheckIncrementalLevels();

        Assert.Equal("Banded vest with headband", figure.model.sceneObject.GetComponent<PlayerSkin>()!.currentSkin!.name);
        // Halfway between 1 and 1.6 is 1.3. For the shorts below, halfway between 0.5 and 1.4 is
        // 0.95.
        Assert.Equal(1.3f, thigh.localScale.x, 4);
        Assert.True(shorts.sceneObject.activeSelf);
        Assert.Equal(0.95f, shorts.localScale.x, 4);
    }

    [Fact]
    public void Each_player_outfit_changes_the_vest_colour_and_the_head_shape_and_no_rival_dresses_like_the_player()
    {
        PlayerSkinSettings[] outfits = Outfits.Player();
        for (int i = 1; i < outfits.Length; i++)
        {
            // Levels must rise strictly, so no two outfits compete for the same sum.
            Assert.True(outfits[i].playerIncrementalLevel > outfits[i - 1].playerIncrementalLevel);
            Assert.NotEqual(outfits[i - 1].hair!.parts[0], outfits[i].hair!.parts[0]);
            Assert.NotEqual(Colours(outfits[i - 1].shirt!), Colours(outfits[i].shirt!));
        }
        // White is dropped from the player's colours, so a rival whose main shirt colour is white
        // does not fail the check.
        Color[] playerVests = outfits.SelectMany(o => Colours(o.shirt!)).Distinct().Where(c => c != Color.white).ToArray();
        foreach (SkinSettings rival in Outfits.Rivals().Concat(Outfits.Bosses()))
        {
            Assert.DoesNotContain(Colours(rival.shirt!)[0], playerVests);
        }
    }

    private static Color[] Colours(SlotGarment mesh) => mesh.materials.Select(m => m!.color).ToArray();
}

/*
 * Checks how BossSkin and RandomizeSkin dress an AthleteFigure: which outfit is chosen, which
 * material lands on which slot, and how much bigger and wider a boss becomes. The constructor
 * builds a fresh figure for each test, and most tests add a skin component to its model, while
 * others go through AthleteDressing, which chooses the outfit from the level or the catalogue. The
 * components are configured inside the AddComponent callback, because the outfit is already on
 * when AddComponent returns.
 */
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Appearance;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Appearance;

/// <summary>The rivals' random looks and skin tones, and the bosses' bigger bodies in the outfit of the boss the level brings.</summary>
public sealed class AthleteSkinTests : GameTest
{
    private readonly AthleteFigure figure;

    public AthleteSkinTests()
    {
        figure = AthleteFigure.Build(FigureColors.Rival(0), name: "Athlete");
    }

    /// <summary>Outfits told apart by the name of their shirt's material.</summary>
    private static SkinSettings[] Numbered(int count) => Enumerable.Range(0, count).Select(i => new SkinSettings
    {
        name = $"Outfit {i}",
        skinMaterial = new Material($"Skin {i}", Color.white),
        shirt = new SlotGarment($"Shirt {i}", new Material($"Shirt {i}", Color.white), Mesh.Cube, Mesh.Cube),
        legs = new SlotGarment("Legs", null, Mesh.Capsule, Mesh.Capsule, Mesh.Capsule, Mesh.Capsule),
    }).ToArray();

    /// <summary>
    /// Reads back which outfit is worn, since Numbered gives each shirt material a name with its
    /// index.
    /// </summary>
    private string Shirt() => figure.Part(AthleteSlots.ShirtUpper).sharedMaterial!.name;

    [Theory]
    [InlineData(7, 5, 2)]
    [InlineData(5, 5, 0)]
    [InlineData(3, 5, 3)]
    public void A_boss_index_beyond_the_outfits_counts_again_from_the_first(int index, int outfits, int worn)
    {
        // With skinApplier set to none the index given here decides, wrapped by the number of
        // outfits: 7 with 5 outfits leaves 2, and 5 starts again at 0.
        figure.model.sceneObject.AddComponent<BossSkin>(b =>
        {
            b.TakeSlotsOf(figure);
            b.skins = Numbered(outfits);
            b.skinApplier = BossSkin.eSkinApplier.none;
            b.skinID = index;
        });

        Assert.Equal($"Shirt {worn}", Shirt());
    }

    [Fact]
    public void A_boss_follows_the_number_of_bosses_met_before_its_level()
    {
        // Levels count from 1, so level 5 is Boss 3. Two bosses come before it, which gives index
        // 2 and the third outfit, with no wrapping among three.
        GiveRecord(level: 5);
        var catalogue = new LevelSettings
        {
            levelProgressionType = LevelSettings.LevelProgressionType.Bar,
            levelsRunner = [TestTemplates.Level("A"), TestTemplates.Level("Boss 1", isBoss: true), TestTemplates.Level("B"),
                TestTemplates.Level("Boss 2", isBoss: true), TestTemplates.Level("Boss 3", isBoss: true)],
        };
        // DressBoss is given no level list, so the manager holding the catalogue has to exist
        // before the call.
        new SceneObject(nameof(LevelManager)).AddComponent<LevelManager>(m => m.levelSettings = catalogue);

        BossSkin boss = AthleteDressing.DressBoss(figure, looks: Numbered(3));

        Assert.Equal(2, boss.skinID);
        Assert.Equal("Shirt 2", Shirt());
    }

    [Fact]
    public void A_boss_is_half_as_big_again_and_widens_its_skin_and_clothes_but_not_what_it_wears_on_the_head()
    {
        SkinSettings outfit = Outfits.Bosses()[0];
        figure.model.sceneObject.AddComponent<BossSkin>(b =>
        {
            b.TakeSlotsOf(figure);
            b.skins = [outfit];
            b.skinApplier = BossSkin.eSkinApplier.none;
            b.modelTransform = figure.model;
        });

        // Only the transform passed as modelTransform is checked for the 1.5 scale; the body
        // shapes below come on top of it.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), figure.model.localScale);
        foreach (string slot in AthleteSlots.all)
        {
            // The pattern reads as one test: a skin slot, or one of pants, shirt and shoes. Every
            // other slot must keep both shape weights at 0, so that headwear is not widened with
            // the body.
            bool widens = AthleteSlots.IsSkin(slot) || slot is AthleteSlots.Pants or AthleteSlots.Shirt or AthleteSlots.Shoes;
            foreach (BodyPartRenderer part in figure.Slot(slot))
            {
                Assert.Equal(widens ? 30f : 0f, part.GetBlendShapeWeight(BodyPartRenderer.FatShape));
                Assert.Equal(widens ? 100f : 0f, part.GetBlendShapeWeight(BodyPartRenderer.MuscleShape));
                if (AthleteSlots.IsSkin(slot))
                {
                    Assert.Same(outfit.skinMaterial, part.sharedMaterial);
                }
            }
        }
        // This outfit brings a hat and no hair, so the hair part ends up without a mesh.
        Assert.Null(figure.Part(AthleteSlots.HairPart).mesh);
        Assert.NotNull(figure.Part(AthleteSlots.HatPart).mesh);
        Assert.True(figure.Part(AthleteJoints.Chest).widthFactor > 1.3f);
    }

    [Fact]
    public void A_rival_wears_one_of_its_outfits_with_the_outfit_skin_on_the_skin_slots_and_its_own_colours_on_the_clothes()
    {
        SkinSettings[] looks = Numbered(4);

        RandomizeSkin rival = figure.model.sceneObject.AddComponent<RandomizeSkin>(r =>
        {
            r.TakeSlotsOf(figure);
            r.skins = looks;
        });

        // The pick is random, so the test asks which outfit was chosen and checks the figure
        // against that one.
        SkinSettings worn = Assert.IsType<SkinSettings>(rival.currentSkin);
        Assert.Contains(worn, looks);
        Assert.Equal(worn.shirt!.materials[0]!.name, Shirt());
        foreach (string slot in AthleteSlots.skin)
        {
            Assert.All(figure.Slot(slot), p => Assert.Same(worn.skinMaterial, p.sharedMaterial));
        }
        // Numbered sets no hair on its outfits, and the figure's hair must not be left showing.
        Assert.Null(figure.Part(AthleteSlots.HairPart).mesh);
    }

    [Fact]
    public void Rivals_dressed_from_the_catalogue_differ_and_draw_their_skin_tone_from_the_tones()
    {
        Material[] tones = Outfits.SkinTones();
        var worn = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            AthleteFigure rival = AthleteFigure.Build(FigureColors.Rival(i), name: $"Rival {i}");
            RandomizeSkin skin = AthleteDressing.DressRival(rival);
            worn.Add(skin.currentSkin!.name);
            // The tone has to equal one of the materials fetched above, and the head must wear
            // that same instance.
            Assert.Contains(skin.currentSkinMaterial, tones);
            Assert.All(rival.Slot(AthleteSlots.Head), p => Assert.Same(skin.currentSkinMaterial, p.sharedMaterial));
        }

        // Random picks could in theory all agree; with just two equally likely outfits, twelve
        // picks would do so about once in 2048 runs.
        Assert.True(worn.Count > 1, "twelve rivals should not all wear the same outfit");
    }

    [Fact]
    public void A_rival_that_does_not_randomise_keeps_the_look_it_was_built_with()
    {
        Material shirt = figure.Part(AthleteSlots.ShirtUpper).sharedMaterial!;

        // Outfits and slots are supplied as usual, so randomize = false alone has to keep the
        // built look and leave currentSkin null.
        RandomizeSkin rival = figure.model.sceneObject.AddComponent<RandomizeSkin>(r =>
        {
            r.TakeSlotsOf(figure);
            r.skins = Numbered(2);
            r.randomize = false;
        });

        Assert.Null(rival.currentSkin);
        Assert.Same(shirt, figure.Part(AthleteSlots.ShirtUpper).sharedMaterial);
    }
}

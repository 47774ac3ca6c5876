/*
 * Guards the colour gap between the player and the opponents in two ways. The first test writes a
 * save, installs the real game and measures the colours on the figures that were built. The second
 * compares the outfit tables directly, pairing each player outfit with each rival and boss look,
 * so it also covers pairs that a random draw may not show in a given level. Both rest on Distance
 * and the Apart limit, and Hex only makes the failure messages readable.
 */
using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Appearance;
using Medalist.Game.Content;
using Medalist.Game.Tests.Autoplay;
using Medalist.Game.Tests.Support;

namespace Medalist.Game.Tests.Appearance;

/// <summary>The player is found at a glance: no rival or boss wears a colour near the player's kit, at any level and in any outfit.</summary>
public sealed class KitColourTests : GameTest
{
    /// <summary>Colours nearer than this (straight-line distance in 0–255 RGB) are too alike to tell apart at a glance.</summary>
    private const float Apart = 100f;

    /// <summary>The parts whose colours make an outfit's kit: the shirt, the shorts and what covers the head.</summary>
    private static readonly string[] KitParts =
    [
        AthleteSlots.ShirtUpper, AthleteSlots.ShirtLower, AthleteSlots.Shorts, AthleteSlots.ShortsLegL, AthleteSlots.ShortsLegR, AthleteSlots.HatPart,
    ];

    /// <summary>
    /// Channels run from 0 to 1 and are scaled to 255 first. Two colours that differ by 60 in each
    /// channel are about 104 apart and pass, while a difference of 57 gives about 99 and fails.
    /// </summary>
    private static float Distance(Color a, Color b)
    {
        float dr = (a.r - b.r) * 255f, dg = (a.g - b.g) * 255f, db = (a.b - b.b) * 255f;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>
    /// Each channel is rounded before the cast, which would otherwise cut it down: 0.5 becomes
    /// 127.5, then 128, written as 80.
    /// </summary>
    private static string Hex(Color c) => $"#{(int)MathF.Round(c.r * 255f):X2}{(int)MathF.Round(c.g * 255f):X2}{(int)MathF.Round(c.b * 255f):X2}";

    /// <summary>The player's own colour on an athlete: its vest, or in the pool its cap.</summary>
    private static Color PlayerKit(AthleteFigure figure)
    {
        // A vest slot without a mesh marks a swimmer, whose cap sits in the hair slot.
        BodyPartRenderer vest = figure.Part(AthleteSlots.ShirtUpper);
        return (vest.mesh is not null ? vest : figure.Part(AthleteSlots.HairPart)).sharedMaterial!.color;
    }

    /// <summary>
    /// Slots without a mesh draw nothing, so their material is left out even if one is set.
    /// </summary>
    private static IEnumerable<Color> KitColours(AthleteFigure figure) =>
        KitParts.Select(figure.Part).Where(p => p.mesh is not null).Select(p => p.sharedMaterial!.color);

    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    [InlineData(20, 6, 5)]
    public void At_each_level_the_players_kit_is_far_from_every_colour_a_rival_or_a_boss_wears(int level, int speed, int strength)
    {
        var record = new SaveContainer("test") { isFirstLaunch = false };
        record.progression.level = level;
        record.progression.stepLevel = level;
        record.progression.speedLevel = speed;
        record.progression.strengthLevel = strength;
        // The record has to be on disk before Install, because the level and the outfit under test
        // come from it.
        record.Save(SavePath);
        MedalistGame.Install(host.World, RealGame.content);
        host.StepUntil(() => Level.Instance is not null, 2f, $"level {level} being built");
        host.Step(2);

        Player_V2 player = Level.Instance!.playerV2;
        Color kit = PlayerKit(AthleteFigure.Of(player.sceneObject));
        List<AiV2_V2> rivals = EngineObject.FindAll<AiV2_V2>().ToList();
        // Without a rival the loops below would pass without comparing anything.
        Assert.NotEmpty(rivals);
        foreach (AiV2_V2 rival in rivals)
        {
            foreach (Color worn in KitColours(AthleteFigure.Of(rival.sceneObject)))
            {
                Assert.True(Distance(kit, worn) >= Apart,
                    $"level {level}: the player's {Hex(kit)} and {Hex(worn)} worn by '{rival.sceneObject.name}' are only {Distance(kit, worn):0} apart");
            }
        }
    }

    public static TheoryData<string> Wardrobes() => new() { "land", "pool" };

    [Theory]
    [MemberData(nameof(Wardrobes))]
    public void Every_outfit_of_the_player_is_far_from_every_look_a_rival_or_a_boss_can_draw(string wardrobe)
    {
        bool pool = wardrobe == "pool";
        // Land and pool looks are compared separately, since kit from one is not worn in the
        // other.
        PlayerSkinSettings[] outfits = pool ? Outfits.PlayerSwimwear() : Outfits.Player();
        SkinSettings[] looks = pool ? Outfits.RivalSwimwear().Concat(Outfits.BossSwimwear()).ToArray() : Outfits.Rivals().Concat(Outfits.Bosses()).ToArray();
        foreach (PlayerSkinSettings outfit in outfits)
        {
            // Same rule as PlayerKit, read from the outfit's data: the shirt if there is one,
            // otherwise the cap. Just the first material counts as the player's colour.
            Color kit = (outfit.shirt ?? outfit.hair)!.materials[0]!.color;
            foreach (SkinSettings look in looks)
            {
                foreach (SlotGarment? piece in new[] { look.shirt, look.pants, look.hat })
                {
                    // A look may lack a garment, and the empty fallback skips it. All materials of
                    // a garment are checked, trim included.
                    foreach (Material? material in piece?.materials ?? [])
                    {
                        Assert.True(Distance(kit, material!.color) >= Apart,
                            $"the player's '{outfit.name}' ({Hex(kit)}) and {look}'s {piece} ({Hex(material.color)}) are only {Distance(kit, material.color):0} apart");
                    }
                }
            }
        }
    }
}

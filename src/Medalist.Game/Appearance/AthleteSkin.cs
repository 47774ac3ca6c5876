using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// Base of the outfits of AI athletes and bosses: the renderers of the fourteen body slots and
/// the outfits to choose from. An outfit puts its mesh on each slot; the eight skin slots take
/// the outfit's skin colour.
/// </summary>
public abstract class AthleteSkin : Behaviour
{
    public SlotRenderer? accessory;
    public SlotRenderer? arm;
    public SlotRenderer? chest;
    public SlotRenderer? feet;
    public SlotRenderer? forearm;
    public SlotRenderer? hat;
    public SlotRenderer? head;
    public SlotRenderer? legs;
    public SlotRenderer? pants;
    public SlotRenderer? pelvis;
    public SlotRenderer? shirt;
    public SlotRenderer? shoes;
    public SlotRenderer? spine;
    public SlotRenderer? hair;

    public SkinSettings[] skins = Array.Empty<SkinSettings>();
    public SkinSettings? currentSkin;

    /// <summary>The renderer of a slot by its name (see <see cref="AthleteSlots"/>).</summary>
    public SlotRenderer? Renderer(string slot) => slot switch
    {
        AthleteSlots.Accessory => accessory,
        AthleteSlots.Arm => arm,
        AthleteSlots.Chest => chest,
        AthleteSlots.Feet => feet,
        AthleteSlots.Forearm => forearm,
        AthleteSlots.Hat => hat,
        AthleteSlots.Head => head,
        AthleteSlots.Legs => legs,
        AthleteSlots.Pants => pants,
        AthleteSlots.Pelvis => pelvis,
        AthleteSlots.Shirt => shirt,
        AthleteSlots.Shoes => shoes,
        AthleteSlots.Spine => spine,
        AthleteSlots.Hair => hair,
        _ => throw new ArgumentException($"'{slot}' is not an athlete slot; expected one of {string.Join(", ", AthleteSlots.all)}", nameof(slot)),
    };

    /// <summary>What an outfit puts on a slot, by the slot's name.</summary>
    public static SlotGarment? MeshOf(SkinSettings skin, string slot) => slot switch
    {
        AthleteSlots.Accessory => skin.accessory,
        AthleteSlots.Arm => skin.arm,
        AthleteSlots.Chest => skin.chest,
        AthleteSlots.Feet => skin.feet,
        AthleteSlots.Forearm => skin.forearm,
        AthleteSlots.Hat => skin.hat,
        AthleteSlots.Head => skin.head,
        AthleteSlots.Legs => skin.legs,
        AthleteSlots.Pants => skin.pants,
        AthleteSlots.Pelvis => skin.pelvis,
        AthleteSlots.Shirt => skin.shirt,
        AthleteSlots.Shoes => skin.shoes,
        AthleteSlots.Spine => skin.spine,
        AthleteSlots.Hair => skin.hair,
        _ => throw new ArgumentException($"'{slot}' is not an athlete slot; expected one of {string.Join(", ", AthleteSlots.all)}", nameof(slot)),
    };

    /// <summary>Takes the renderers of every slot from a jointed figure.</summary>
    public void TakeSlotsOf(AthleteFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        accessory = SlotOf(figure, AthleteSlots.Accessory);
        arm = SlotOf(figure, AthleteSlots.Arm);
        chest = SlotOf(figure, AthleteSlots.Chest);
        feet = SlotOf(figure, AthleteSlots.Feet);
        forearm = SlotOf(figure, AthleteSlots.Forearm);
        hat = SlotOf(figure, AthleteSlots.Hat);
        head = SlotOf(figure, AthleteSlots.Head);
        legs = SlotOf(figure, AthleteSlots.Legs);
        pants = SlotOf(figure, AthleteSlots.Pants);
        pelvis = SlotOf(figure, AthleteSlots.Pelvis);
        shirt = SlotOf(figure, AthleteSlots.Shirt);
        shoes = SlotOf(figure, AthleteSlots.Shoes);
        spine = SlotOf(figure, AthleteSlots.Spine);
        hair = SlotOf(figure, AthleteSlots.Hair);
    }

    /// <summary>The renderers of one slot of a jointed figure.</summary>
    public static SlotRenderer SlotOf(AthleteFigure figure, string slot) => new(slot, figure.Slot(slot));

    /// <summary>Puts a material on the eight skin slots; without one they keep their colour.</summary>
    protected void PaintSkin(Material? material)
    {
        if (material is null)
        {
            return;
        }
        foreach (string slot in AthleteSlots.skin)
        {
            SlotRenderer? renderer = Renderer(slot);
            if (renderer is not null)
            {
                renderer.sharedMaterial = material;
            }
        }
    }

    protected SkinSettings RequireSkin(int index)
    {
        if (skins.Length == 0)
        {
            throw new InvalidOperationException($"'{sceneObject.path}' has no outfits to choose from; give it at least one in skins");
        }
        return skins[index];
    }
}

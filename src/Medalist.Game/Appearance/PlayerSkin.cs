using Ferrin;
using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Appearance;

/// <summary>
/// The player's outfit: the one whose level is the greatest not above the sum of the Speed and
/// Strength levels, changed at once after each upgrade purchase.
/// </summary>
public sealed class PlayerSkin : Behaviour
{
    public SlotRenderer? hair;
    public SlotRenderer? chest;
    public SlotRenderer? shirt;
    public SlotRenderer? pelvis;
    public SlotRenderer? pants;
    public SlotRenderer? legs;
    public SlotRenderer? shoes;
    public PlayerSkinSettings[] skins = Array.Empty<PlayerSkinSettings>();

    /// <summary>The outfit worn, or none while the model keeps its own meshes.</summary>
    public PlayerSkinSettings? currentSkin { get; private set; }

    protected override void OnCreated() => IncrementalManager.IdleButton.OnUpdate += Idle_OnUpdate;

    protected override void OnDestroyed() => IncrementalManager.IdleButton.OnUpdate -= Idle_OnUpdate;

    protected override void OnFirstFrame()
    {
        // A stable order: outfits of the same level keep the order they were given in.
        skins = skins.OrderBy(s => s.playerIncrementalLevel).ToArray();
        CheckIncrementalLevels();
    }

    /// <summary>Any purchase ("Speed" or "Strength") may change the level sum, so the outfit is checked again.</summary>
    public void Idle_OnUpdate(string updateType) => CheckIncrementalLevels();

    /// <summary>
    /// Wears the sorted outfit with the greatest level not above the level sum, or the lowest one
    /// when the sum is below every level; a single outfit above the sum changes nothing.
    /// </summary>
    public void CheckIncrementalLevels()
    {
        int n = skins.Length;
        if (n == 0)
        {
            return;
        }
        SaveContainer.Progression progression = (SaveManager.saveContainer
            ?? throw new InvalidOperationException($"'{sceneObject.path}' reads the upgrade levels from the save record, and none is loaded")).progression;
        int s = progression.strengthLevel + progression.speedLevel;
        for (int i = 0; i < n; i++)
        {
            int level = skins[i].playerIncrementalLevel;
            if (level == s)
            {
                SetSkin(skins[i]);
                return;
            }
            if (i > 0 && s < level)
            {
                SetSkin(skins[i - 1]);
                return;
            }
            if (i == n - 1 && level < s)
            {
                SetSkin(skins[i]);
                return;
            }
        }
    }

    /// <summary>Puts the outfit's meshes on the seven slots.</summary>
    public void SetSkin(PlayerSkinSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        currentSkin = settings;
        Put(hair, settings.hair);
        Put(shirt, settings.shirt);
        Put(chest, settings.chest);
        Put(pants, settings.pants);
        Put(shoes, settings.shoes);
        Put(legs, settings.legs);
        Put(pelvis, settings.pelvis);
    }

    /// <summary>Takes the renderers of the seven slots from a jointed figure.</summary>
    public void TakeSlotsOf(AthleteFigure figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        hair = AthleteSkin.SlotOf(figure, AthleteSlots.Hair);
        chest = AthleteSkin.SlotOf(figure, AthleteSlots.Chest);
        shirt = AthleteSkin.SlotOf(figure, AthleteSlots.Shirt);
        pelvis = AthleteSkin.SlotOf(figure, AthleteSlots.Pelvis);
        pants = AthleteSkin.SlotOf(figure, AthleteSlots.Pants);
        legs = AthleteSkin.SlotOf(figure, AthleteSlots.Legs);
        shoes = AthleteSkin.SlotOf(figure, AthleteSlots.Shoes);
    }

    private static void Put(SlotRenderer? renderer, SlotGarment? mesh)
    {
        if (renderer is not null)
        {
            renderer.sharedMesh = mesh;
        }
    }
}

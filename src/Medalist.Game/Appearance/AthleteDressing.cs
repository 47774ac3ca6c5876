using Medalist.Game.Art;

namespace Medalist.Game.Appearance;

/// <summary>
/// Puts the outfit components on jointed figures, on the figure's model: the player's outfit
/// that follows the upgrades, a rival's random look and skin tone, a boss's bigger body in the
/// outfit of the boss the level brings.
/// </summary>
public static class AthleteDressing
{
    /// <summary>The player's outfits by upgrade-level sum; the outfit is chosen on the figure's first frame.</summary>
    public static PlayerSkin DressPlayer(AthleteFigure figure, PlayerSkinSettings[]? outfits = null)
    {
        ArgumentNullException.ThrowIfNull(figure);
        return figure.model.sceneObject.AddComponent<PlayerSkin>(skin =>
        {
            skin.TakeSlotsOf(figure);
            skin.skins = outfits ?? Outfits.Player();
        });
    }

    /// <summary>A random rival look and a random skin tone, drawn at once.</summary>
    public static RandomizeSkin DressRival(AthleteFigure figure, SkinSettings[]? looks = null)
    {
        ArgumentNullException.ThrowIfNull(figure);
        return figure.model.sceneObject.AddComponent<RandomizeSkin>(skin =>
        {
            skin.TakeSlotsOf(figure);
            skin.skins = looks ?? Outfits.Rivals();
            skin.randomizeSkinColor = true;
            skin.skinColorMaterials = Outfits.SkinTones();
        });
    }

    /// <summary>The boss the level brings (by the level manager's boss number, at random, or the outfit <paramref name="skinID"/>), scaled up and widened.</summary>
    public static BossSkin DressBoss(AthleteFigure figure, BossSkin.eSkinApplier applier = BossSkin.eSkinApplier.levelIndexDependance,
        SkinSettings[]? looks = null, int skinID = 0)
    {
        ArgumentNullException.ThrowIfNull(figure);
        return figure.model.sceneObject.AddComponent<BossSkin>(skin =>
        {
            skin.TakeSlotsOf(figure);
            skin.skins = looks ?? Outfits.Bosses();
            skin.skinApplier = applier;
            skin.skinID = skinID;
            skin.modelTransform = figure.model;
        });
    }
}

using Medalist.Game.Art;
using Medalist.Engine;

namespace Medalist.Game.Records;

/// <summary>
/// The ghost's body: an athlete figure in the player's look of the moment (each part's mesh,
/// colour, size and visibility copied from the player's athlete), every part see-through, with no
/// shadow, no collider, no athlete component and no animation-event receiver, so nothing of the
/// race can meet it, rank it or hear from it. Each part has a material of its own, so the ghost
/// alone fades (see <see cref="GhostRunner"/>).
/// </summary>
public static class GhostFigure
{
    public const string Name = "Ghost";

    /// <summary>How opaque the ghost's parts are.</summary>
    public const float Opacity = 0.5f;

    /// <summary>How far each colour is paled toward white, so the ghost never passes for the player.</summary>
    public const float Paleness = 0.35f;

    /// <summary>Builds the ghost under <paramref name="parent"/>, playing the player's animator controller.</summary>
    public static AthleteFigure Build(RunnerCore player, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(player);
        AthleteFigure ghost = AthleteFigure.Build(FigureColors.player, player.animator?.controller, groundShadow: false, name: Name, parent: parent);
        AthleteFigure? look = LookOf(player);
        foreach (AthleteBody.PartLayout layout in AthleteBody.Parts)
        {
            BodyPartRenderer part = ghost.Part(layout.path);
            if (look is not null)
            {
                BodyPartRenderer worn = look.Part(layout.path);
                part.mesh = worn.mesh;
                part.enabled = worn.enabled;
                part.transform.localScale = worn.transform.localScale;
            }
            Color color = (look?.Part(layout.path).sharedMaterial ?? part.sharedMaterial)?.color ?? Color.white;
            // Its own copy, so the ghost can fade as it nears the player without fading anything else.
            part.sharedMaterial = new Material(ArtMaterials.Lit(Color.Lerp(color, Color.white, Paleness).WithAlpha(Opacity)));
        }
        if (look is not null)
        {
            ghost.model.localScale = look.model.localScale;
        }
        return ghost;
    }

    /// <summary>The player's figure, or none for an athlete built without one (its default look is used then).</summary>
    private static AthleteFigure? LookOf(RunnerCore player)
    {
        try
        {
            return AthleteFigure.Of(player.sceneObject);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}

using Medalist.Game.Art;
using Medalist.Engine;
using Medalist.Game.Content;

namespace Medalist.Sandbox;

/// <summary>
/// The field-event venue seen from where a player sees it: the follow camera behind and above the
/// player's athlete in the long jump, the pole vault, the javelin and the throwing circle, a camera
/// looking back at a landing flag, and a view over the whole straight.
/// </summary>
internal static class FieldScenes
{
    public static readonly SandboxScene[] All =
    [
        new("field", "the field-event venue from above: board and pit, pole boxes, bar and mat", world => Install(world, Overview)),
        new("field-jump", "the long jump from the follow camera: board, plasticine, raked pit, distance boards", world => Install(world, Chase(FieldShowcase.LongJumpFocus))),
        new("field-vault", "the pole vault from the follow camera: boxes, uprights, banded bar with its height, mat", world => Install(world, Chase(FieldShowcase.PoleVaultFocus))),
        new("field-javelin", "the javelin from the follow camera: throw line, sector, arcs and boards", world => Install(world, Chase(FieldShowcase.JavelinFocus))),
        new("field-throw", "the throwing circle from the follow camera: rim, stop board, cage, sector and boards", world => Install(world, Chase(FieldShowcase.CircleAt))),
        new("field-landing", "a camera looking back from a hammer's landing flag at the circle", world => Install(world, LookingBack(FieldShowcase.HammerLandingWorld))),
    ];

    private static (Vector3 eye, Vector3 target) Overview =>
        (new Vector3(8f, 16f, FieldShowcase.BoardZ - 12f), new Vector3(0f, 0f, FieldShowcase.BoardZ + 14f));

    private static (Vector3 eye, Vector3 target) Chase(Vector3 focus)
    {
        LevelCameraOffsets offsets = LevelCameraOffsets.Track;
        return (focus + offsets.followOffset, focus + offsets.lookOffset);
    }

    private static (Vector3 eye, Vector3 target) LookingBack(Vector3 landing) =>
        (landing + new Vector3(1.5f, 4.2f, 7.5f), landing + new Vector3(0f, 0.8f, -3f));

    private static void Install(World world, (Vector3 eye, Vector3 target) view)
    {
        var sunObject = new SceneObject("Sun");
        sunObject.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        world.Rendering.environment.sun = sunObject.AddComponent<Light>(l => l.intensity = 1.1f);
        VenueBuilder.ApplySky(world);
        FieldShowcase.Build();
        SceneKit.SkyCamera(view.eye, view.target, fieldOfView: 60f);
    }
}

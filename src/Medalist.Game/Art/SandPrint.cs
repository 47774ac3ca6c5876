using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// The print a long jumper leaves in the sand: two heel dents and the scuff of the sit behind them,
/// hidden until the jumper lands, then laid on the sand where the heels came down (the jumper's
/// origin, where the jump is measured). Once per level.
/// </summary>
public sealed class SandPrint : Behaviour
{
    /// <summary>The print's height above the jumper's ground, just over the raked sand.</summary>
    public const float Lift = 0.02f;

    /// <summary>The jumper whose landing lays the print.</summary>
    public RunnerCore? jumper;

    /// <summary>The print's art, hidden until the landing.</summary>
    public SceneObject mark = null!;

    /// <summary>The height of the sand's surface, in world space.</summary>
    public float sandHeight;

    private readonly Action<float> _landed;
    private RunnerCore? _listening;

    public SandPrint() => _landed = OnLanded;

    /// <summary>Whether the print has been laid.</summary>
    public bool isLaid { get; private set; }

    /// <summary>The print's art: dark heel dents with the sit's scuff behind, under <paramref name="parent"/>, hidden.</summary>
    public static SceneObject Art(Transform parent)
    {
        SceneObject print = ArtParts.Node("SandPrint", parent, Vector3.zero);
        Material dent = ArtMaterials.Unlit(Palette.sandPrint);
        Material scuff = ArtMaterials.Unlit(Palette.sandEdge);
        ArtParts.Solid("Scuff", print.transform, Mesh.Plane, scuff, new Vector3(0f, 0f, -FieldClips.HeelsAhead * 0.6f), new Vector3(0.55f, 1f, 0.9f));
        for (int side = -1; side <= 1; side += 2)
        {
            ArtParts.Solid(side < 0 ? "HeelLeft" : "HeelRight", print.transform, Mesh.Plane, dent,
                new Vector3(side * 0.11f, 0.002f, 0f), new Vector3(0.13f, 1f, 0.24f));
        }
        print.SetActive(false);
        return print;
    }

    protected override void OnEnabled() => Listen(true);

    protected override void OnDisabled() => Listen(false);

    private void Listen(bool on)
    {
        if (_listening is not null)
        {
            _listening.OnEndLongJump -= _landed;
            _listening = null;
        }
        if (on && jumper is not null)
        {
            jumper.OnEndLongJump += _landed;
            _listening = jumper;
        }
    }

    private void OnLanded(float distance)
    {
        if (isLaid || jumper is null || jumper.IsDestroyed)
        {
            return;
        }
        isLaid = true;
        Vector3 heels = jumper.transform.position;
        mark.transform.position = new Vector3(heels.x, sandHeight + Lift, heels.z);
        mark.transform.rotation = Quaternion.Euler(0f, jumper.transform.rotation.eulerAngles.y, 0f);
        mark.SetActive(true);
    }
}

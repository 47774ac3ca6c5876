using Medalist.Engine;

namespace Medalist.Game.Art;

/// <summary>
/// A jointed low-poly athlete: a root (placed and moved by the game), its <see cref="model"/>
/// child that holds the <see cref="Animator"/> and the body, and below it one part per joint
/// at the paths of <see cref="AthleteJoints"/> plus the clothing shells of <see cref="AthleteSlots"/>.
/// Every part carries a <see cref="BodyPartRenderer"/>, so outfits swap meshes per slot and bosses
/// set blend shapes. Built with the figure facing +z, standing on the root's origin.
/// <code>
/// AthleteFigure runner = AthleteFigure.Build(FigureColors.player, animations.startingBlocks);
/// runner.root.transform.position = new Vector3(VenueBuilder.LaneCenterX(2, 4), 0f, 0f);
/// </code>
/// </summary>
public sealed class AthleteFigure
{
    private readonly Dictionary<string, BodyPartRenderer> _parts;

    private AthleteFigure(SceneObject root, Transform model, Animator animator, Transform grip, Dictionary<string, BodyPartRenderer> parts)
    {
        this.root = root;
        this.model = model;
        this.animator = animator;
        this.grip = grip;
        _parts = parts;
    }

    /// <summary>The figure's own root object.</summary>
    public SceneObject root { get; }

    /// <summary>The model parent: scaled by the figure's scale, moved by the hurdle jump, home of the animator.</summary>
    public Transform model { get; }

    public Animator animator { get; }

    /// <summary>The socket in the right hand where an implement is held.</summary>
    public Transform grip { get; }

    /// <summary>
    /// Builds a figure in the given colours. <paramref name="scale"/> scales the model (bosses are
    /// bigger); <paramref name="groundShadow"/> gives it a blob shadow on the ground; the animator
    /// plays <paramref name="controller"/> when one is given.
    /// </summary>
    public static AthleteFigure Build(FigureColors outfit, AnimatorControllerBase? controller = null, float scale = 1f,
        bool groundShadow = true, string name = "Athlete", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        if (!(scale > 0f) || float.IsInfinity(scale))
        {
            throw new ArgumentOutOfRangeException(nameof(scale), $"athlete '{name}' needs a scale above 0, not {scale}");
        }
        SceneObject root = ArtParts.Node(name, parent, Vector3.zero);
        SceneObject model = ArtParts.Node(AthleteJoints.Model, root.transform, Vector3.zero);
        model.transform.localScale = new Vector3(scale, scale, scale);

        var parts = new Dictionary<string, BodyPartRenderer>(AthleteBody.Parts.Length, StringComparer.Ordinal);
        foreach (AthleteBody.PartLayout layout in AthleteBody.Parts)
        {
            int slash = layout.path.LastIndexOf('/');
            Transform parentJoint = slash < 0 ? model.transform : parts[layout.path[..slash]].transform;
            SceneObject part = ArtParts.Node(layout.path[(slash + 1)..], parentJoint, layout.localPosition);
            BodyPartRenderer renderer = part.AddComponent<BodyPartRenderer>();
            renderer.mesh = layout.mesh;
            renderer.sharedMaterial = ArtMaterials.Lit(AthleteBody.ColorOf(layout.paint, outfit));
            parts.Add(layout.path, renderer);
        }
        parts[AthleteJoints.Hips].castsBlobShadow = groundShadow;

        SceneObject grip = ArtParts.Node("Grip", parts[AthleteJoints.HandR].transform, AthleteBody.GripPosition);
        Animator animator = model.AddComponent<Animator>();
        animator.controller = controller;
        return new AthleteFigure(root, model.transform, animator, grip.transform, parts);
    }

    /// <summary>
    /// Wraps a figure built earlier (for instance by a template) from its root, checking that the
    /// whole body is there.
    /// </summary>
    public static AthleteFigure Of(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Transform model = root.transform.Find(AthleteJoints.Model)
            ?? throw new ArgumentException($"'{root.path}' is not an athlete figure: it has no child '{AthleteJoints.Model}'", nameof(root));
        Animator animator = model.sceneObject.GetComponent<Animator>()
            ?? throw new ArgumentException($"athlete figure '{root.path}' has no animator on '{AthleteJoints.Model}'", nameof(root));
        var parts = new Dictionary<string, BodyPartRenderer>(AthleteBody.Parts.Length, StringComparer.Ordinal);
        foreach (AthleteBody.PartLayout layout in AthleteBody.Parts)
        {
            Transform part = model.Find(layout.path)
                ?? throw new ArgumentException($"athlete figure '{root.path}' has no part '{layout.path}'", nameof(root));
            parts.Add(layout.path, part.sceneObject.RequireComponent<BodyPartRenderer>());
        }
        Transform grip = model.Find(AthleteJoints.Grip)
            ?? throw new ArgumentException($"athlete figure '{root.path}' has no grip '{AthleteJoints.Grip}'", nameof(root));
        return new AthleteFigure(root, model, animator, grip, parts);
    }

    /// <summary>The transform of a joint or part by its path below the model.</summary>
    public Transform Joint(string path) => Part(path).transform;

    /// <summary>The body-part renderer of a joint or part by its path below the model.</summary>
    public BodyPartRenderer Part(string path) =>
        _parts.TryGetValue(path, out BodyPartRenderer? part)
            ? part
            : throw new ArgumentException($"athlete '{root.name}' has no part '{path}'; parts are named as in AthleteJoints and AthleteSlots", nameof(path));

    /// <summary>The renderers of an outfit slot (see <see cref="AthleteSlots"/>).</summary>
    public BodyPartRenderer[] Slot(string slot)
    {
        IReadOnlyList<string> paths = AthleteSlots.PartsOf(slot);
        var renderers = new BodyPartRenderer[paths.Count];
        for (int i = 0; i < renderers.Length; i++)
        {
            renderers[i] = _parts[paths[i]];
        }
        return renderers;
    }

    /// <summary>The mesh a part is built with, so an outfit can put it back.</summary>
    public static Mesh? DefaultMeshOf(string path)
    {
        foreach (AthleteBody.PartLayout layout in AthleteBody.Parts)
        {
            if (layout.path == path)
            {
                return layout.mesh;
            }
        }
        throw new ArgumentException($"no athlete part '{path}'; parts are named as in AthleteJoints and AthleteSlots", nameof(path));
    }

    /// <summary>Parents an implement to the grip, at the grip's origin unless a local position is given.</summary>
    public void Hold(SceneObject item, Vector3 localPosition = default)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.transform.SetParent(grip, false);
        item.transform.localPosition = localPosition;
        item.transform.localRotation = Quaternion.identity;
    }
}

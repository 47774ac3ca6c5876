namespace Medalist.Engine;

/// <summary>
/// Marks the mesh renderers below its object as scenery that stands still and keeps its looks
/// (stands, crowd, markings, boards), so the host may draw them merged into a few meshes instead
/// of one draw each. Body parts, transparent pieces and those that cast a blob shadow are left
/// out. Nothing else changes: the renderers stay in the world as they were, and one that moves,
/// changes its material or goes is drawn on its own again by a host that watches for it.
/// </summary>
public sealed class StaticGeometry : Component
{
    private List<MeshRenderer>? _members;

    /// <summary>
    /// The mesh renderers below the object that may be merged, in creation order, gathered the
    /// first time they are asked for (so after the scenery below is built).
    /// </summary>
    public IReadOnlyList<MeshRenderer> members => _members ??= Gather();

    /// <summary>Gathers the members again, for scenery built or rebuilt after they were first asked for.</summary>
    public void Refresh()
    {
        if (_members is not null)
        {
            foreach (MeshRenderer r in _members)
            {
                r.drawnMerged = false;
            }
        }
        _members = Gather();
        version++;
    }

    /// <summary>Grows each time the members are gathered again.</summary>
    public int version { get; private set; }

    /// <summary>Whether a member may be merged with the others: a lit or unlit solid of its own primitive.</summary>
    public static bool Mergeable(MeshRenderer r) =>
        r is not BodyPartRenderer && r.mesh is not null && !r.isTransparent && !r.castsBlobShadow;

    private List<MeshRenderer> Gather()
    {
        List<MeshRenderer> found = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        found.RemoveAll(r => !Mergeable(r));
        found.Sort((a, b) => a.creationIndex.CompareTo(b.creationIndex));
        return found;
    }

    internal override void Attached(World world) => world.Rendering.Register(this);

    internal override void Detached(World world)
    {
        world.Rendering.Unregister(this);
        foreach (MeshRenderer r in members)
        {
            r.drawnMerged = false;
        }
    }
}

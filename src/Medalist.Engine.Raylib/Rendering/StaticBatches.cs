using Medalist.Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Medalist.Desktop;

/// <summary>
/// The world's still scenery (<see cref="StaticGeometry"/>) merged into one mesh per render queue,
/// lighting and cell of the ground of each scenery: its pieces' triangles moved into the world and
/// painted in their materials' colours, so a stadium's hundreds of boxes, planes and crowd blocks
/// take a few dozen draws, each culled as a whole. Each frame it checks every merged piece: one that moved, changed its material or mesh,
/// or went is drawn on its own from then on and the merge is made again without it; a scenery
/// that keeps changing is given up and drawn piece by piece as before. Merges only what the
/// drawing camera's layers show.
/// </summary>
internal sealed unsafe class StaticBatches : IDisposable
{
    /// <summary>Merges made again of one scenery before it is given up.</summary>
    public const int MostRemerges = 8;

    /// <summary>Metres across a cell of the ground: a large scenery is merged cell by cell, so what is out of view is not drawn.</summary>
    public const float CellSize = 12f;

    private readonly Dictionary<StaticGeometry, Group> _groups = new();
    private readonly List<StaticGeometry> _gone = new();
    private readonly List<Batch> _ordered = new();
    private readonly Dictionary<MeshKind, MeshGeometry> _shapes = new();
    private int _frame;

    /// <summary>Whether scenery is merged at all; off draws every piece on its own.</summary>
    public bool enabled { get; set; } = true;

    /// <summary>The merged meshes of this frame, by render queue (scenery order within a queue).</summary>
    public IReadOnlyList<Batch> batches => _ordered;

    /// <summary>Pieces drawn merged this frame.</summary>
    public int mergedPieces { get; private set; }

    /// <summary>One merged mesh: the pieces of one scenery in one render queue, lit or unlit.</summary>
    internal sealed class Batch
    {
        public int renderQueue;
        public bool unlit;
        public RlMesh mesh;
        public int pieces;

        /// <summary>A sphere round every merged corner, for culling the merged mesh as a whole.</summary>
        public Vector3 centre;
        public float radius;
    }

    private struct Piece
    {
        public MeshRenderer renderer;
        public bool merged;
        public int transformVersion;
        public Medalist.Engine.Mesh mesh;
        public Material material;
        public Color color;
        public bool unlit;
        public int renderQueue;
    }

    private sealed class Group
    {
        public int geometryVersion = -1;
        public int cullingMask;
        public Piece[] pieces = Array.Empty<Piece>();
        public readonly List<Batch> batches = new();
        public int remerges;
        public bool givenUp;
        public int seenFrame;
    }

    /// <summary>Brings the merges up to date with the world's scenery, as the camera's layers show it.</summary>
    public void Prepare(RenderWorld rendering, Camera camera)
    {
        _frame++;
        _ordered.Clear();
        mergedPieces = 0;
        IReadOnlyList<StaticGeometry> sceneries = rendering.staticGeometry;
        for (int i = 0; i < sceneries.Count; i++)
        {
            StaticGeometry geometry = sceneries[i];
            if (!_groups.TryGetValue(geometry, out Group? group))
            {
                group = new Group();
                _groups.Add(geometry, group);
            }
            group.seenFrame = _frame;
            if (!enabled || group.givenUp || !geometry.sceneObject.activeInHierarchy)
            {
                Unmerge(group);
                continue;
            }
            if (group.geometryVersion != geometry.version || group.cullingMask != camera.cullingMask)
            {
                Unmerge(group);
                Start(group, geometry, rendering, camera.cullingMask);
            }
            else if (Changed(group, rendering))
            {
                if (++group.remerges > MostRemerges)
                {
                    group.givenUp = true;
                    Unmerge(group);
                    continue;
                }
                Merge(group);
            }
            foreach (Batch b in group.batches)
            {
                _ordered.Add(b);
                mergedPieces += b.pieces;
            }
        }
        DropGone();
        // Stable: scenery order within a queue, as the pieces were created.
        for (int i = 1; i < _ordered.Count; i++)
        {
            Batch b = _ordered[i];
            int j = i - 1;
            while (j >= 0 && _ordered[j].renderQueue > b.renderQueue)
            {
                _ordered[j + 1] = _ordered[j];
                j--;
            }
            _ordered[j + 1] = b;
        }
    }

    /// <summary>Takes the scenery's members as they stand now and merges those that can be.</summary>
    private void Start(Group group, StaticGeometry geometry, RenderWorld rendering, int cullingMask)
    {
        group.geometryVersion = geometry.version;
        group.cullingMask = cullingMask;
        IReadOnlyList<MeshRenderer> members = geometry.members;
        group.pieces = new Piece[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            MeshRenderer r = members[i];
            Piece p = Note(r, rendering);
            p.merged = r.isActiveAndEnabled && (cullingMask & (1 << r.sceneObject.layer)) != 0
                && StaticGeometry.Mergeable(r) && p.color.a >= 0.999f;
            group.pieces[i] = p;
        }
        Merge(group);
    }

    private static Piece Note(MeshRenderer r, RenderWorld rendering)
    {
        Material material = rendering.MaterialFor(r);
        _ = r.transform.localToWorldMatrix; // brings the world matrix up to date, so a later move shows in the version
        return new Piece
        {
            renderer = r,
            transformVersion = r.transform.version,
            mesh = r.mesh!,
            material = material,
            color = material.color,
            unlit = material.unlit,
            renderQueue = material.renderQueue,
        };
    }

    /// <summary>Whether a merged piece moved, changed or went since the merge; such pieces leave it for good.</summary>
    private static bool Changed(Group group, RenderWorld rendering)
    {
        bool changed = false;
        Piece[] pieces = group.pieces;
        for (int i = 0; i < pieces.Length; i++)
        {
            ref Piece p = ref pieces[i];
            if (!p.merged)
            {
                continue;
            }
            MeshRenderer r = p.renderer;
            bool same = !r.destroyed && r.isActiveAndEnabled && r.drawnMerged && ReferenceEquals(r.mesh, p.mesh)
                && !r.isTransparent && !r.castsBlobShadow;
            if (same)
            {
                _ = r.transform.localToWorldMatrix;
                Material material = rendering.MaterialFor(r);
                same = r.transform.version == p.transformVersion && ReferenceEquals(material, p.material)
                    && material.color == p.color && material.unlit == p.unlit && material.renderQueue == p.renderQueue;
            }
            if (!same)
            {
                p.merged = false;
                r.drawnMerged = false;
                changed = true;
            }
        }
        return changed;
    }

    /// <summary>Makes the group's merged meshes from its merged pieces, one per render queue and lighting.</summary>
    private void Merge(Group group)
    {
        DisposeBatches(group);
        var buckets = new List<(int queue, bool unlit, (int x, int z) cell, List<int> pieces)>();
        for (int i = 0; i < group.pieces.Length; i++)
        {
            Piece p = group.pieces[i];
            if (!p.merged)
            {
                continue;
            }
            Vector3 at = p.renderer.transform.position;
            (int x, int z) cell = ((int)MathF.Floor(at.x / CellSize), (int)MathF.Floor(at.z / CellSize));
            int b = buckets.FindIndex(x => x.queue == p.renderQueue && x.unlit == p.unlit && x.cell == cell);
            if (b < 0)
            {
                buckets.Add((p.renderQueue, p.unlit, cell, new List<int>()));
                b = buckets.Count - 1;
            }
            buckets[b].pieces.Add(i);
        }
        foreach ((int queue, bool unlit, _, List<int> members) in buckets)
        {
            var batch = new Batch { renderQueue = queue, unlit = unlit, pieces = members.Count };
            Upload(group.pieces, members, batch);
            group.batches.Add(batch);
            foreach (int i in members)
            {
                group.pieces[i].renderer.drawnMerged = true;
            }
        }
    }

    private void Upload(Piece[] pieces, List<int> members, Batch batch)
    {
        int vertices = 0;
        foreach (int i in members)
        {
            vertices += Shape(pieces[i].mesh.kind).vertexCount;
        }
        var mesh = new RlMesh(vertices, vertices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        Span<float> positions = mesh.VerticesAs<float>();
        Span<float> normals = mesh.NormalsAs<float>();
        Span<byte> colors = mesh.ColorsAs<byte>();
        int v = 0;
        Vector3 min = new(float.MaxValue, float.MaxValue, float.MaxValue);
        Vector3 max = new(float.MinValue, float.MinValue, float.MinValue);
        foreach (int i in members)
        {
            ref Piece p = ref pieces[i];
            MeshGeometry shape = Shape(p.mesh.kind);
            Matrix4x4 toWorld = p.renderer.meshToWorldMatrix;
            Matrix4x4 inverse = toWorld.inverse;
            for (int k = 0; k < shape.vertexCount; k++, v++)
            {
                Vector3 at = toWorld.MultiplyPoint3x4(shape.positions[k]);
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
                Vector3 n = shape.normals[k];
                // Normals go through the inverse transpose, as the shader's normal matrix takes them.
                var normal = new Vector3(
                    inverse.m00 * n.x + inverse.m10 * n.y + inverse.m20 * n.z,
                    inverse.m01 * n.x + inverse.m11 * n.y + inverse.m21 * n.z,
                    inverse.m02 * n.x + inverse.m12 * n.y + inverse.m22 * n.z).normalized;
                Color paint = shape.colors[k];
                positions[v * 3] = at.x;
                positions[v * 3 + 1] = at.y;
                positions[v * 3 + 2] = at.z;
                normals[v * 3] = normal.x;
                normals[v * 3 + 1] = normal.y;
                normals[v * 3 + 2] = normal.z;
                colors[v * 4] = Conversions.ToByte(p.color.r * paint.r);
                colors[v * 4 + 1] = Conversions.ToByte(p.color.g * paint.g);
                colors[v * 4 + 2] = Conversions.ToByte(p.color.b * paint.b);
                colors[v * 4 + 3] = 255;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        batch.mesh = mesh;
        batch.centre = (min + max) * 0.5f;
        batch.radius = (max - min).magnitude * 0.5f;
    }

    private MeshGeometry Shape(MeshKind kind)
    {
        if (!_shapes.TryGetValue(kind, out MeshGeometry? shape))
        {
            shape = PrimitiveGeometry.Build(kind);
            _shapes.Add(kind, shape);
        }
        return shape;
    }

    private static void Unmerge(Group group)
    {
        foreach (Piece p in group.pieces)
        {
            if (p.merged && !p.renderer.destroyed)
            {
                p.renderer.drawnMerged = false;
            }
        }
        group.pieces = Array.Empty<Piece>();
        group.geometryVersion = -1;
        DisposeBatches(group);
    }

    private void DropGone()
    {
        _gone.Clear();
        foreach ((StaticGeometry geometry, Group group) in _groups)
        {
            if (group.seenFrame != _frame)
            {
                _gone.Add(geometry);
            }
        }
        foreach (StaticGeometry geometry in _gone)
        {
            Unmerge(_groups[geometry]);
            _groups.Remove(geometry);
        }
    }

    private static void DisposeBatches(Group group)
    {
        foreach (Batch b in group.batches)
        {
            Raylib.UnloadMesh(b.mesh);
        }
        group.batches.Clear();
    }

    public void Dispose()
    {
        foreach (Group group in _groups.Values)
        {
            DisposeBatches(group);
        }
        _groups.Clear();
    }
}

/*
 * Builds and uploads the geometry of each MeshKind once, so that drawing only has to look a mesh
 * up by its kind. Construction and Dispose both call into raylib's GPU functions, so both must run
 * while the window's graphics context exists.
 */
using Medalist.Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Medalist.Desktop;

/// <summary>One uploaded mesh per primitive kind, made at start; every renderer of a kind draws the same one with its own matrix.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly RlMesh[] _meshes;

    public GpuMeshes()
    {
        MeshKind[] kinds = Enum.GetValues<MeshKind>();
        _meshes = new RlMesh[kinds.Length];
        foreach (MeshKind kind in kinds)
        {
            // The enum value serves as the index, so MeshKind's values must run from 0 without
            // gaps.
            _meshes[(int)kind] = Upload(PrimitiveGeometry.Build(kind));
        }
    }

    public ref readonly RlMesh this[MeshKind kind] => ref _meshes[(int)kind];

    private static RlMesh Upload(MeshGeometry geometry)
    {
        var mesh = new RlMesh(geometry.vertexCount, geometry.triangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        geometry.PositionArray().AsSpan().CopyTo(mesh.VerticesAs<float>());
        geometry.NormalArray().AsSpan().CopyTo(mesh.NormalsAs<float>());
        if (geometry.isPainted)
        {
            mesh.AllocColors();
            geometry.ColorArray().AsSpan().CopyTo(mesh.ColorsAs<byte>());
        }
        // Passed by ref because raylib stores the GPU buffer ids in the struct; false requests
        // static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (RlMesh mesh in _meshes)
        {
            Raylib.UnloadMesh(mesh);
        }
    }
}

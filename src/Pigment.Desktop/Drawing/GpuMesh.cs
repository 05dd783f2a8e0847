/*
 * Copies an engine mesh into one or more Raylib meshes when constructed. MeshSplitter cuts the
 * index list into pieces, and Upload gathers each piece's vertices into unmanaged arrays and sends
 * them to the GPU. The result is a snapshot: later edits to the engine mesh show only as a
 * differing Version, which GpuMeshCache compares to decide on a new upload.
 */
using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>An engine mesh uploaded to the GPU, split into parts of at most 65,535 vertices (16-bit indices).</summary>
public sealed unsafe class GpuMesh : IDisposable
{
    public GpuMesh(Pigment.Engine.Mesh mesh)
    {
        Version = mesh.Version;
        Parts = Split(mesh.Positions, mesh.Normals, mesh.Indices);
    }

    public int Version { get; }
    public Mesh[] Parts { get; }
    /// <summary>
    /// Written by GpuMeshCache on each fetch, and read by its sweep.
    /// </summary>
    public long LastUsedFrame;

    private static Mesh[] Split(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        var pieces = MeshSplitter.Split(positions.Length, indices);
        var parts = new Mesh[pieces.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = Upload(positions, normals, pieces[i].Indices, pieces[i].Vertices);
        return parts;
    }

    // Raylib frees these arrays itself on unload, so they must come from its allocator.
    private static Mesh Upload(Vector3[] positions, Vector3[] normals, int[] indices, int[] order)
    {
        int n = order.Length;
        var m = new Mesh
        {
            VertexCount = n,
            TriangleCount = indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < n; i++)
        {
            // order maps a piece's own vertex number to the source mesh: if order[0] is 70000,
            // source vertex 70000 becomes vertex 0 here.
            int src = order[i];
            var p = positions[src];
            var q = normals[src];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = q.X;
            m.Normals[i * 3 + 1] = q.Y;
            m.Normals[i * 3 + 2] = q.Z;
        }
        // These indices count within the piece, so they fit 16 bits; a source index such as 70000
        // would wrap to 4464.
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var p in Parts) Raylib.UnloadMesh(p);
    }
}

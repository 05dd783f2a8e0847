using Pigment.Desktop.Text;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>A dynamic GPU mesh of up to 16,383 quads (16-bit indices), refilled from a <see cref="QuadGeometry"/>.</summary>
public sealed unsafe class QuadMesh : IDisposable
{
    public const int MaxQuads = 16383;

    private Mesh _mesh;
    private int _capacity;

    public int Quads { get; private set; }

    /// <summary>Uploads the quads; returns false when there are more than one mesh can index.</summary>
    public bool Fill(QuadGeometry geometry)
    {
        int quads = geometry.Quads;
        Quads = 0;
        if (quads > MaxQuads) return false;
        if (quads == 0) return true;
        if (quads > _capacity) Allocate(Math.Min(MaxQuads, Math.Max(quads * 2, 64)));
        fixed (float* p = geometry.Positions)
            Raylib.UpdateMeshBuffer(_mesh, 0, p, quads * 12 * sizeof(float), 0);
        fixed (float* t = geometry.TexCoords)
            Raylib.UpdateMeshBuffer(_mesh, 1, t, quads * 8 * sizeof(float), 0);
        fixed (byte* c = geometry.Colours)
            Raylib.UpdateMeshBuffer(_mesh, 3, c, quads * 16, 0);
        Quads = quads;
        return true;
    }

    /// <summary>Draws nothing until the next fill; the buffers stay for it.</summary>
    public void Clear() => Quads = 0;

    public void Draw(Raylib_cs.Material material)
    {
        if (Quads == 0) return;
        var mesh = _mesh;
        mesh.TriangleCount = Quads * 2;
        Raylib.DrawMesh(mesh, material, System.Numerics.Matrix4x4.Identity);
    }

    // Raylib frees these arrays itself on unload, so they come from its allocator; indices never change.
    private void Allocate(int quads)
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        int vertices = quads * 4;
        _mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = quads * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(quads * 6 * sizeof(ushort))),
        };
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            _mesh.Indices[i] = (ushort)v;
            _mesh.Indices[i + 1] = (ushort)(v + 1);
            _mesh.Indices[i + 2] = (ushort)(v + 2);
            _mesh.Indices[i + 3] = (ushort)v;
            _mesh.Indices[i + 4] = (ushort)(v + 2);
            _mesh.Indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref _mesh, true);
        _capacity = quads;
    }

    public void Dispose()
    {
        if (_capacity > 0) Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }
}

using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// The parts under one model root merged into a few meshes in the root's space, each vertex carrying its part's slot.
/// A part is drawn here only while it stands as it did when merged (same mesh, same pose in the root); its colour,
/// highlight and pattern come from the state texture, refreshed whenever one of them changes.
/// </summary>
public sealed unsafe class PartBatch : IDisposable
{
    private const int FloatsPerSlot = 8;

    private readonly MeshRenderer[] _members;
    private readonly Pigment.Engine.Mesh[] _meshes;
    private readonly int[] _meshVersions;
    private readonly int[] _localVersions;
    private readonly Matrix4x4[] _relative;
    private readonly float[] _state;
    private readonly float[] _uploaded;
    private readonly Raylib_cs.Mesh[] _parts;
    private Texture2D _texture;
    private int _shown;

    public PartBatch(SceneObject root, IReadOnlyList<MeshRenderer> members)
    {
        Root = root;
        _members = members.ToArray();
        int n = _members.Length;
        _meshes = new Pigment.Engine.Mesh[n];
        _meshVersions = new int[n];
        _localVersions = new int[n];
        _relative = new Matrix4x4[n];
        var toRoot = root.WorldToLocal;
        int vertices = 0, indices = 0;
        for (int i = 0; i < n; i++)
        {
            _meshes[i] = _members[i].Mesh!;
            _meshVersions[i] = _meshes[i].Version;
            _localVersions[i] = _members[i].Owner.LocalVersion;
            vertices += _meshes[i].Positions.Length;
            indices += _meshes[i].Indices.Length;
        }
        // Within a faceted part, corners at the same place become one vertex and carry no normal: the shader shades
        // each face flat by itself. A part shaded soft keeps its normals, and only corners that share one are joined.
        var positions = new List<Vector3>(vertices / 3);
        var normals = new List<Vector3>(vertices / 3);
        var slots = new List<float>(vertices / 3);
        var all = new int[indices];
        var welded = new Dictionary<(Vector3, Vector3), int>();
        var remap = new int[0];
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var mesh = _meshes[i];
            var toBatch = _relative[i] = _members[i].Owner.LocalToWorld * toRoot;
            welded.Clear();
            bool soft = IsSoft(mesh);
            if (remap.Length < mesh.Positions.Length) remap = new int[mesh.Positions.Length];
            for (int j = 0; j < mesh.Positions.Length; j++)
            {
                var p = Vector3.Transform(mesh.Positions[j], toBatch);
                var normal = soft ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[j], toBatch)) : Vector3.Zero;
                if (!welded.TryGetValue((p, normal), out int at))
                {
                    at = positions.Count;
                    welded[(p, normal)] = at;
                    positions.Add(p);
                    normals.Add(normal);
                    slots.Add(i);
                }
                remap[j] = at;
            }
            foreach (int index in mesh.Indices) all[k++] = remap[index];
        }
        var pieces = MeshSplitter.Split(positions.Count, all);
        _parts = new Raylib_cs.Mesh[pieces.Count];
        for (int p = 0; p < pieces.Count; p++) _parts[p] = Upload(positions, normals, slots, pieces[p]);

        int rows = (n + BatchShader.SlotsPerRow - 1) / BatchShader.SlotsPerRow;
        _state = new float[rows * BatchShader.SlotsPerRow * FloatsPerSlot];
        _uploaded = new float[_state.Length];
        fixed (float* data = _state)
        {
            var image = new Image { Data = data, Width = BatchShader.SlotsPerRow * 2, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR32G32B32A32 };
            _texture = Raylib.LoadTextureFromImage(image);
        }
    }

    public SceneObject Root { get; }
    public int Count => _members.Length;
    public MeshRenderer Member(int slot) => _members[slot];

    /// <summary>Every part starts the frame hidden; <see cref="TryShow"/> brings back those the frame draws.</summary>
    public void BeginFrame()
    {
        for (int i = 0; i < _members.Length; i++) _state[i * FloatsPerSlot + 6] = 0f;
        _shown = 0;
    }

    /// <summary>Shows the part in its slot with this frame's look; false when it must be drawn on its own instead.</summary>
    public bool TryShow(int slot, MeshRenderer r, Colour colour, float highlight, int pattern)
    {
        var owner = r.Owner;
        if (!ReferenceEquals(r.Mesh, _meshes[slot]) || r.Mesh!.Version != _meshVersions[slot] || !ReferenceEquals(owner.Parent, Root)) return false;
        if (owner.LocalVersion != _localVersions[slot])
        {
            // Set again, perhaps to where it was: only a real move within the model sends the part off on its own.
            if (!Near(owner.LocalToWorld * Root.WorldToLocal, _relative[slot])) return false;
            _localVersions[slot] = owner.LocalVersion;
        }
        // The colour goes through bytes as a single part's does, so both draw the same shade.
        var c = GlyphWriter.Bytes(colour);
        int at = slot * FloatsPerSlot;
        _state[at] = c.R / 255f;
        _state[at + 1] = c.G / 255f;
        _state[at + 2] = c.B / 255f;
        _state[at + 3] = c.A / 255f;
        _state[at + 4] = highlight;
        _state[at + 5] = pattern;
        _state[at + 6] = 1f;
        _shown++;
        return true;
    }

    public void Draw(BatchShader shader) => Draw(shader, Root.LocalToWorld);

    /// <summary>Draws the shown parts with the root standing at <paramref name="rootToWorld"/>.</summary>
    public void Draw(BatchShader shader, in Matrix4x4 rootToWorld)
    {
        if (_shown == 0) return;
        if (!_state.AsSpan().SequenceEqual(_uploaded))
        {
            fixed (float* data = _state) Raylib.UpdateTexture(_texture, data);
            _state.AsSpan().CopyTo(_uploaded);
        }
        shader.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = _texture;
        var model = GlMatrices.Model(rootToWorld);
        foreach (var part in _parts) Raylib.DrawMesh(part, shader.Material, model);
    }

    private const float Tolerance = 1e-4f;

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = Matrix4x4.Subtract(a, b);
        float m = 0f;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                m = MathF.Max(m, MathF.Abs(d[r, c]));
        return m <= Tolerance;
    }

    // Raylib frees these arrays itself on unload, so they come from its allocator.
    /// <summary>Whether any corner's normal leans off its face's: a mesh shaded soft rather than faceted.</summary>
    public static bool IsSoft(Pigment.Engine.Mesh mesh)
    {
        var p = mesh.Positions;
        var ix = mesh.Indices;
        for (int t = 0; t + 2 < ix.Length; t += 3)
        {
            var face = Vector3.Cross(p[ix[t + 1]] - p[ix[t]], p[ix[t + 2]] - p[ix[t]]);
            if (face.LengthSquared() < 1e-14f) continue;
            face = Vector3.Normalize(face);
            for (int k = 0; k < 3; k++)
                if (Vector3.Dot(face, mesh.Normals[ix[t + k]]) < 0.999f) return true;
        }
        return false;
    }

    private static Raylib_cs.Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<float> slots, MeshPiece piece)
    {
        int n = piece.Vertices.Length;
        var m = new Raylib_cs.Mesh
        {
            VertexCount = n,
            TriangleCount = piece.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords2 = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(piece.Indices.Length * sizeof(ushort))),
        };
        for (int i = 0; i < n; i++)
        {
            int src = piece.Vertices[i];
            var p = positions[src];
            m.Vertices[i * 3] = p.X;
            m.Vertices[i * 3 + 1] = p.Y;
            m.Vertices[i * 3 + 2] = p.Z;
            var q = normals[src];
            m.Normals[i * 3] = q.X;
            m.Normals[i * 3 + 1] = q.Y;
            m.Normals[i * 3 + 2] = q.Z;
            m.TexCoords2[i * 2] = slots[src];
            m.TexCoords2[i * 2 + 1] = 0f;
        }
        for (int i = 0; i < piece.Indices.Length; i++) m.Indices[i] = (ushort)piece.Indices[i];
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var p in _parts) Raylib.UnloadMesh(p);
        Raylib.UnloadTexture(_texture);
    }
}

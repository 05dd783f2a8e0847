/*
 * Generates box, sphere and cylinder meshes centred on the origin. Each shape method fills a
 * Builder of its own, adding vertices before the triangles that refer to them by index. Builder
 * picks the winding from the vertex normals, so those must point outwards. Build then copies the
 * lists into a Mesh, and no state outlives the call.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Small generated meshes for the showcase, wound clockwise seen from outside.</summary>
internal static class Shapes
{
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product is zero and the face collapses.
            // With size (2, 4, 6) and n = +X, c is (1, 0, 0), du is (0, 2, 0) and dv is (0, 0, 3).
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dv = v * h;
            int i0 = b.Vertex(c - du - dv, n), i1 = b.Vertex(c + du - dv, n), i2 = b.Vertex(c + du + dv, n), i3 = b.Vertex(c - du + dv, n);
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("box");
    }

    public static Mesh Sphere(float radius, int slices, int stacks)
    {
        var b = new Builder();
        for (int j = 0; j <= stacks; j++)
        {
            float phi = MathF.PI * j / stacks;
            for (int i = 0; i <= slices; i++)
            {
                float theta = MathF.Tau * i / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n);
            }
        }
        for (int j = 0; j < stacks; j++)
            for (int i = 0; i < slices; i++)
            {
                // A ring has slices + 1 vertices, the last repeating the first, so c lies directly
                // below a: with 18 slices, j = 1 and i = 0 give 19 and 38. At the poles two
                // corners of a quad coincide, and Triangle drops the empty half.
                int a = j * (slices + 1) + i, c = a + slices + 1;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.Build("sphere");
    }

    public static Mesh Cylinder(float radius, float height, int slices)
    {
        var b = new Builder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        for (int i = 0; i <= slices; i++)
        {
            float t = MathF.Tau * i / slices;
            var n = new Vector3(MathF.Cos(t), 0, MathF.Sin(t));
            b.Vertex(new Vector3(n.X * radius, y0, n.Z * radius), n);
            b.Vertex(new Vector3(n.X * radius, y1, n.Z * radius), n);
        }
        // Side vertices alternate bottom and top, so even indices are the lower rim: i = 1 joins
        // 2, 4, 5 and 3.
        for (int i = 0; i < slices; i++) b.Quad(i * 2, i * 2 + 2, i * 2 + 3, i * 2 + 1);
        foreach (var (y, n) in new[] { (y1, Vector3.UnitY), (y0, -Vector3.UnitY) })
        {
            int centre = b.Vertex(new Vector3(0, y, 0), n);
            int first = -1;
            for (int i = 0; i <= slices; i++)
            {
                float t = MathF.Tau * i / slices;
                int k = b.Vertex(new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius), n);
                // Only the sign of first is tested: the first rim vertex has no predecessor to
                // join, so it makes no triangle.
                if (first >= 0) b.Triangle(centre, k - 1, k);
                first = k;
            }
        }
        return b.Build("cylinder");
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<int> _indices = new();

        public int Vertex(Vector3 p, Vector3 n)
        {
            _positions.Add(p);
            _normals.Add(n);
            return _positions.Count - 1;
        }

        /// <summary>
        /// The corners must follow the outline in order, in either direction, because the split
        /// runs from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        // Each triangle is turned to face along its vertices' normals, so callers need not track winding.
        public void Triangle(int a, int b, int c)
        {
            var pa = _positions[a];
            var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
            // The cross product's length is twice the area, so this drops triangles smaller than
            // about 5e-8, which have no dependable direction.
            if (face.LengthSquared() < 1e-14f) return;
            var normal = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, normal) < 0) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        public Mesh Build(string name) => new(name, _positions.ToArray(), _normals.ToArray(), _indices.ToArray());
    }
}

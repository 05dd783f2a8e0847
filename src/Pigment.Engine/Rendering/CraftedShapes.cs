using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// Shapes for models that should look made rather than stacked from blocks: a box with rounded edges, an outline
/// turned about the upright axis (a vase, a bottle, a pumpkin's rib) and an outline pushed out into a slab (a heart,
/// a star, a leaf). They come out faceted like the primitives; <see cref="SmoothNormals"/> softens them afterwards.
/// </summary>
public static class CraftedShapes
{
    public const int MaxOutlinePoints = 64;

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/>, with <paramref name="segments"/> steps round each edge.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var h = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)));
        int m = Math.Clamp(segments, 1, 16);
        var inner = h - new Vector3(r);
        var b = new FlatMeshBuilder();
        // Each face is a grid whose lines crowd into the rounded bands; every grid point is pushed out from the inner box.
        var cx = Steps(h.X, r, m);
        var cy = Steps(h.Y, r, m);
        var cz = Steps(h.Z, r, m);
        Vector3 Round(Vector3 p)
        {
            var c = Vector3.Clamp(p, -inner, inner);
            var d = p - c;
            return d.LengthSquared() > 1e-12f ? c + Vector3.Normalize(d) * r : p;
        }
        void Face(float[] us, float[] vs, Func<float, float, Vector3> at, Vector3 outward)
        {
            for (int i = 0; i + 1 < us.Length; i++)
                for (int j = 0; j + 1 < vs.Length; j++)
                    b.Quad(Round(at(us[i], vs[j])), Round(at(us[i + 1], vs[j])), Round(at(us[i + 1], vs[j + 1])), Round(at(us[i], vs[j + 1])), outward);
        }
        Face(cx, cy, (u, v) => new Vector3(u, v, -h.Z), -Vector3.UnitZ);
        Face(cx, cy, (u, v) => new Vector3(u, v, h.Z), Vector3.UnitZ);
        Face(cz, cy, (u, v) => new Vector3(-h.X, v, u), -Vector3.UnitX);
        Face(cz, cy, (u, v) => new Vector3(h.X, v, u), Vector3.UnitX);
        Face(cx, cz, (u, v) => new Vector3(u, -h.Y, v), -Vector3.UnitY);
        Face(cx, cz, (u, v) => new Vector3(u, h.Y, v), Vector3.UnitY);
        return b.Build("roundedBox");
    }

    // Grid lines along one axis: m steps through the rounded band at each end, one span across the flat middle.
    private static float[] Steps(float half, float r, int m)
    {
        var list = new List<float>();
        for (int k = 0; k <= m; k++) list.Add(-half + r * (1f - MathF.Cos(MathF.PI * 0.5f * k / m)));
        for (int k = 0; k <= m; k++) list.Add(half - r + r * MathF.Sin(MathF.PI * 0.5f * k / m));
        return list.Distinct().ToArray();
    }

    /// <summary>
    /// The outline <paramref name="profile"/> (radius, height), given from the bottom of the axis to the top, turned
    /// about y in <paramref name="segments"/> steps. An end off the axis is closed with a flat disc. Turned less than a
    /// full round (<paramref name="sweepDegrees"/>, centred on +x), it is a wedge closed by two flat sides: a slice of
    /// cake, a gore of a beach ball, one stripe of a sunshade.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 16, float sweepDegrees = 360f)
    {
        segments = Math.Clamp(segments, Primitives.MinSegments, Primitives.MaxSegments);
        float sweep = Math.Clamp(sweepDegrees, 1f, 360f) * MathF.PI / 180f;
        bool full = sweepDegrees >= 360f;
        var b = new FlatMeshBuilder();
        const float Tau = MathF.PI * 2f;
        static Vector3 At(Vector2 p, float a) => new(MathF.Cos(a) * p.X, p.Y, MathF.Sin(a) * p.X);
        // A full round keeps the primitives' layout (a flat facet towards each axis); a wedge runs edge to edge.
        float Angle(float s) => full ? Tau * (s - 0.5f) / segments : -sweep * 0.5f + sweep * s / segments;
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            // Outward in the profile's plane: the side away from the axis for a profile climbing the axis.
            var n = new Vector2(p1.Y - p0.Y, -(p1.X - p0.X));
            for (int s = 0; s < segments; s++)
            {
                float a0 = Angle(s), a1 = Angle(s + 1), am = (a0 + a1) * 0.5f;
                var outward = new Vector3(MathF.Cos(am) * n.X, n.Y, MathF.Sin(am) * n.X);
                b.Quad(At(p0, a0), At(p0, a1), At(p1, a1), At(p1, a0), outward);
            }
        }
        void Cap(Vector2 p, bool down)
        {
            if (p.X <= 1e-5f) return;
            var centre = new Vector3(0, p.Y, 0);
            for (int s = 0; s < segments; s++)
                b.Triangle(centre, At(p, Angle(s)), At(p, Angle(s + 1)), down ? -Vector3.UnitY : Vector3.UnitY);
        }
        Cap(profile[0], down: true);
        Cap(profile[^1], down: false);
        if (!full)
        {
            // The cut faces: the profile closed along the axis, laid in the plane at each end of the sweep.
            var section = new List<Vector2>(profile);
            if (profile[^1].X > 1e-5f) section.Add(new Vector2(0f, profile[^1].Y));
            if (profile[0].X > 1e-5f) section.Add(new Vector2(0f, profile[0].Y));
            float first = -sweep * 0.5f, last = sweep * 0.5f;
            var intoFirst = new Vector3(MathF.Sin(first), 0f, -MathF.Cos(first));
            var outOfLast = new Vector3(-MathF.Sin(last), 0f, MathF.Cos(last));
            foreach (var (p, q, r) in Triangulate(section))
            {
                b.Triangle(At(p, first), At(q, first), At(r, first), intoFirst);
                b.Triangle(At(p, last), At(q, last), At(r, last), outOfLast);
            }
        }
        return b.Build("lathe");
    }

    /// <summary>The closed <paramref name="outline"/> in the xy plane pushed out to a slab <paramref name="depth"/> thick along z.</summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        var b = new FlatMeshBuilder();
        float z = depth * 0.5f;
        float area = SignedArea(outline);
        float turn = area >= 0f ? 1f : -1f;
        for (int i = 0; i < outline.Count; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Count];
            var d = p1 - p0;
            var outward = new Vector3(d.Y, -d.X, 0f) * turn;
            b.Quad(new Vector3(p0, -z), new Vector3(p1, -z), new Vector3(p1, z), new Vector3(p0, z), outward);
        }
        foreach (var (a, c, e) in Triangulate(outline))
        {
            b.Triangle(new Vector3(a, -z), new Vector3(c, -z), new Vector3(e, -z), -Vector3.UnitZ);
            b.Triangle(new Vector3(a, z), new Vector3(c, z), new Vector3(e, z), Vector3.UnitZ);
        }
        return b.Build("extrude");
    }

    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        float sum = 0f;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return sum * 0.5f;
    }

    /// <summary>Ear clipping: the triangles that fill a simple polygon, convex or not.</summary>
    public static List<(Vector2, Vector2, Vector2)> Triangulate(IReadOnlyList<Vector2> outline)
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        var left = Enumerable.Range(0, outline.Count).ToList();
        if (SignedArea(outline) < 0f) left.Reverse();
        int guard = outline.Count * outline.Count + 8;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                var a = outline[left[(i + left.Count - 1) % left.Count]];
                var c = outline[left[i]];
                var e = outline[left[(i + 1) % left.Count]];
                if (Cross(c - a, e - c) <= 1e-9f) continue;
                bool inside = false;
                foreach (int k in left)
                {
                    var p = outline[k];
                    if (p == a || p == c || p == e) continue;
                    if (InTriangle(p, a, c, e)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add((a, c, e));
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            // A self-crossing outline has no ear left; what remains is fanned rather than lost.
            if (!clipped) break;
        }
        for (int i = 1; i + 1 < left.Count; i++) result.Add((outline[left[0]], outline[left[i]], outline[left[i + 1]]));
        return result;
    }

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}

using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// Flat-shaded primitive meshes made in code. Every triangle has its own three vertices and its face
/// normal, which gives the crisp low-poly look; winding is clockwise seen from outside.
/// Shapes are centred on their bounding box except the hemisphere, whose flat base sits at y = 0.
/// Round shapes stand along y, with a flat facet (not an edge) facing each horizontal axis when the
/// segment count is a multiple of four, so that labels placed along the axes lie flat.
/// </summary>
public static class Primitives
{
    public const int MinSegments = 3;
    public const int MaxSegments = 64;

    public static Mesh Box(Vector3 size)
    {
        var b = new FlatMeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        b.Quad(c[0], c[1], c[2], c[3], -Vector3.UnitZ);
        b.Quad(c[5], c[4], c[7], c[6], Vector3.UnitZ);
        b.Quad(c[4], c[0], c[3], c[7], -Vector3.UnitX);
        b.Quad(c[1], c[5], c[6], c[2], Vector3.UnitX);
        b.Quad(c[3], c[2], c[6], c[7], Vector3.UnitY);
        b.Quad(c[4], c[5], c[1], c[0], -Vector3.UnitY);
        return b.Build("box");
    }

    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        segments = ClampSegments(segments);
        rings = Math.Max(2, ClampSegments(rings));
        var b = new FlatMeshBuilder();
        LatheRings(b, segments, rings, 0f, MathF.PI, (t, a) => SpherePoint(radius, t, a));
        return b.Build("sphere");
    }

    /// <summary>The upper half of a sphere with a flat base at y = 0.</summary>
    public static Mesh Hemisphere(float radius, int segments = 12, int rings = 4)
    {
        segments = ClampSegments(segments);
        rings = Math.Max(1, Math.Min(rings, MaxSegments));
        var b = new FlatMeshBuilder();
        LatheRings(b, segments, rings, 0f, MathF.PI * 0.5f, (t, a) => SpherePoint(radius, t, a));
        Disc(b, segments, radius, 0f, down: true);
        return b.Build("hemisphere");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 12) =>
        Frustum("cylinder", radius, radius, height, segments);

    public static Mesh Cone(float radius, float height, int segments = 12) =>
        Frustum("cone", radius, 0f, height, segments);

    public static Mesh TruncatedCone(float bottomRadius, float topRadius, float height, int segments = 12) =>
        Frustum("truncatedCone", bottomRadius, topRadius, height, segments);

    /// <summary>A ring lying in the xz plane.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 16, int sides = 8)
    {
        segments = ClampSegments(segments);
        sides = ClampSegments(sides);
        var b = new FlatMeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            float a0 = Tau * (i - 0.5f) / segments, a1 = Tau * (i + 0.5f) / segments;
            for (int j = 0; j < sides; j++)
            {
                float s0 = Tau * (j - 0.5f) / sides, s1 = Tau * (j + 0.5f) / sides;
                var p00 = TorusPoint(majorRadius, minorRadius, a0, s0);
                var p10 = TorusPoint(majorRadius, minorRadius, a1, s0);
                var p11 = TorusPoint(majorRadius, minorRadius, a1, s1);
                var p01 = TorusPoint(majorRadius, minorRadius, a0, s1);
                float am = (a0 + a1) * 0.5f, sm = (s0 + s1) * 0.5f;
                var ringCentre = new Vector3(MathF.Cos(am) * majorRadius, 0f, MathF.Sin(am) * majorRadius);
                var outward = TorusPoint(majorRadius, minorRadius, am, sm) - ringCentre;
                b.Quad(p00, p10, p11, p01, outward);
            }
        }
        return b.Build("torus");
    }

    /// <summary>A cylinder with round ends; <paramref name="height"/> is the full length, caps included.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int rings = 4)
    {
        segments = ClampSegments(segments);
        rings = Math.Max(1, Math.Min(rings, MaxSegments));
        float half = MathF.Max(height * 0.5f - radius, 0f);
        var b = new FlatMeshBuilder();
        LatheRings(b, segments, rings, 0f, MathF.PI * 0.5f, (t, a) => SpherePoint(radius, t, a) + new Vector3(0, half, 0));
        LatheRings(b, segments, rings, MathF.PI * 0.5f, MathF.PI, (t, a) => SpherePoint(radius, t, a) - new Vector3(0, half, 0));
        if (half > 0f)
            LatheRings(b, segments, 1, 0f, 1f, (t, a) => new Vector3(MathF.Cos(a) * radius, half - 2f * half * t, MathF.Sin(a) * radius));
        return b.Build("capsule");
    }

    /// <summary>
    /// A ramp: the full box footprint, a tall face at +z and a slope falling to the bottom edge at -z.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var b = new FlatMeshBuilder();
        var h = size * 0.5f;
        var fl = new Vector3(-h.X, -h.Y, -h.Z);
        var fr = new Vector3(h.X, -h.Y, -h.Z);
        var bl = new Vector3(-h.X, -h.Y, h.Z);
        var br = new Vector3(h.X, -h.Y, h.Z);
        var tl = new Vector3(-h.X, h.Y, h.Z);
        var tr = new Vector3(h.X, h.Y, h.Z);
        b.Quad(fl, fr, br, bl, -Vector3.UnitY);
        b.Quad(br, bl, tl, tr, Vector3.UnitZ);
        b.Quad(fl, fr, tr, tl, new Vector3(0, size.Z, -size.Y));
        b.Triangle(fl, bl, tl, -Vector3.UnitX);
        b.Triangle(fr, br, tr, Vector3.UnitX);
        return b.Build("wedge");
    }

    /// <summary>A gable: triangular cross-section in xy with its ridge along z at the top.</summary>
    public static Mesh Prism(Vector3 size)
    {
        var b = new FlatMeshBuilder();
        var h = size * 0.5f;
        var lf = new Vector3(-h.X, -h.Y, -h.Z);
        var rf = new Vector3(h.X, -h.Y, -h.Z);
        var tf = new Vector3(0, h.Y, -h.Z);
        var lb = new Vector3(-h.X, -h.Y, h.Z);
        var rb = new Vector3(h.X, -h.Y, h.Z);
        var tb = new Vector3(0, h.Y, h.Z);
        b.Triangle(lf, rf, tf, -Vector3.UnitZ);
        b.Triangle(lb, rb, tb, Vector3.UnitZ);
        b.Quad(lf, rf, rb, lb, -Vector3.UnitY);
        b.Quad(lf, tf, tb, lb, new Vector3(-size.Y, size.X * 0.5f, 0));
        b.Quad(rf, tf, tb, rb, new Vector3(size.Y, size.X * 0.5f, 0));
        return b.Build("prism");
    }

    private const float Tau = MathF.PI * 2f;

    private static int ClampSegments(int n) => Math.Clamp(n, MinSegments, MaxSegments);

    private static Vector3 SpherePoint(float r, float polar, float azimuth) =>
        new(MathF.Sin(polar) * MathF.Cos(azimuth) * r, MathF.Cos(polar) * r, MathF.Sin(polar) * MathF.Sin(azimuth) * r);

    private static Vector3 TorusPoint(float major, float minor, float a, float s)
    {
        float ring = major + MathF.Cos(s) * minor;
        return new Vector3(MathF.Cos(a) * ring, MathF.Sin(s) * minor, MathF.Sin(a) * ring);
    }

    /// <summary>Quads between rings of a surface of revolution about y; outward is away from the axis point at the same height.</summary>
    private static void LatheRings(FlatMeshBuilder b, int segments, int rings, float t0, float t1, Func<float, float, Vector3> point)
    {
        for (int r = 0; r < rings; r++)
        {
            float ta = t0 + (t1 - t0) * r / rings, tb = t0 + (t1 - t0) * (r + 1) / rings;
            for (int s = 0; s < segments; s++)
            {
                float a0 = Tau * (s - 0.5f) / segments, a1 = Tau * (s + 0.5f) / segments;
                var p00 = point(ta, a0);
                var p01 = point(ta, a1);
                var p10 = point(tb, a0);
                var p11 = point(tb, a1);
                var mid = point((ta + tb) * 0.5f, (a0 + a1) * 0.5f);
                var outward = mid - new Vector3(0, mid.Y, 0);
                if (outward.LengthSquared() < 1e-10f) outward = mid;
                // Near the poles the quad collapses to a triangle; the builder drops the empty half.
                b.Quad(p00, p01, p11, p10, SphereLike(outward, p00, p01, p10, p11));
            }
        }
    }

    /// <summary>The face normal direction of a lathe quad, so that caps on spheres still face the pole.</summary>
    private static Vector3 SphereLike(Vector3 radial, Vector3 p00, Vector3 p01, Vector3 p10, Vector3 p11)
    {
        var n = Vector3.Cross(p11 - p00, p10 - p01);
        if (n.LengthSquared() < 1e-14f) return radial;
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, radial) >= 0f ? n : -n;
    }

    private static Mesh Frustum(string name, float bottomRadius, float topRadius, float height, int segments)
    {
        segments = ClampSegments(segments);
        var b = new FlatMeshBuilder();
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        float slope = (bottomRadius - topRadius) / MathF.Max(height, 1e-6f);
        for (int s = 0; s < segments; s++)
        {
            float a0 = Tau * (s - 0.5f) / segments, a1 = Tau * (s + 0.5f) / segments, am = (a0 + a1) * 0.5f;
            var b0 = new Vector3(MathF.Cos(a0) * bottomRadius, y0, MathF.Sin(a0) * bottomRadius);
            var b1 = new Vector3(MathF.Cos(a1) * bottomRadius, y0, MathF.Sin(a1) * bottomRadius);
            var t0 = new Vector3(MathF.Cos(a0) * topRadius, y1, MathF.Sin(a0) * topRadius);
            var t1 = new Vector3(MathF.Cos(a1) * topRadius, y1, MathF.Sin(a1) * topRadius);
            var outward = new Vector3(MathF.Cos(am), slope, MathF.Sin(am));
            b.Quad(b0, b1, t1, t0, outward);
        }
        if (bottomRadius > 0f) Disc(b, segments, bottomRadius, y0, down: true);
        if (topRadius > 0f) Disc(b, segments, topRadius, y1, down: false);
        return b.Build(name);
    }

    private static void Disc(FlatMeshBuilder b, int segments, float radius, float y, bool down)
    {
        var centre = new Vector3(0, y, 0);
        var normal = down ? -Vector3.UnitY : Vector3.UnitY;
        for (int s = 0; s < segments; s++)
        {
            float a0 = Tau * (s - 0.5f) / segments, a1 = Tau * (s + 0.5f) / segments;
            b.Triangle(centre, new Vector3(MathF.Cos(a0) * radius, y, MathF.Sin(a0) * radius),
                new Vector3(MathF.Cos(a1) * radius, y, MathF.Sin(a1) * radius), normal);
        }
    }
}

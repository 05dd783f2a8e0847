using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>Where one number label sits in its part's space, which way it faces, and how tall its text is.</summary>
public readonly record struct LabelPose(Vector3 Position, Vector3 Normal, Quaternion Rotation, float TextHeight);

/// <summary>
/// Puts six labels on a part's surface, one per axis direction: a ray from outside along each axis toward
/// the centre finds the surface, and the label lies there facing out, so that from whichever side the model
/// is turned, one number faces the player.
/// </summary>
public static class LabelPlacer
{
    public const float MinTextHeight = 0.07f;
    public const float MaxTextHeight = 0.42f;

    /// <summary>How far a label floats above the surface, so that it never sinks into the faces.</summary>
    public const float SurfaceOffset = 0.006f;

    /// <summary>How squarely a found spot must face along its axis to end the search.</summary>
    private const float FacingOut = 0.9f;

    private static readonly Vector3[] Axes = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];

    public static LabelPose[] Place(Mesh mesh)
    {
        var bounds = mesh.Bounds;
        var centre = bounds.Center;
        var ext = Vector3.Max(bounds.Extents, new Vector3(1e-3f));
        var poses = new LabelPose[Axes.Length];
        for (int i = 0; i < Axes.Length; i++)
        {
            var outward = Axes[i];
            var (u, v) = Perpendicular(outward);
            float eu = MathF.Abs(Vector3.Dot(ext, u)), ev = MathF.Abs(Vector3.Dot(ext, v));
            float reach = MathF.Abs(Vector3.Dot(ext, outward)) + 1f;
            // Should every line miss (an open or paper-thin mesh), the label sits on the bounds' face.
            Vector3 point = centre + outward * MathF.Abs(Vector3.Dot(ext, outward)), normal = outward;
            float best = float.MinValue;
            foreach (var (fu, fv) in Offsets)
            {
                var origin = centre + outward * reach + u * (fu * eu) + v * (fv * ev);
                if (!Raycast(mesh, new Ray(origin, -outward), out var hit, out var n)) continue;
                // The nearest line that lands on skin facing out along the axis; a ring's inner slope, met
                // first beside its hole, would turn the number away from the player.
                float along = Vector3.Dot(n, outward);
                if (along > best)
                {
                    best = along;
                    point = hit;
                    normal = n;
                }
                if (along >= FacingOut) break;
            }
            float height = Math.Clamp(MathF.Min(eu, ev) * 0.8f, MinTextHeight, MaxTextHeight);
            poses[i] = new LabelPose(point + normal * SurfaceOffset, normal, Facing(normal), height);
        }
        return poses;
    }

    /// <summary>Text lies in its xy plane and is read from -z, so the label's +z points into the part.</summary>
    public static Quaternion Facing(Vector3 normal)
    {
        var up = MathF.Abs(normal.Y) > 0.9f ? new Vector3(0, 0, normal.Y > 0 ? 1 : -1) : Vector3.UnitY;
        return Rotations.LookRotation(-normal, up);
    }

    // The centre line first; then lines ever further out, for parts with a hole in the middle (a ring).
    private static readonly (float, float)[] Offsets = BuildOffsets();

    private static (float, float)[] BuildOffsets()
    {
        var list = new List<(float, float)> { (0f, 0f) };
        for (int k = 1; k <= 19; k++)
        {
            float f = k * 0.05f;
            list.Add((f, 0f));
            list.Add((-f, 0f));
            list.Add((0f, f));
            list.Add((0f, -f));
        }
        return list.ToArray();
    }

    private static (Vector3, Vector3) Perpendicular(Vector3 axis) =>
        MathF.Abs(axis.Y) > 0.5f ? (Vector3.UnitX, Vector3.UnitZ) : MathF.Abs(axis.X) > 0.5f ? (Vector3.UnitZ, Vector3.UnitY) : (Vector3.UnitX, Vector3.UnitY);

    /// <summary>
    /// The nearest front face the ray meets, with its outward normal. Where the ray lands on an edge or a
    /// corner, the faces meeting there share the hit and their normals are averaged, so a label on a seam
    /// lies level across it instead of tilting onto one side.
    /// </summary>
    public static bool Raycast(Mesh mesh, Ray ray, out Vector3 point, out Vector3 normal) => FrontFaces.Of(mesh).Raycast(ray, out point, out normal);

    /// <summary>How far beyond the nearest hit another face still shares it, at a hit <paramref name="distance"/> along the ray.</summary>
    internal static float SeamTolerance(float distance) => 1e-4f * MathF.Max(1f, distance);

    /// <summary>The answer of <see cref="Raycast"/> found by testing every triangle of the mesh: the reference for its box tree.</summary>
    internal static bool RaycastEveryTriangle(Mesh mesh, Ray ray, out Vector3 point, out Vector3 normal)
    {
        float best = float.MaxValue;
        point = default;
        normal = default;
        int n = mesh.TriangleCount;
        for (int t = 0; t < n; t++)
        {
            if (FrontHit(ray, mesh, t, out float d, out _) && d < best) best = d;
        }
        if (best == float.MaxValue) return false;
        float tolerance = SeamTolerance(best);
        var sum = Vector3.Zero;
        for (int t = 0; t < n; t++)
        {
            if (FrontHit(ray, mesh, t, out float d, out var nt) && d - best <= tolerance) sum += nt;
        }
        normal = Vector3.Normalize(sum);
        point = ray.At(best);
        return true;
    }

    /// <summary>Whether the ray meets triangle <paramref name="triangle"/> of the mesh from its front, where, and the face's normal.</summary>
    internal static bool FrontHit(in Ray ray, Mesh mesh, int triangle, out float distance, out Vector3 normal)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        int i = triangle * 3;
        return FrontHit(ray, p[idx[i]], p[idx[i + 1]], p[idx[i + 2]], out distance, out normal);
    }

    private static bool FrontHit(in Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 normal)
    {
        normal = Vector3.Cross(b - a, c - a);
        distance = 0f;
        if (Vector3.Dot(normal, ray.Direction) >= 0f) return false;
        normal = Vector3.Normalize(normal);
        return IntersectTriangle(ray, a, b, c, out distance);
    }

    // Barycentric slack, so that a ray exactly on a shared edge or corner counts for every face there.
    private const float EdgeSlack = 1e-5f;

    private static bool IntersectTriangle(in Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance)
    {
        distance = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(ray.Direction, e2);
        float det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var tv = ray.Origin - a;
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(ray.Direction, qv) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        distance = Vector3.Dot(e2, qv) * inv;
        return distance > 0f;
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// A mesh's triangles in a box tree, so that each of the label placer's many rays tests the few triangles near it
/// rather than every one; the answers are those of <see cref="LabelPlacer.RaycastEveryTriangle"/>. A mesh's tree is
/// built the first time a ray meets it and kept until <see cref="Forget"/> (or as long as the mesh lives).
/// </summary>
internal sealed class FrontFaces
{
    private static readonly ConditionalWeakTable<Mesh, FrontFaces> Built = new();

    private readonly Mesh _mesh;
    private readonly int _version;
    private readonly BoxTree _tree;

    private FrontFaces(Mesh mesh)
    {
        _mesh = mesh;
        _version = mesh.Version;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        int n = idx.Length / 3;
        var min = new Vector3[n];
        var max = new Vector3[n];
        for (int t = 0; t < n; t++)
        {
            var a = p[idx[t * 3]];
            var b = p[idx[t * 3 + 1]];
            var c = p[idx[t * 3 + 2]];
            var lo = Vector3.Min(a, Vector3.Min(b, c));
            var hi = Vector3.Max(a, Vector3.Max(b, c));
            // The hit test lets a ray on a shared edge count for every face there; the boxes reach that far too.
            var pad = new Vector3(1e-3f * Vector3.Distance(lo, hi) + 1e-6f);
            min[t] = lo - pad;
            max[t] = hi + pad;
        }
        _tree = new BoxTree(min, max);
    }

    public static FrontFaces Of(Mesh mesh)
    {
        if (Built.TryGetValue(mesh, out var faces) && faces._version == mesh.Version) return faces;
        faces = new FrontFaces(mesh);
        Built.AddOrUpdate(mesh, faces);
        return faces;
    }

    /// <summary>Lets the mesh's tree go: a level's labels are placed, and its trees would only hold memory.</summary>
    public static void Forget(Mesh mesh) => Built.Remove(mesh);

    /// <inheritdoc cref="LabelPlacer.Raycast"/>
    public bool Raycast(Ray ray, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        var nearest = new Nearest(_mesh, ray);
        float best = float.MaxValue;
        _tree.Search(ray.Origin, ray.Direction, ref best, ref nearest);
        if (!nearest.Hit) return false;
        // The nearest face is in the sum for certain: a ray that runs along its plane can land outside its box.
        var seam = new Seam(_mesh, ray, best, LabelPlacer.SeamTolerance(best), nearest.Triangle, nearest.Normal);
        float reach = best + LabelPlacer.SeamTolerance(best);
        _tree.Search(ray.Origin, ray.Direction, ref reach, ref seam);
        normal = Vector3.Normalize(seam.Sum);
        point = ray.At(best);
        return true;
    }

    /// <summary>Whether the ray meets a front face nearer than <paramref name="distance"/>.</summary>
    public bool HitsBefore(Ray ray, float distance)
    {
        var any = new Any(_mesh, ray, distance);
        float best = distance;
        _tree.Search(ray.Origin, ray.Direction, ref best, ref any);
        return any.Found;
    }

    private struct Nearest(Mesh mesh, Ray ray) : IBoxTreeTest
    {
        public int Triangle = -1;
        public Vector3 Normal;

        public readonly bool Hit => Triangle >= 0;

        public void Test(int t, ref float best)
        {
            if (LabelPlacer.FrontHit(ray, mesh, t, out float d, out var n) && d < best)
            {
                best = d;
                Triangle = t;
                Normal = n;
            }
        }
    }

    private struct Seam(Mesh mesh, Ray ray, float nearest, float tolerance, int nearestTriangle, Vector3 nearestNormal) : IBoxTreeTest
    {
        public Vector3 Sum = nearestNormal;

        public void Test(int t, ref float best)
        {
            if (t != nearestTriangle && LabelPlacer.FrontHit(ray, mesh, t, out float d, out var n) && d - nearest <= tolerance) Sum += n;
        }
    }

    private struct Any(Mesh mesh, Ray ray, float distance) : IBoxTreeTest
    {
        public bool Found;

        public void Test(int t, ref float best)
        {
            if (!LabelPlacer.FrontHit(ray, mesh, t, out float d, out _) || d >= distance) return;
            Found = true;
            best = -1f;
        }
    }
}

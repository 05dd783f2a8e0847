/*
 * Finds the nearest triangle a ray hits by walking a tree of triangle boxes. Build measures the
 * triangles, has the tree built, then lays corners and edges out in leaf order, with _triangle
 * mapping each slot back to the triangle's place in the index list. Raycast hands BvhSearch a leaf
 * test that runs Intersect and shortens the distance, while RaycastBruteForce runs the same
 * Intersect over the plain list.
 */
using System.Numerics;

namespace Pigment.Engine;

/// <summary>Ray search over a triangle list through a flattened bounding-volume hierarchy; a search allocates nothing.</summary>
internal sealed class TriangleBvh
{
    private const int LeafSize = 4;

    private readonly BvhNode[] _nodes;
    // Triangles in leaf order, kept as a corner and two edges so that a test reads one place in memory.
    private readonly Vector3[] _corner;
    private readonly Vector3[] _edge1;
    private readonly Vector3[] _edge2;
    private readonly int[] _triangle;

    private TriangleBvh(BvhNode[] nodes, Vector3[] corner, Vector3[] edge1, Vector3[] edge2, int[] triangle)
    {
        _nodes = nodes;
        _corner = corner;
        _edge1 = edge1;
        _edge2 = edge2;
        _triangle = triangle;
    }

    public static TriangleBvh Build(Vector3[] positions, int[] indices)
    {
        int n = indices.Length / 3;
        var min = new Vector3[n];
        var max = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var a = positions[indices[i * 3]];
            var b = positions[indices[i * 3 + 1]];
            var c = positions[indices[i * 3 + 2]];
            min[i] = Vector3.Min(a, Vector3.Min(b, c));
            max[i] = Vector3.Max(a, Vector3.Max(b, c));
        }
        var (nodes, nodeCount, order) = BvhBuilder.Build(min, max, LeafSize);
        var corner = new Vector3[n];
        var edge1 = new Vector3[n];
        var edge2 = new Vector3[n];
        for (int k = 0; k < n; k++)
        {
            int tri = order[k];
            var a = positions[indices[tri * 3]];
            corner[k] = a;
            edge1[k] = positions[indices[tri * 3 + 1]] - a;
            edge2[k] = positions[indices[tri * 3 + 2]] - a;
        }
        // Trims the array to the nodes in use, keeping at least one entry even when there are no
        // triangles.
        Array.Resize(ref nodes, Math.Max(1, nodeCount));
        return new TriangleBvh(nodes, corner, edge1, edge2, order);
    }

    /// <summary>The nearest triangle hit along origin + t·direction with 0 ≤ t ≤ maxT (double-sided).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        // On a miss t stays at maxT, so callers must go by the return value. Distances count in
        // lengths of direction, which need not be normalised.
        t = maxT;
        triangle = -1;
        if (_triangle.Length == 0) return false;
        var leaf = new TriangleLeaf(this, origin, direction);
        BvhSearch.Nearest(_nodes, origin, direction, ref t, ref leaf);
        triangle = leaf.Triangle;
        return triangle >= 0;
    }

    private struct TriangleLeaf(TriangleBvh bvh, Vector3 origin, Vector3 direction) : IBvhLeafTest
    {
        public int Triangle = -1;

        public void Test(int slot, ref float best)
        {
            // The inclusive comparison accepts a hit at exactly maxT. Among equal distances the
            // last one tested wins, so on a shared edge the reported triangle depends on leaf
            // order.
            if (Intersect(origin, direction, bvh._corner[slot], bvh._edge1[slot], bvh._edge2[slot], out float t) && t <= best)
            {
                best = t;
                Triangle = bvh._triangle[slot];
            }
        }
    }

    /// <summary>The same answer as <see cref="Raycast"/> by testing every triangle; kept for checks and benchmarks.</summary>
    public static bool RaycastBruteForce(Vector3[] positions, int[] indices, Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        t = maxT;
        triangle = -1;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = positions[indices[i]];
            if (Intersect(origin, direction, a, positions[indices[i + 1]] - a, positions[indices[i + 2]] - a, out float ti) && ti <= t)
            {
                t = ti;
                triangle = i / 3;
            }
        }
        return triangle >= 0;
    }

    /// <summary>Möller–Trumbore against a triangle given as a corner and two edges, both faces.</summary>
    public static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 e1, Vector3 e2, out float t)
    {
        t = 0;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        // A determinant near zero means the ray runs parallel to the triangle or the triangle has
        // no area; leaving here avoids dividing by it. Its sign tells the faces apart, and taking
        // the absolute value accepts both.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        // u and v weigh e1 and e2 at the hit point, which lies inside when neither is negative and
        // their sum is at most 1. For a = (0, 0, 0), e1 = (1, 0, 0), e2 = (0, 1, 0), o = (0.25,
        // 0.25, -2) and d = (0, 0, 1), det is -1, u and v are 0.25 and t is 2.
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}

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

    public int TriangleCount => _triangle.Length;
    public int NodeCount => _nodes.Length;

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
        Array.Resize(ref nodes, Math.Max(1, nodeCount));
        return new TriangleBvh(nodes, corner, edge1, edge2, order);
    }

    /// <summary>The nearest triangle hit along origin + t·direction with 0 ≤ t ≤ maxT (double-sided).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        t = maxT;
        triangle = -1;
        if (_triangle.Length == 0) return false;
        var inv = SafeInverse(direction);
        var nodes = _nodes;
        if (!Slab(nodes[0], origin, inv, t, out _)) return false;

        Span<int> stack = stackalloc int[64];
        int sp = 0;
        int current = 0;
        while (true)
        {
            ref readonly var node = ref nodes[current];
            if (node.Count > 0)
            {
                for (int k = node.Start, end = node.Start + node.Count; k < end; k++)
                {
                    if (Intersect(origin, direction, _corner[k], _edge1[k], _edge2[k], out float ti) && ti <= t)
                    {
                        t = ti;
                        triangle = _triangle[k];
                    }
                }
            }
            else
            {
                int left = node.Start;
                bool hitL = Slab(nodes[left], origin, inv, t, out float tl);
                bool hitR = Slab(nodes[left + 1], origin, inv, t, out float tr);
                if (hitL && hitR)
                {
                    // Nearer child first: its hit shortens t and often lets the other be skipped.
                    if (tr < tl)
                    {
                        stack[sp++] = left;
                        current = left + 1;
                    }
                    else
                    {
                        stack[sp++] = left + 1;
                        current = left;
                    }
                    continue;
                }
                if (hitL) { current = left; continue; }
                if (hitR) { current = left + 1; continue; }
            }
            // Pop until a waiting node can still beat the best hit.
            while (true)
            {
                if (sp == 0) return triangle >= 0;
                current = stack[--sp];
                if (Slab(nodes[current], origin, inv, t, out _)) break;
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

    internal static Vector3 SafeInverse(Vector3 d)
    {
        // A zero component would give 0 × ∞ in the slab test; a tiny stand-in keeps the sign and the answer.
        const float Tiny = 1e-20f;
        return new Vector3(
            1f / (MathF.Abs(d.X) < Tiny ? (d.X < 0 ? -Tiny : Tiny) : d.X),
            1f / (MathF.Abs(d.Y) < Tiny ? (d.Y < 0 ? -Tiny : Tiny) : d.Y),
            1f / (MathF.Abs(d.Z) < Tiny ? (d.Z < 0 ? -Tiny : Tiny) : d.Z));
    }

    /// <summary>Whether the ray meets the node's box between 0 and maxT; entry is where it enters.</summary>
    internal static bool Slab(in BvhNode node, Vector3 origin, Vector3 inv, float maxT, out float entry)
    {
        var t1 = (node.Min - origin) * inv;
        var t2 = (node.Max - origin) * inv;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxT));
        return entry <= exit;
    }

    /// <summary>Möller–Trumbore against a triangle given as a corner and two edges, both faces.</summary>
    public static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 e1, Vector3 e2, out float t)
    {
        t = 0;
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }
}

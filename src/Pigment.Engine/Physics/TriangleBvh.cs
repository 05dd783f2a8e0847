using System.Numerics;

namespace Pigment.Engine;

/// <summary>Ray search over a triangle list. (First version: a flat scan; replaced by a real hierarchy.)</summary>
internal sealed class TriangleBvh
{
    private readonly Vector3[] _positions;
    private readonly int[] _indices;

    private TriangleBvh(Vector3[] positions, int[] indices)
    {
        _positions = positions;
        _indices = indices;
    }

    public static TriangleBvh Build(Vector3[] positions, int[] indices) => new(positions, indices);

    /// <summary>The nearest triangle hit along origin + t·direction with 0 ≤ t ≤ maxT (double-sided).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out int triangle)
    {
        t = maxT;
        triangle = -1;
        for (int i = 0; i < _indices.Length; i += 3)
        {
            if (Intersect(origin, direction, _positions[_indices[i]], _positions[_indices[i + 1]], _positions[_indices[i + 2]], out float ti) && ti <= t)
            {
                t = ti;
                triangle = i / 3;
            }
        }
        return triangle >= 0;
    }

    /// <summary>Möller–Trumbore, both faces.</summary>
    public static bool Intersect(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0;
        var e1 = b - a;
        var e2 = c - a;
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

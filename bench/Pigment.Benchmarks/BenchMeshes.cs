/*
 * Builds ball-shaped meshes of a chosen triangle count for benchmarks, drawing the bumps from the
 * caller's random source, so the same random state gives the same shape.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Benchmarks;

internal static class BenchMeshes
{
    /// <summary>A lumpy sphere of 2 × rings × segments triangles; each vertex's radius varies by up to ± bumpiness.</summary>
    public static Mesh Blob(int rings, int segments, Rng rng, float radius = 1f, float bumpiness = 0.15f)
    {
        // Both poles are full rows of vertices, hence rings + 1 rows: 16 rings of 16 segments give
        // 272.
        var p = new Vector3[(rings + 1) * segments];
        for (int r = 0; r <= rings; r++)
        {
            float th = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float ph = MathF.Tau * s / segments;
                float k = radius * (1f + rng.Range(-bumpiness, bumpiness));
                p[r * segments + s] = new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * k;
            }
        }
        var idx = new int[rings * segments * 6];
        int n = 0;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // The modulo joins the last segment to the first: with 16 segments, s = 15 pairs
                // with s = 0.
                int a = r * segments + s, b = r * segments + (s + 1) % segments;
                int c = a + segments, d = b + segments;
                idx[n++] = a; idx[n++] = c; idx[n++] = b;
                idx[n++] = b; idx[n++] = c; idx[n++] = d;
            }
        return new Mesh("blob", p, new Vector3[p.Length], idx);
    }
}

/*
 * Builds meshes in code for tests: an exact unit cube with known faces, and a bumpy sphere that
 * comes out the same for the same arguments. Both fill a vertex list and an index list, three
 * indices to a triangle, and hand them to Mesh with zero normals.
 */
using System.Numerics;

namespace Pigment.Engine.Tests.Support;

internal static class TestMeshes
{
    /// <summary>A unit cube centred on the origin, twelve triangles, clockwise seen from outside.</summary>
    public static Mesh Cube()
    {
        var p = new List<Vector3>();
        var idx = new List<int>();
        // Adds a square facing n. The calls below pick u and v so that v × u = n, for example
        // UnitY × UnitZ = UnitX; swapping the two would turn the winding round.
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            int b = p.Count;
            var c = n * 0.5f;
            p.Add(c - u * 0.5f - v * 0.5f);
            p.Add(c - u * 0.5f + v * 0.5f);
            p.Add(c + u * 0.5f + v * 0.5f);
            p.Add(c + u * 0.5f - v * 0.5f);
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        // These normals are all zero, so a correct hit normal on this cube can only come from its
        // triangles.
        var normals = new Vector3[p.Count];
        return new Mesh("cube", p.ToArray(), normals, idx.ToArray());
    }

    /// <summary>A bumpy sphere of random-looking triangles, for comparing searches.</summary>
    public static Mesh Blob(int rings, int segments, int seed)
    {
        var rng = new Rng((ulong)seed);
        var p = new List<Vector3>();
        // Rows run from 0 to rings inclusive, so the last strip of triangles still has a row below
        // it.
        for (int r = 0; r <= rings; r++)
        {
            float th = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float ph = MathF.Tau * s / segments;
                float radius = 1f + rng.Range(-0.2f, 0.2f);
                p.Add(new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)) * radius);
            }
        }
        var idx = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // The remainder joins the last segment to the first: with 8 segments, s = 7 puts b
                // in column 0 of the same row.
                int a = r * segments + s, b = r * segments + (s + 1) % segments;
                int c = a + segments, d = b + segments;
                idx.AddRange(new[] { a, c, b, b, c, d });
            }
        return new Mesh("blob", p.ToArray(), new Vector3[p.Count], idx.ToArray());
    }
}

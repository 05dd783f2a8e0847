using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Support;

/// <summary>A unit box with flat faces: four vertices and one normal per face, 24 in all.</summary>
public static class BoxMesh
{
    private static readonly Vector3[] FaceNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    public static Mesh Create(string name = "box", float size = 1f)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        float h = size * 0.5f;
        foreach (var n in FaceNormals)
        {
            // Two axes spanning the face, ordered so the corners run clockwise seen from outside.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(u, n);
            int start = positions.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (-1f, 1f), (1f, 1f), (1f, -1f) })
            {
                positions.Add((n + u * a + v * b) * h);
                normals.Add(n);
            }
            indices.AddRange(new[] { start, start + 1, start + 2, start, start + 2, start + 3 });
        }
        return new Mesh(name, positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}

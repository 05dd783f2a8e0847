using System.Numerics;

namespace Pigment.Engine;

/// <summary>
/// Gives a faceted mesh soft shading: each corner takes the average normal of the faces that meet at its point and
/// lean less than the crease angle away from its own face, weighted by their angle there. Edges sharper than the
/// crease stay crisp (a cylinder's rim, a box's corners), curves read round. Positions and triangles are kept as
/// they are, so ray casts and labels see the same surface.
/// </summary>
public static class SmoothNormals
{
    public const float DefaultCreaseDegrees = 50f;

    public static Mesh Apply(Mesh mesh, float creaseDegrees = DefaultCreaseDegrees)
    {
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        int triangles = indices.Length / 3;
        var faceNormals = new Vector3[triangles];
        var cornerWeights = new float[indices.Length];
        for (int t = 0; t < triangles; t++)
        {
            var a = positions[indices[3 * t]];
            var b = positions[indices[3 * t + 1]];
            var c = positions[indices[3 * t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            faceNormals[t] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
            cornerWeights[3 * t] = Angle(b - a, c - a);
            cornerWeights[3 * t + 1] = Angle(c - b, a - b);
            cornerWeights[3 * t + 2] = Angle(a - c, b - c);
        }

        // Corners at the same point, found by a key rounded finely enough to join seams and no more.
        var byPoint = new Dictionary<(int, int, int), List<int>>();
        for (int k = 0; k < indices.Length; k++)
        {
            var key = Key(positions[indices[k]]);
            if (!byPoint.TryGetValue(key, out var list)) byPoint[key] = list = new List<int>(6);
            list.Add(k);
        }

        float cosCrease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        var normals = (Vector3[])mesh.Normals.Clone();
        var done = new bool[positions.Length];
        for (int k = 0; k < indices.Length; k++)
        {
            int v = indices[k];
            var own = faceNormals[k / 3];
            if (own == Vector3.Zero) continue;
            var sum = Vector3.Zero;
            foreach (int other in byPoint[Key(positions[v])])
            {
                var n = faceNormals[other / 3];
                if (Vector3.Dot(n, own) >= cosCrease) sum += n * cornerWeights[other];
            }
            var smooth = sum.LengthSquared() > 0f ? Vector3.Normalize(sum) : own;
            // A vertex shared by triangles on both sides of a crease keeps the first answer; faceted meshes own theirs.
            if (!done[v]) normals[v] = smooth;
            done[v] = true;
        }
        return new Mesh(mesh.Name, positions, normals, indices);
    }

    private static (int, int, int) Key(Vector3 p) =>
        ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));

    private static float Angle(Vector3 u, Vector3 w)
    {
        float lu = u.Length(), lw = w.Length();
        if (lu <= 0f || lw <= 0f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(u, w) / (lu * lw), -1f, 1f));
    }
}

namespace Pigment.Desktop.Drawing;

/// <summary>One piece of a split mesh: which source vertices it keeps, and its triangles in its own numbering.</summary>
public sealed record MeshPiece(int[] Vertices, int[] Indices);

/// <summary>Cuts a mesh whose vertices do not fit 16-bit indices into runs of whole triangles that do.</summary>
public static class MeshSplitter
{
    public const int MaxVertices = 65535;

    /// <summary>The pieces in triangle order; a mesh that fits comes back as one piece that keeps every vertex.</summary>
    public static List<MeshPiece> Split(int vertexCount, int[] indices, int maxVertices = MaxVertices)
    {
        var pieces = new List<MeshPiece>();
        if (indices.Length == 0) return pieces;
        if (vertexCount <= maxVertices)
        {
            var all = new int[vertexCount];
            for (int i = 0; i < all.Length; i++) all[i] = i;
            pieces.Add(new MeshPiece(all, indices));
            return pieces;
        }
        var remap = new Dictionary<int, int>();
        var local = new List<int>();
        var order = new List<int>();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            // A triangle brings at most three new vertices; start a new piece before it could overflow.
            if (order.Count + 3 > maxVertices)
            {
                pieces.Add(new MeshPiece(order.ToArray(), local.ToArray()));
                remap.Clear();
                local.Clear();
                order.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (!remap.TryGetValue(v, out int l))
                {
                    l = order.Count;
                    remap[v] = l;
                    order.Add(v);
                }
                local.Add(l);
            }
        }
        if (local.Count > 0) pieces.Add(new MeshPiece(order.ToArray(), local.ToArray()));
        return pieces;
    }
}

using System.Numerics;

namespace Pigment.Game.Models;

/// <summary>
/// Turns a voxel grid into pieces: the connected cells of one paint, a large run split into chunks of a comfortable
/// size so that no part covers more than about a tenth of the model's surface, and each chunk's outer faces as its
/// triangles (faces between two filled cells are inside the model and never seen). Cells are weighed by the faces
/// they show, so a solid block splits by what the player paints, not by the cells hidden inside it.
/// </summary>
public static class VoxelPieces
{
    /// <summary>No part covers more than about this share of the model's surface.</summary>
    public const float MaxShare = 0.1f;

    private static readonly (int X, int Y, int Z)[] Steps = [(1, 0, 0), (-1, 0, 0), (0, 1, 0), (0, -1, 0), (0, 0, 1), (0, 0, -1)];

    // For each face direction, two edges whose cross product points out of the cell, so front faces face outward.
    private static readonly (Vector3 U, Vector3 V)[] FaceEdges =
    [
        (Vector3.UnitY, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitX), (Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>The pieces of the grid in voxel units, each cell one unit; <paramref name="paintOf"/> gives a palette index's paint.</summary>
    public static ModelPieces Build(VoxelSource source, Func<int, int> paintOf, List<Pigment.Engine.Colour> palette)
    {
        var voxels = source.Voxels;
        int n = voxels.Count;
        var at = new Dictionary<int, int>(n);
        int Key(int x, int y, int z) => (x * source.SizeY + y) * source.SizeZ + z;
        for (int i = 0; i < n; i++) at[Key(voxels[i].X, voxels[i].Y, voxels[i].Z)] = i;
        var paint = new int[n];
        for (int i = 0; i < n; i++) paint[i] = paintOf(voxels[i].Colour);
        int Neighbour(int i, (int X, int Y, int Z) s)
        {
            int x = voxels[i].X + s.X, y = voxels[i].Y + s.Y, z = voxels[i].Z + s.Z;
            if (x < 0 || y < 0 || z < 0 || x >= source.SizeX || y >= source.SizeY || z >= source.SizeZ) return -1;
            return at.TryGetValue(Key(x, y, z), out int j) ? j : -1;
        }

        // A cell repeated in the file counts once: the last one written stands.
        var live = new bool[n];
        foreach (var i in at.Values) live[i] = true;
        var faces = new int[n];
        long total = 0;
        for (int i = 0; i < n; i++)
        {
            if (!live[i]) continue;
            foreach (var step in Steps)
                if (Neighbour(i, step) < 0) faces[i]++;
            total += faces[i];
        }
        int maxFaces = Math.Max(1, (int)Math.Ceiling(total * MaxShare));
        var chunk = new int[n];
        Array.Fill(chunk, -1);
        int chunks = 0;
        var component = new List<int>();
        var queue = new Queue<int>();
        var seen = new bool[n];
        for (int start = 0; start < n; start++)
        {
            if (!live[start] || seen[start]) continue;
            component.Clear();
            Flood(start, j => paint[j] == paint[start], seen, component, queue, Neighbour, null, long.MaxValue);
            if (component.Sum(c => (long)faces[c]) <= maxFaces)
            {
                foreach (int c in component) chunk[c] = chunks;
                chunks++;
                continue;
            }
            chunks = Split(component, faces, maxFaces, chunk, chunks, queue, Neighbour);
        }

        var corners = new List<Vector3>();
        var paints = new List<int>();
        var members = new List<int>[chunks];
        for (int c = 0; c < chunks; c++) members[c] = new List<int>();
        for (int i = 0; i < n; i++)
        {
            if (!live[i]) continue;
            var origin = new Vector3(voxels[i].X, voxels[i].Y, voxels[i].Z);
            for (int d = 0; d < 6; d++)
            {
                if (Neighbour(i, Steps[d]) >= 0) continue;
                var (u, v) = FaceEdges[d];
                var a = origin + (d % 2 == 0 ? new Vector3(Steps[d].X, Steps[d].Y, Steps[d].Z) : Vector3.Zero);
                if (paints.Count + 2 > ModelLimits.MaxTriangles)
                    throw new ModelRefused($"has more than the {ModelLimits.MaxTriangles} triangles a model may have once its voxels are turned into faces");
                members[chunk[i]].Add(paints.Count);
                corners.Add(a); corners.Add(a + u); corners.Add(a + u + v);
                paints.Add(paint[i]);
                members[chunk[i]].Add(paints.Count);
                corners.Add(a); corners.Add(a + u + v); corners.Add(a + v);
                paints.Add(paint[i]);
            }
        }
        var pieces = new ModelPieces(corners, paints, palette);
        pieces.Pieces = members.Where(m => m.Count > 0).Select(m => new Piece(paints[m[0]], m, pieces.BoundsOf(m))).ToList();
        return pieces;
    }

    // Breadth first from one cell through neighbours that pass the test, until the cells taken weigh the limit; no recursion.
    private static void Flood(int start, Func<int, bool> joins, bool[] seen, List<int> into, Queue<int> queue, Func<int, (int, int, int), int> neighbour, int[]? weight, long limit)
    {
        queue.Clear();
        queue.Enqueue(start);
        seen[start] = true;
        long taken = 0;
        while (queue.Count > 0 && taken < limit)
        {
            int i = queue.Dequeue();
            into.Add(i);
            taken += weight?[i] ?? 1;
            foreach (var s in Steps)
            {
                int j = neighbour(i, s);
                if (j < 0 || seen[j] || !joins(j)) continue;
                seen[j] = true;
                queue.Enqueue(j);
            }
        }
        // Cells queued but not taken go back to be claimed by the next chunk.
        while (queue.Count > 0) seen[queue.Dequeue()] = false;
    }

    // A large run is cut into chunks grown breadth first, bottom up, each about as large as the others; a scrap left
    // over at the end joins a chunk it touches, so that no sliver of a wall becomes a part of its own.
    private static int Split(List<int> component, int[] faces, int maxFaces, int[] chunk, int chunks, Queue<int> queue, Func<int, (int, int, int), int> neighbour)
    {
        long weight = component.Sum(c => (long)faces[c]);
        long pieces = (weight + maxFaces - 1) / maxFaces;
        long target = (weight + pieces - 1) / pieces;
        var inComponent = new HashSet<int>(component);
        var taken = new bool[chunk.Length];
        for (int i = 0; i < chunk.Length; i++) taken[i] = !inComponent.Contains(i);
        var grown = new List<int>();
        foreach (int seed in component)
        {
            if (taken[seed]) continue;
            grown.Clear();
            Flood(seed, j => inComponent.Contains(j), taken, grown, queue, neighbour, faces, target);
            foreach (int c in grown) chunk[c] = chunks;
            chunks++;
        }
        // Scraps: chunks well under the target join a neighbouring chunk of the same run.
        var sizes = new Dictionary<int, long>();
        foreach (int c in component) sizes[chunk[c]] = sizes.GetValueOrDefault(chunk[c]) + faces[c];
        foreach (var (scrap, size) in sizes.OrderBy(kv => kv.Value).ToList())
        {
            if (size * 3 >= target) break;
            int into = -1;
            foreach (int c in component)
            {
                if (chunk[c] != scrap) continue;
                foreach (var s in Steps)
                {
                    int j = neighbour(c, s);
                    if (j >= 0 && inComponent.Contains(j) && chunk[j] != scrap) { into = chunk[j]; break; }
                }
                if (into >= 0) break;
            }
            if (into < 0) continue;
            foreach (int c in component)
                if (chunk[c] == scrap) chunk[c] = into;
            sizes[into] += size;
        }
        return chunks;
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>One part to be: triangles of one paint, by index into the model's triangle list.</summary>
public sealed class Piece(int paint, List<int> triangles, Bounds bounds)
{
    public int Paint { get; } = paint;
    public List<int> Triangles { get; } = triangles;
    public Bounds Bounds { get; private set; } = bounds;

    public float Size => MathF.Max(Bounds.Size.X, MathF.Max(Bounds.Size.Y, Bounds.Size.Z));

    public void Take(Piece other)
    {
        Triangles.AddRange(other.Triangles);
        Bounds = Bounds.Encapsulate(other.Bounds);
    }

    /// <summary>How far apart two pieces' boxes are; 0 where they touch or overlap.</summary>
    public float Gap(Piece other)
    {
        var a = Bounds;
        var b = other.Bounds;
        var d = Vector3.Max(Vector3.Zero, Vector3.Max(a.Min - b.Max, b.Min - a.Max));
        return d.Length();
    }
}

/// <summary>
/// A model's triangles, already scaled and placed as the level shows it, each with its paint, and the pieces they
/// are gathered into. The merging steps work on these; the level's parts are made from the final pieces.
/// </summary>
public sealed class ModelPieces(List<Vector3> corners, List<int> paints, List<Colour> palette)
{
    public List<Vector3> Corners { get; } = corners;

    /// <summary>The paint of each triangle.</summary>
    public List<int> Paints { get; } = paints;

    public List<Colour> Palette { get; } = palette;

    public List<Piece> Pieces { get; set; } = new();

    public int TriangleCount => Paints.Count;

    public Bounds BoundsOf(List<int> triangles)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (int t in triangles)
            for (int k = 0; k < 3; k++)
            {
                var p = Corners[3 * t + k];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return new Bounds(min, max);
    }

    /// <summary>
    /// Gathers touching triangles of one paint into pieces. Corners are matched by position within a hair of the
    /// model's size, since files often repeat a corner for each face rather than share it.
    /// </summary>
    public void FindConnectedPieces()
    {
        var all = Bounds.FromPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Corners));
        float weld = MathF.Max(all.Size.Length() * 1e-5f, 1e-7f);
        var parent = new int[TriangleCount];
        for (int t = 0; t < parent.Length; t++) parent[t] = t;
        var firstAt = new Dictionary<(long, long, long, int), int>();
        for (int t = 0; t < TriangleCount; t++)
            for (int k = 0; k < 3; k++)
            {
                var p = Corners[3 * t + k];
                var key = ((long)MathF.Round(p.X / weld), (long)MathF.Round(p.Y / weld), (long)MathF.Round(p.Z / weld), Paints[t]);
                if (firstAt.TryGetValue(key, out int other)) Union(parent, t, other);
                else firstAt[key] = t;
            }
        var byRoot = new Dictionary<int, List<int>>();
        for (int t = 0; t < TriangleCount; t++)
        {
            int root = Find(parent, t);
            if (!byRoot.TryGetValue(root, out var list)) byRoot[root] = list = new List<int>();
            list.Add(t);
        }
        Pieces = byRoot.Values.Select(list => new Piece(Paints[list[0]], list, BoundsOf(list))).ToList();
    }

    // Union by pointing the larger root at the smaller keeps roots stable; halving keeps the walks short, no recursion.
    private static int Find(int[] parent, int t)
    {
        while (parent[t] != t)
        {
            parent[t] = parent[parent[t]];
            t = parent[t];
        }
        return t;
    }

    private static void Union(int[] parent, int a, int b)
    {
        int ra = Find(parent, a), rb = Find(parent, b);
        if (ra != rb) parent[Math.Max(ra, rb)] = Math.Min(ra, rb);
    }

    /// <summary>
    /// Merges pieces of one paint that fall in the same cell of a grid, the grid coarser each round, until at most
    /// <paramref name="count"/> pieces are left. Nearby pieces go together first.
    /// </summary>
    public void GatherTo(int count, float startCell)
    {
        float cell = startCell;
        while (Pieces.Count > count)
        {
            var cells = new Dictionary<(int, int, int, int), Piece>();
            var kept = new List<Piece>();
            foreach (var piece in Pieces)
            {
                var c = piece.Bounds.Center / cell;
                var key = ((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Floor(c.Z), piece.Paint);
                if (cells.TryGetValue(key, out var into)) into.Take(piece);
                else
                {
                    cells[key] = piece;
                    kept.Add(piece);
                }
            }
            Pieces = kept;
            cell *= 2f;
        }
    }

    /// <summary>
    /// Pieces smaller across than <paramref name="comfortable"/> join the nearest piece of their paint within
    /// <paramref name="near"/>. Those smaller than <paramref name="least"/> (too small for the level at all) join the
    /// nearest piece of their paint wherever it is, or failing that the nearest piece of any paint.
    /// </summary>
    public void MergeSmall(float comfortable, float least, float near)
    {
        var order = Pieces.OrderBy(p => p.Size).ToList();
        var alive = new HashSet<Piece>(Pieces);
        foreach (var piece in order)
        {
            if (!alive.Contains(piece) || alive.Count == 1) continue;
            float size = piece.Size;
            if (size >= comfortable) break;
            var target = Nearest(piece, alive, samePaint: true, size < least ? float.MaxValue : near);
            if (target == null && size < least) target = Nearest(piece, alive, samePaint: false, float.MaxValue);
            if (target == null) continue;
            target.Take(piece);
            alive.Remove(piece);
        }
        Pieces = Pieces.Where(alive.Contains).ToList();
    }

    /// <summary>Merges the given pieces into their nearest neighbour of the same paint, or of any paint where none is left.</summary>
    public void MergeAway(IReadOnlyCollection<Piece> pieces)
    {
        var alive = new HashSet<Piece>(Pieces.Where(p => !pieces.Contains(p)));
        if (alive.Count == 0) return;
        foreach (var piece in pieces)
        {
            var target = Nearest(piece, alive, samePaint: true, float.MaxValue) ?? Nearest(piece, alive, samePaint: false, float.MaxValue);
            target?.Take(piece);
        }
        Pieces = Pieces.Where(alive.Contains).ToList();
    }

    private static Piece? Nearest(Piece piece, HashSet<Piece> alive, bool samePaint, float within)
    {
        Piece? best = null;
        float bestGap = within;
        foreach (var other in alive)
        {
            if (ReferenceEquals(other, piece) || (samePaint && other.Paint != piece.Paint)) continue;
            float gap = piece.Gap(other);
            if (gap <= bestGap && (best == null || gap < bestGap || other.Triangles.Count > best.Triangles.Count))
            {
                best = other;
                bestGap = gap;
            }
        }
        return best;
    }
}

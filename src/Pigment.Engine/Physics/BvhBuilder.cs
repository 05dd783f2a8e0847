using System.Numerics;

namespace Pigment.Engine;

/// <summary>One node of a flattened hierarchy. Inner nodes keep their two children side by side at <see cref="Start"/>.</summary>
internal struct BvhNode
{
    public Vector3 Min;
    /// <summary>The first item of a leaf, or the left child of an inner node (the right one follows it).</summary>
    public int Start;
    public Vector3 Max;
    /// <summary>The number of items in a leaf; 0 for an inner node.</summary>
    public int Count;
}

/// <summary>Builds a bounding-volume hierarchy over boxes with a binned surface-area heuristic.</summary>
internal sealed class BvhBuilder
{
    private const int Bins = 12;
    private const int MaxDepth = 60;
    private const float TraversalCost = 1f;
    private const float ItemCost = 1.5f;

    private readonly Vector3[] _min;
    private readonly Vector3[] _max;
    private readonly Vector3[] _centre;
    private readonly int[] _order;
    private readonly int _maxLeaf;
    private BvhNode[] _nodes;
    private int _nodeCount;
    private float[]? _sortKeys;

    private BvhBuilder(Vector3[] min, Vector3[] max, int maxLeaf)
    {
        _min = min;
        _max = max;
        _maxLeaf = Math.Max(1, maxLeaf);
        _centre = new Vector3[min.Length];
        _order = new int[min.Length];
        for (int i = 0; i < min.Length; i++)
        {
            _centre[i] = (min[i] + max[i]) * 0.5f;
            _order[i] = i;
        }
        _nodes = new BvhNode[Math.Max(1, 2 * min.Length - 1)];
    }

    /// <summary>The nodes (the root first) and the order in which leaves list the items.</summary>
    public static (BvhNode[] Nodes, int NodeCount, int[] Order) Build(Vector3[] min, Vector3[] max, int maxLeaf)
    {
        var b = new BvhBuilder(min, max, maxLeaf);
        b._nodeCount = 1;
        b.Subdivide(0, 0, min.Length, 0);
        return (b._nodes, b._nodeCount, b._order);
    }

    /// <summary>Recomputes every node's box from its items after they moved; the tree's shape stays.</summary>
    public static void Refit(BvhNode[] nodes, int nodeCount, int[] order, Vector3[] min, Vector3[] max)
    {
        // Children always sit after their parent, so one backward pass sees children first.
        for (int i = nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref nodes[i];
            if (n.Count > 0)
            {
                var lo = new Vector3(float.MaxValue);
                var hi = new Vector3(float.MinValue);
                for (int k = n.Start; k < n.Start + n.Count; k++)
                {
                    lo = Vector3.Min(lo, min[order[k]]);
                    hi = Vector3.Max(hi, max[order[k]]);
                }
                n.Min = lo;
                n.Max = hi;
            }
            else
            {
                n.Min = Vector3.Min(nodes[n.Start].Min, nodes[n.Start + 1].Min);
                n.Max = Vector3.Max(nodes[n.Start].Max, nodes[n.Start + 1].Max);
            }
        }
    }

    private void Subdivide(int nodeIndex, int start, int count, int depth)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        var cLo = new Vector3(float.MaxValue);
        var cHi = new Vector3(float.MinValue);
        for (int k = start; k < start + count; k++)
        {
            int item = _order[k];
            lo = Vector3.Min(lo, _min[item]);
            hi = Vector3.Max(hi, _max[item]);
            cLo = Vector3.Min(cLo, _centre[item]);
            cHi = Vector3.Max(cHi, _centre[item]);
        }
        if (count == 0) lo = hi = Vector3.Zero;
        ref var node = ref _nodes[nodeIndex];
        node.Min = lo;
        node.Max = hi;

        if (count <= _maxLeaf || depth >= MaxDepth)
        {
            MakeLeaf(ref node, start, count);
            return;
        }

        int mid = SplitBySah(start, count, cLo, cHi, Area(lo, hi), out bool worthSplitting);
        if (!worthSplitting && count <= 4 * _maxLeaf)
        {
            MakeLeaf(ref node, start, count);
            return;
        }
        if (mid <= start || mid >= start + count) mid = SplitAtMedian(start, count, cLo, cHi);

        int left = _nodeCount;
        _nodeCount += 2;
        node.Start = left;
        node.Count = 0;
        Subdivide(left, start, mid - start, depth + 1);
        Subdivide(left + 1, mid, start + count - mid, depth + 1);
    }

    private static void MakeLeaf(ref BvhNode node, int start, int count)
    {
        // Only the root of an empty hierarchy can be an empty leaf; searches check for that before they start.
        node.Start = start;
        node.Count = count;
    }

    private static float Area(Vector3 lo, Vector3 hi)
    {
        var d = Vector3.Max(hi - lo, Vector3.Zero);
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Partitions the range at the cheapest of the binned planes on all three axes; returns the first right-hand index.</summary>
    private int SplitBySah(int start, int count, Vector3 cLo, Vector3 cHi, float parentArea, out bool worthSplitting)
    {
        Span<int> binCount = stackalloc int[Bins];
        Span<Vector3> binLo = stackalloc Vector3[Bins];
        Span<Vector3> binHi = stackalloc Vector3[Bins];
        Span<float> rightCost = stackalloc float[Bins];

        float bestCost = float.MaxValue;
        int bestAxis = -1, bestBin = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float from = Axis(cLo, axis), extent = Axis(cHi, axis) - from;
            if (extent <= 1e-12f) continue;
            float scale = Bins / extent;
            binCount.Clear();
            binLo.Fill(new Vector3(float.MaxValue));
            binHi.Fill(new Vector3(float.MinValue));
            for (int k = start; k < start + count; k++)
            {
                int item = _order[k];
                int b = Math.Min(Bins - 1, (int)((Axis(_centre[item], axis) - from) * scale));
                binCount[b]++;
                binLo[b] = Vector3.Min(binLo[b], _min[item]);
                binHi[b] = Vector3.Max(binHi[b], _max[item]);
            }
            // Sweep from the right to price every right-hand side, then from the left to price each plane.
            var rLo = new Vector3(float.MaxValue);
            var rHi = new Vector3(float.MinValue);
            int rCount = 0;
            for (int b = Bins - 1; b > 0; b--)
            {
                rCount += binCount[b];
                rLo = Vector3.Min(rLo, binLo[b]);
                rHi = Vector3.Max(rHi, binHi[b]);
                rightCost[b] = rCount == 0 ? 0 : rCount * Area(rLo, rHi);
            }
            var lLo = new Vector3(float.MaxValue);
            var lHi = new Vector3(float.MinValue);
            int lCount = 0;
            for (int b = 0; b < Bins - 1; b++)
            {
                lCount += binCount[b];
                lLo = Vector3.Min(lLo, binLo[b]);
                lHi = Vector3.Max(lHi, binHi[b]);
                if (lCount == 0 || lCount == count) continue;
                float cost = lCount * Area(lLo, lHi) + rightCost[b + 1];
                if (cost < bestCost)
                {
                    bestCost = cost;
                    bestAxis = axis;
                    bestBin = b;
                }
            }
        }

        worthSplitting = bestAxis >= 0 && TraversalCost + ItemCost * bestCost / Math.Max(parentArea, 1e-20f) < ItemCost * count;
        if (bestAxis < 0) return start;

        float f = Axis(cLo, bestAxis), s = Bins / (Axis(cHi, bestAxis) - f);
        int i = start, j = start + count - 1;
        while (i <= j)
        {
            int b = Math.Min(Bins - 1, (int)((Axis(_centre[_order[i]], bestAxis) - f) * s));
            if (b <= bestBin) i++;
            else
            {
                (_order[i], _order[j]) = (_order[j], _order[i]);
                j--;
            }
        }
        return i;
    }

    /// <summary>Halves the range by centre along its widest axis; the fallback when the bins cannot separate the items.</summary>
    private int SplitAtMedian(int start, int count, Vector3 cLo, Vector3 cHi)
    {
        var extent = cHi - cLo;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        _sortKeys ??= new float[_order.Length];
        var keys = _sortKeys.AsSpan(start, count);
        var items = _order.AsSpan(start, count);
        for (int k = 0; k < count; k++) keys[k] = Axis(_centre[items[k]], axis);
        keys.Sort(items);
        return start + count / 2;
    }
}

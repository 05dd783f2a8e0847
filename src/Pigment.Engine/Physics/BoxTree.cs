using System.Numerics;

namespace Pigment.Engine;

/// <summary>What a search of a <see cref="BoxTree"/> asks of each item whose box the ray meets.</summary>
public interface IBoxTreeTest
{
    /// <summary>
    /// Tests item <paramref name="item"/> (its index in the boxes the tree was built from). A hit nearer than
    /// <paramref name="best"/> may shorten it; a negative <paramref name="best"/> ends the search.
    /// </summary>
    void Test(int item, ref float best);
}

/// <summary>
/// A bounding-volume hierarchy over boxes of the caller's own items, for ray searches whose item test the engine does
/// not know (a front-face-only hit, a line of sight). The tree answers only which boxes a ray meets, nearer first.
/// </summary>
public sealed class BoxTree
{
    private readonly BvhNode[] _nodes;
    private readonly int[] _order;
    // Each item's own box in leaf order: a leaf may hold several items, and only those the ray meets are handed over.
    private readonly Vector3[] _min;
    private readonly Vector3[] _max;

    /// <summary>A tree over the boxes <paramref name="min"/>[i] to <paramref name="max"/>[i], at most <paramref name="leafSize"/> to a leaf.</summary>
    public BoxTree(Vector3[] min, Vector3[] max, int leafSize = 4)
    {
        if (min.Length != max.Length) throw new ArgumentException("one max corner per min corner", nameof(max));
        Count = min.Length;
        var (nodes, nodeCount, order) = BvhBuilder.Build(min, max, leafSize);
        Array.Resize(ref nodes, Math.Max(1, nodeCount));
        _nodes = nodes;
        _order = order;
        _min = new Vector3[order.Length];
        _max = new Vector3[order.Length];
        for (int k = 0; k < order.Length; k++)
        {
            _min[k] = min[order[k]];
            _max[k] = max[order[k]];
        }
    }

    public int Count { get; }

    /// <summary>
    /// Hands <paramref name="test"/> every item whose box the ray origin + t·direction meets with 0 ≤ t ≤ best, nearer
    /// boxes first; a test that shortens <paramref name="best"/> prunes the boxes beyond it.
    /// </summary>
    public void Search<TTest>(Vector3 origin, Vector3 direction, ref float best, ref TTest test) where TTest : struct, IBoxTreeTest
    {
        if (Count == 0 || best < 0f) return;
        var leaf = new Leaf<TTest>(this, origin, BvhSearch.SafeInverse(direction), test);
        BvhSearch.Nearest(_nodes, origin, direction, ref best, ref leaf);
        test = leaf.Inner;
    }

    private struct Leaf<TTest>(BoxTree tree, Vector3 origin, Vector3 inverse, TTest inner) : IBvhLeafTest where TTest : struct, IBoxTreeTest
    {
        public TTest Inner = inner;

        public void Test(int slot, ref float best)
        {
            if (best >= 0f && BvhSearch.Slab(tree._min[slot], tree._max[slot], origin, inverse, best, out _)) Inner.Test(tree._order[slot], ref best);
        }
    }
}

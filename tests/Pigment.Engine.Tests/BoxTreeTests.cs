/*
 * Checks BoxTree.Search against a plain scan over the same boxes. The search calls back into an
 * IBoxTreeTest for each box the ray meets, and the callback steers it through best, the distance
 * still worth searching, which both share by reference. Collect records the items and can end the
 * search at the first. The random numbers come from a fixed seed, so a failing ray fails again on
 * the next run.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class BoxTreeTests
{
    // Collects every item the search hands over; with stop set, the first one ends the search.
    private struct Collect(List<int> seen, bool stop) : IBoxTreeTest
    {
        public void Test(int item, ref float best)
        {
            seen.Add(item);
            // No distance along a ray is below zero, so a negative best leaves nothing in reach.
            if (stop) best = -1f;
        }
    }

    [Fact]
    public void A_search_hands_over_every_box_the_ray_meets_within_reach_and_a_negative_best_ends_it()
    {
        var rng = new Rng(11);
        int n = 300;
        var min = new Vector3[n];
        var max = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var c = new Vector3(rng.Range(-5f, 5f), rng.Range(-5f, 5f), rng.Range(-5f, 5f));
            var h = new Vector3(rng.Range(0.05f, 0.6f), rng.Range(0.05f, 0.6f), rng.Range(0.05f, 0.6f));
            (min[i], max[i]) = (c - h, c + h);
        }
        var tree = new BoxTree(min, max);
        int met = 0;
        for (int r = 0; r < 500; r++)
        {
            var origin = new Vector3(rng.Range(-8f, 8f), rng.Range(-8f, 8f), rng.Range(-8f, 8f));
            // Every fifth ray runs along X, whose zero Y and Z components make a slab test divide
            // by zero.
            var dir = r % 5 == 0 ? Vector3.UnitX : Vector3.Normalize(rng.OnUnitSphere());
            // A third of the rays reach only 4 units, so boxes on the ray but too far off must be
            // left out.
            float reach = r % 3 == 0 ? 4f : 100f;
            var ray = new Ray(origin, dir);
            var expected = Enumerable.Range(0, n).Where(i => new Bounds(min[i], max[i]).IntersectRay(ray, reach, out _)).ToHashSet();
            var seen = new List<int>();
            var all = new Collect(seen, stop: false);
            float best = reach;
            tree.Search(origin, dir, ref best, ref all);
            Assert.Equal(expected, seen.ToHashSet());
            // The sets compared above hide repeats; this catches a box handed over twice.
            Assert.Equal(seen.Count, seen.Distinct().Count());
            met += expected.Count;

            var first = new List<int>();
            var stopping = new Collect(first, stop: true);
            best = reach;
            tree.Search(origin, dir, ref best, ref stopping);
            // Which box comes first is left open. Min caps the count at 1, so a search that ran on
            // is reported by the next line with its clearer message.
            Assert.Equal(expected.Count > 0 ? 1 : 0, Math.Min(first.Count, 1));
            Assert.True(first.Count <= 1, "the search went on after a test ended it");
        }
        Assert.True(met > 100, $"only {met} boxes met; the check needs hits to mean anything");
    }

    [Fact]
    public void An_empty_tree_hands_over_nothing()
    {
        var seen = new List<int>();
        var collect = new Collect(seen, stop: false);
        float best = 100f;
        // No boxes means no root to start from, and the search must cope with that rather than
        // index into empty arrays.
        new BoxTree([], []).Search(Vector3.Zero, Vector3.UnitZ, ref best, ref collect);
        Assert.Empty(seen);
    }
}

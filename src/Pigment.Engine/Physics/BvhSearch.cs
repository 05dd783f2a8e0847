using System.Numerics;

namespace Pigment.Engine;

/// <summary>What a nearest-hit search asks of the items in a leaf.</summary>
internal interface IBvhLeafTest
{
    /// <summary>Tests the item at a leaf slot; a hit nearer than <paramref name="best"/> shortens it.</summary>
    void Test(int slot, ref float best);
}

/// <summary>The nearest-hit walk of a flattened hierarchy, shared by the collider tree and the triangle trees; it allocates nothing.</summary>
internal static class BvhSearch
{
    /// <summary>Visits every leaf whose box the ray meets before <paramref name="best"/>, nearer boxes first.</summary>
    public static void Nearest<TLeaf>(BvhNode[] nodes, Vector3 origin, Vector3 direction, ref float best, ref TLeaf leaf)
        where TLeaf : struct, IBvhLeafTest
    {
        var inv = SafeInverse(direction);
        if (!Slab(nodes[0], origin, inv, best, out _)) return;

        Span<int> stack = stackalloc int[64];
        int sp = 0;
        int current = 0;
        while (true)
        {
            ref readonly var node = ref nodes[current];
            if (node.Count > 0)
            {
                for (int k = node.Start, end = node.Start + node.Count; k < end; k++) leaf.Test(k, ref best);
            }
            else
            {
                int left = node.Start;
                bool hitL = Slab(nodes[left], origin, inv, best, out float tl);
                bool hitR = Slab(nodes[left + 1], origin, inv, best, out float tr);
                if (hitL && hitR)
                {
                    // Nearer child first: its hit shortens best and often lets the other be skipped.
                    stack[sp++] = tr < tl ? left : left + 1;
                    current = tr < tl ? left + 1 : left;
                    continue;
                }
                if (hitL) { current = left; continue; }
                if (hitR) { current = left + 1; continue; }
            }
            // Pop until a waiting node can still beat the best hit.
            while (true)
            {
                if (sp == 0) return;
                current = stack[--sp];
                if (Slab(nodes[current], origin, inv, best, out _)) break;
            }
        }
    }

    public static Vector3 SafeInverse(Vector3 d)
    {
        // A zero component would give 0 × ∞ in the slab test; a tiny stand-in keeps the sign and the answer.
        const float Tiny = 1e-20f;
        return new Vector3(
            1f / (MathF.Abs(d.X) < Tiny ? (d.X < 0 ? -Tiny : Tiny) : d.X),
            1f / (MathF.Abs(d.Y) < Tiny ? (d.Y < 0 ? -Tiny : Tiny) : d.Y),
            1f / (MathF.Abs(d.Z) < Tiny ? (d.Z < 0 ? -Tiny : Tiny) : d.Z));
    }

    /// <summary>Whether the ray meets the node's box between 0 and maxT; entry is where it enters.</summary>
    private static bool Slab(in BvhNode node, Vector3 origin, Vector3 inv, float maxT, out float entry) =>
        Slab(node.Min, node.Max, origin, inv, maxT, out entry);

    /// <summary>Whether the ray meets the box from <paramref name="min"/> to <paramref name="max"/> between 0 and maxT.</summary>
    public static bool Slab(Vector3 min, Vector3 max, Vector3 origin, Vector3 inv, float maxT, out float entry)
    {
        var t1 = (min - origin) * inv;
        var t2 = (max - origin) * inv;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        entry = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxT));
        return entry <= exit;
    }
}

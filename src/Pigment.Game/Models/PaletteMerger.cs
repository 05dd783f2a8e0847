using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Merges a model's many colours into the few paints of a level: colours are gathered in CIELAB, where distance
/// follows how different they look, and the two nearest groups are merged (by their weighted middle) until no two
/// paints lie closer than <see cref="MinDeltaE"/> and there are at most <see cref="LevelLoader.MaxPaletteColours"/>.
/// </summary>
public sealed class PaletteMerger
{
    /// <summary>Paints closer than this would be hard to tell apart on the strip.</summary>
    public const float MinDeltaE = 10f;

    /// <summary>
    /// Groups the careful merging starts from at most: a textured model has thousands of nearly equal shades, which
    /// are first gathered into cells of CIELAB, coarser until this few are left, so that comparing each group with
    /// each stays quick.
    /// </summary>
    private const int MaxGroups = 64;

    private readonly Dictionary<int, double> _weights = new();

    private sealed class Group
    {
        public double L, A, B, Weight;
        public (float L, float A, float B) Lab => ((float)(L / Weight), (float)(A / Weight), (float)(B / Weight));

        public void Take(Group other)
        {
            L += other.L;
            A += other.A;
            B += other.B;
            Weight += other.Weight;
        }
    }

    /// <summary>Counts a colour, weighted by how much of the model it covers.</summary>
    public void Add(Colour colour, double weight)
    {
        if (weight <= 0 || !double.IsFinite(weight)) weight = 1e-9;
        int key = Key(colour);
        _weights[key] = _weights.GetValueOrDefault(key) + weight;
    }

    /// <summary>The paints, most used first, and for every colour added the paint it became.</summary>
    public (List<Colour> Paints, Func<Colour, int> PaintOf) Merge()
    {
        var colours = _weights.Select(kv => (Lab: ColourSpace.ToLab(FromKey(kv.Key)), Weight: kv.Value)).ToList();
        List<Group> live;
        float cell = 2f;
        do
        {
            var cells = new Dictionary<(int, int, int), Group>();
            foreach (var (lab, weight) in colours)
            {
                var at = ((int)MathF.Floor(lab.L / cell), (int)MathF.Floor(lab.A / cell), (int)MathF.Floor(lab.B / cell));
                if (!cells.TryGetValue(at, out var group)) cells[at] = group = new Group();
                group.Take(new Group { L = lab.L * weight, A = lab.A * weight, B = lab.B * weight, Weight = weight });
            }
            live = cells.Values.ToList();
            cell *= 1.5f;
        }
        while (live.Count > MaxGroups);
        while (live.Count > 1)
        {
            int bi = -1, bj = -1;
            float best = float.MaxValue;
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                {
                    float d = ColourSpace.DeltaE(live[i].Lab, live[j].Lab);
                    if (d < best) (best, bi, bj) = (d, i, j);
                }
            if (best >= MinDeltaE && live.Count <= LevelLoader.MaxPaletteColours) break;
            live[bi].Take(live[bj]);
            live.RemoveAt(bj);
        }
        live.Sort((p, q) => q.Weight.CompareTo(p.Weight));
        var labs = live.Select(g => g.Lab).ToArray();
        var paints = labs.Select(ColourSpace.FromLab).ToList();
        // Every colour takes the nearest final paint, which may be a group it did not start in.
        var cache = new Dictionary<int, int>();
        int PaintOf(Colour c)
        {
            int key = Key(c);
            if (cache.TryGetValue(key, out int known)) return known;
            var lab = ColourSpace.ToLab(FromKey(key));
            int best = 0;
            for (int k = 1; k < labs.Length; k++)
                if (ColourSpace.DeltaE(labs[k], lab) < ColourSpace.DeltaE(labs[best], lab)) best = k;
            cache[key] = best;
            return best;
        }
        return (paints, PaintOf);
    }

    // Colours as 8-bit sRGB: finer differences cannot be seen and would only multiply the groups.
    private static int Key(Colour c) => (Byte(c.R) << 16) | (Byte(c.G) << 8) | Byte(c.B);

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f) * 255f);

    private static Colour FromKey(int key) => new(((key >> 16) & 255) / 255f, ((key >> 8) & 255) / 255f, (key & 255) / 255f);
}

using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>The paint, grey and highlight materials of a level.</summary>
public static class LevelMaterials
{
    /// <summary>Number colour of open parts that do not need the selected colour.</summary>
    public static readonly Colour LabelText = new(0.32f, 0.33f, 0.36f);

    /// <summary>Number colour of open parts that need the selected colour: darker, so they read on the highlight.</summary>
    public static readonly Colour LabelTextHighlighted = new(0.05f, 0.06f, 0.10f);

    // Bright, clearly coloured candidates; the one furthest from the level's own colours is used.
    private static readonly Colour[] HighlightCandidates =
    [
        new(0.50f, 0.84f, 1.00f),
        new(1.00f, 0.62f, 0.84f),
        new(0.55f, 0.93f, 0.66f),
        new(1.00f, 0.86f, 0.42f),
    ];

    public static List<Material> Paints(IReadOnlyList<PaletteColour> palette) =>
        palette.Select(p => new Material(p.Name, p.Colour)).ToList();

    /// <summary>A light grey whose shade follows the colour's luminance, so open parts hint at how dark they will be.</summary>
    public static Colour GreyFor(Colour c)
    {
        float g = 0.60f + 0.32f * Math.Clamp(c.Luminance, 0f, 1f);
        return new Colour(g, g, g * 1.01f);
    }

    /// <summary>One grey per colour ID, then the highlight for parts that need the selected colour.</summary>
    public static List<Material> Greys(IReadOnlyList<PaletteColour> palette)
    {
        var list = palette.Select((p, k) => new Material($"grey{k}", GreyFor(p.Colour))).ToList();
        list.Add(new Material("highlight", Highlight(palette)));
        return list;
    }

    public static Colour Highlight(IReadOnlyList<PaletteColour> palette)
    {
        Colour best = HighlightCandidates[0];
        float bestDistance = -1f;
        foreach (var candidate in HighlightCandidates)
        {
            float nearest = palette.Count == 0 ? float.MaxValue : palette.Min(p => Distance(p.Colour, candidate));
            if (nearest > bestDistance)
            {
                bestDistance = nearest;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>A rough perceptual distance: weighted RGB, heavier on green as the eye is.</summary>
    public static float Distance(Colour a, Colour b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        float rMean = (a.R + b.R) * 0.5f;
        return MathF.Sqrt((2f + rMean) * dr * dr + 4f * dg * dg + (3f - rMean) * db * db);
    }
}

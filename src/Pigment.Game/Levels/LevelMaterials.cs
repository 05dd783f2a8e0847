using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>The paint, grey and highlight materials of a level.</summary>
public static class LevelMaterials
{
    /// <summary>Number colour of open parts that do not need the selected colour.</summary>
    public static readonly Colour LabelText = new(0.32f, 0.33f, 0.36f);

    /// <summary>Number colour of open parts that need the selected colour: darker, so they read on the highlight.</summary>
    public static readonly Colour LabelTextHighlighted = new(0.05f, 0.06f, 0.10f);

    /// <summary>Below this spread between its strongest and weakest channel a paint has no hue worth tinting with.</summary>
    public const float HuelessChroma = 0.12f;

    /// <summary>The selection ring's green, whose hue a hueless paint (white, grey, black) is highlighted in, as the ring says "selected".</summary>
    public static readonly Colour HuelessHighlightHue = new(0f, 1f, 0.56f);

    // A mid or dark paint is highlighted by a light tint of it; a pale paint by a deeper tone, or the tint would
    // look like the paint itself. Saturated either way, so that it never reads as one of the greys.
    private const float TintLightness = 0.80f;
    private const float DeepLightness = 0.52f;
    private const float PaleFrom = 0.66f;
    private const float HighlightSaturation = 0.9f;

    public static List<Material> Paints(IReadOnlyList<PaletteColour> palette) =>
        palette.Select(p => new Material(p.Name, p.Colour)).ToList();

    /// <summary>A light grey whose shade follows the colour's luminance, so open parts hint at how dark they will be.</summary>
    public static Colour GreyFor(Colour c)
    {
        float g = 0.60f + 0.32f * Math.Clamp(c.Luminance, 0f, 1f);
        return new Colour(g, g, g * 1.01f);
    }

    /// <summary>One grey per colour ID, then the highlight for parts that need the selected colour; selecting a colour retints it.</summary>
    public static List<Material> Greys(IReadOnlyList<PaletteColour> palette)
    {
        var list = palette.Select((p, k) => new Material($"grey{k}", GreyFor(p.Colour))).ToList();
        list.Add(new Material("highlight", palette.Count > 0 ? HighlightFor(palette[0].Colour) : Colour.White));
        return list;
    }

    /// <summary>
    /// What open parts that need <paramref name="paint"/> show while it is selected: a tint in the paint's own hue
    /// (the ring's green for a hueless paint), lighter than a mid or dark paint and deeper than a pale one.
    /// </summary>
    public static Colour HighlightFor(Colour paint)
    {
        float max = MathF.Max(paint.R, MathF.Max(paint.G, paint.B)), min = MathF.Min(paint.R, MathF.Min(paint.G, paint.B));
        var source = max - min < HuelessChroma ? HuelessHighlightHue : paint;
        float lightness = (max + min) * 0.5f;
        return FromHsl(Hue(source), HighlightSaturation, lightness >= PaleFrom ? DeepLightness : TintLightness);
    }

    /// <summary>Whether a paint has too little chroma for a tint of its hue to read as it (white, greys, black).</summary>
    public static bool IsHueless(Colour c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < HuelessChroma;

    /// <summary>Hue in [0, 1) of a colour (0 for a grey).</summary>
    public static float HueOf(Colour c) => Hue(c);

    /// <summary>HSL lightness: halfway between the strongest and the weakest channel.</summary>
    public static float HslLightness(Colour c) => (MathF.Max(c.R, MathF.Max(c.G, c.B)) + MathF.Min(c.R, MathF.Min(c.G, c.B))) * 0.5f;

    /// <summary>Hue in [0, 1) of a colour with some chroma.</summary>
    private static float Hue(Colour c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B)), min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = max - min;
        if (d <= 0f) return 0f;
        float h = max == c.R ? (c.G - c.B) / d : max == c.G ? 2f + (c.B - c.R) / d : 4f + (c.R - c.G) / d;
        h /= 6f;
        return h < 0f ? h + 1f : h;
    }

    public static Colour FromHsl(float h, float s, float l)
    {
        float q = l < 0.5f ? l * (1f + s) : l + s - l * s;
        float p = 2f * l - q;
        return new Colour(Channel(p, q, h + 1f / 3f), Channel(p, q, h), Channel(p, q, h - 1f / 3f));
    }

    private static float Channel(float p, float q, float t)
    {
        if (t < 0f) t += 1f;
        if (t > 1f) t -= 1f;
        if (t < 1f / 6f) return p + (q - p) * 6f * t;
        if (t < 0.5f) return q;
        if (t < 2f / 3f) return p + (q - p) * (2f / 3f - t) * 6f;
        return p;
    }

    /// <summary>A rough perceptual distance: weighted RGB, heavier on green as the eye is.</summary>
    public static float Distance(Colour a, Colour b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        float rMean = (a.R + b.R) * 0.5f;
        return MathF.Sqrt((2f + rMean) * dr * dr + 4f * dg * dg + (3f - rMean) * db * db);
    }
}

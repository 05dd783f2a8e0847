using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>What the open parts of the held colour show: a colour, and whether they also wear the colour's pattern.</summary>
public readonly record struct Highlight(Colour Colour, bool Patterned);

/// <summary>
/// The highlight says "these take the colour you hold", so it must never look like a paint of the level or like the
/// grey of the other open parts: it stays at least <see cref="LeastDeltaE"/> (CIELAB ΔE76) from each. Within that
/// it keeps the held colour's hue, as near the usual tint as it can. A hueless colour (white, grey, black), or one
/// whose hue has no such tone left, is highlighted in the most distinct tone found and wears its pattern as well, so
/// it is told by the pattern rather than by another hue.
/// </summary>
public static class HighlightRule
{
    public const float LeastDeltaE = 15f;

    // The tones tried: the usual saturation first, then paler and fuller ones, down to none; lightness kept where a
    // dark number still reads on it.
    private static readonly float[] Saturations = [0.9f, 1f, 0.75f, 0.6f, 0.45f, 0.3f, 0.15f, 0f];
    private const float LightestTone = 0.95f, DarkestTone = 0.3f, ToneStep = 0.02f;

    /// <summary>Below this saturation a tone shows too little of its hue to be told by it; the pattern tells it instead.</summary>
    private const float LeastTelling = 0.3f;

    /// <summary>A paint with less chroma than this has no hue at all to keep (pure white, grey or black).</summary>
    private const float NoHue = 0.02f;

    /// <summary>The highlight for <paramref name="paint"/> in a level painted with <paramref name="paints"/>, whose other open parts show <paramref name="openGrey"/>.</summary>
    public static Highlight For(Colour paint, IReadOnlyList<Colour> paints, Colour openGrey)
    {
        var usual = LevelMaterials.HighlightFor(paint);
        bool hueless = LevelMaterials.IsHueless(paint);
        if (!hueless && Nearest(usual, paints, openGrey) >= LeastDeltaE) return new Highlight(usual, false);

        float hue = LevelMaterials.HueOf(paint);
        bool anyHue = MathF.Max(paint.R, MathF.Max(paint.G, paint.B)) - MathF.Min(paint.R, MathF.Min(paint.G, paint.B)) >= NoHue;
        float preferred = LevelMaterials.HslLightness(usual);
        // A hueless paint's faint cast is kept faint: a strong tone of it would read as another paint.
        float preferredSaturation = hueless ? LeastTelling : 0.9f;
        Colour best = usual, distinct = usual;
        float bestCost = float.MaxValue, bestSaturation = 0f, most = float.MinValue;
        foreach (float s in Saturations)
        {
            if (s > 0f && !anyHue) continue;
            for (float l = DarkestTone; l <= LightestTone + 1e-4f; l += ToneStep)
            {
                var tone = LevelMaterials.FromHsl(hue, s, l);
                float nearest = Nearest(tone, paints, openGrey);
                if (nearest > most)
                {
                    most = nearest;
                    distinct = tone;
                }
                if (nearest < LeastDeltaE) continue;
                float cost = MathF.Abs(l - preferred) + 0.5f * MathF.Abs(s - preferredSaturation);
                if (cost >= bestCost) continue;
                bestCost = cost;
                best = tone;
                bestSaturation = s;
            }
        }
        if (bestCost < float.MaxValue) return new Highlight(best, hueless || bestSaturation < LeastTelling);
        return new Highlight(distinct, true);
    }

    /// <summary>The least ΔE76 from <paramref name="c"/> to any of the paints and to the open grey.</summary>
    public static float Nearest(Colour c, IReadOnlyList<Colour> paints, Colour openGrey)
    {
        var lab = Lab(c);
        float least = Vector3.Distance(lab, Lab(openGrey));
        for (int i = 0; i < paints.Count; i++) least = MathF.Min(least, Vector3.Distance(lab, Lab(paints[i])));
        return least;
    }

    /// <summary>CIELAB ΔE76 between two sRGB colours.</summary>
    public static float DeltaE(Colour a, Colour b) => Vector3.Distance(Lab(a), Lab(b));

    /// <summary>An sRGB colour in CIELAB (D65 white): (L*, a*, b*).</summary>
    public static Vector3 Lab(Colour c)
    {
        float r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Vector3(116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    private static float Linear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }

    private static float F(float t) => t > 216f / 24389f ? MathF.Cbrt(t) : (24389f / 27f * t + 16f) / 116f;
}

using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Conversions between sRGB (what palettes and pictures hold), linear light (what glTF's factors hold) and
/// CIELAB, where the distance between two colours follows how different they look: ΔE 1 is the least difference
/// an eye tells apart, ΔE 10 two colours no player would mistake for each other.
/// </summary>
public static class ColourSpace
{
    public static float ToLinear(float srgb)
    {
        srgb = Math.Clamp(srgb, 0f, 1f);
        return srgb <= 0.04045f ? srgb / 12.92f : MathF.Pow((srgb + 0.055f) / 1.055f, 2.4f);
    }

    public static float ToSrgb(float linear)
    {
        linear = float.IsFinite(linear) ? Math.Clamp(linear, 0f, 1f) : 0f;
        return linear <= 0.0031308f ? linear * 12.92f : 1.055f * MathF.Pow(linear, 1f / 2.4f) - 0.055f;
    }

    /// <summary>An sRGB colour in CIELAB (D65 white): lightness 0 to 100, then the green–red and blue–yellow axes.</summary>
    public static (float L, float A, float B) ToLab(Colour c)
    {
        float r = ToLinear(c.R), g = ToLinear(c.G), b = ToLinear(c.B);
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return (116f * fy - 16f, 500f * (fx - fy), 200f * (fy - fz));
    }

    public static Colour FromLab((float L, float A, float B) lab)
    {
        float fy = (lab.L + 16f) / 116f, fx = fy + lab.A / 500f, fz = fy - lab.B / 200f;
        float x = FInverse(fx) * 0.95047f, y = FInverse(fy), z = FInverse(fz) * 1.08883f;
        float r = 3.2406f * x - 1.5372f * y - 0.4986f * z;
        float g = -0.9689f * x + 1.8758f * y + 0.0415f * z;
        float b = 0.0557f * x - 0.2040f * y + 1.0570f * z;
        return new Colour(ToSrgb(r), ToSrgb(g), ToSrgb(b));
    }

    /// <summary>The CIE 1976 colour difference ΔE*ab: the straight distance in CIELAB.</summary>
    public static float DeltaE((float L, float A, float B) p, (float L, float A, float B) q)
    {
        float dl = p.L - q.L, da = p.A - q.A, db = p.B - q.B;
        return MathF.Sqrt(dl * dl + da * da + db * db);
    }

    public static float DeltaE(Colour p, Colour q) => DeltaE(ToLab(p), ToLab(q));

    private const float Epsilon = 216f / 24389f, Kappa = 24389f / 27f;

    private static float F(float t) => t > Epsilon ? MathF.Cbrt(t) : (Kappa * t + 16f) / 116f;

    private static float FInverse(float f) => f * f * f > Epsilon ? f * f * f : (116f * f - 16f) / Kappa;
}

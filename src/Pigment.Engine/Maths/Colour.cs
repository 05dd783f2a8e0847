/*
 * Immutable colour value with blending, tinting and hex conversion. Channels are not clamped on
 * construction or multiplication, so results can leave the nominal range.
 */
namespace Pigment.Engine;

/// <summary>An RGBA colour of four floats, nominally 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public static readonly Colour White = new(1, 1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0, 1);
    public static readonly Colour Clear = new(0, 0, 0, 0);
    public static readonly Colour Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Colour WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Relative luminance with Rec. 709 weights.</summary>
    public float Luminance => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    public static Colour Lerp(Colour a, Colour b, float t)
    {
        // Clamping stops the blend at a or b instead of running past them.
        t = Math.Clamp(t, 0f, 1f);
        return new Colour(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales alpha along with the other channels; WithAlpha changes alpha alone.
    /// </summary>
    public static Colour operator *(Colour a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns false on anything else.</summary>
    public static bool TryParseHex(string? text, out Colour colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        // The leading # is optional, so the length is checked after it is removed.
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits gain an opaque alpha byte so both forms unpack alike: FF8000 becomes
        // FF8000FF, giving R 1, G 128/255 (about 0.502), B 0 and A 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        colour = new Colour(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// For callers that treat bad text as an error; TryParseHex reports it by returning false.
    /// </summary>
    public static Colour FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour of the form #RRGGBB or #RRGGBBAA");

    public override string ToString() => FormattableString.Invariant($"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}

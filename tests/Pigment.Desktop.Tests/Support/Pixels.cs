/*
 * Reads a screenshot pixel at a position, its fractions cut off, and judges or prints the colour
 * from red, green and blue alone.
 */
using System.Numerics;

namespace Pigment.Desktop.Tests.Support;

/// <summary>Small colour judgements on screenshot pixels.</summary>
public static class Pixels
{
    public static (byte R, byte G, byte B, byte A) At(PngImage png, Vector2 p) => png[(int)p.X, (int)p.Y];

    public static float Luminance((byte R, byte G, byte B, byte A) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public static string Describe((byte R, byte G, byte B, byte A) c) => $"rgb({c.R}, {c.G}, {c.B})";

    /// <summary>
    /// The strongest and weakest channels must differ by less than 16: (100, 110, 115) passes,
    /// (100, 110, 116) does not.
    /// </summary>
    public static bool IsGrey((byte R, byte G, byte B, byte A) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 16;
}

namespace Pigment.Engine;

/// <summary>
/// A pattern per colour, for players who cannot tell some colours apart: stripes, dots, crosses, waves and the
/// like, each still distinct when drawn small. Coordinates are in cells of the pattern; the window's shader
/// draws the same shapes on the parts, so the two are kept side by side in one place.
/// </summary>
public static class ColourPatterns
{
    /// <summary>One pattern for each colour a palette may have.</summary>
    public const int Count = 12;

    private const float Line = 0.3f;

    /// <summary>Whether pattern <paramref name="pattern"/> puts ink at (x, y), measured in cells.</summary>
    public static bool Ink(int pattern, float x, float y)
    {
        float fx = x - MathF.Floor(x), fy = y - MathF.Floor(y);
        float cx = fx - 0.5f, cy = fy - 0.5f;
        switch (pattern)
        {
            case 0: return fy < Line;                                   // horizontal stripes
            case 1: return fx < Line;                                   // vertical stripes
            case 2: return Frac(x + y) < Line;                          // rising diagonals
            case 3: return Frac(x - y) < Line;                          // falling diagonals
            case 4: return cx * cx + cy * cy < 0.28f * 0.28f;           // dots
            case 5: return (MathF.Abs(cx) < 0.1f && MathF.Abs(cy) < 0.36f) || (MathF.Abs(cy) < 0.1f && MathF.Abs(cx) < 0.36f); // plus signs
            case 6: return ((int)MathF.Floor(x) + (int)MathF.Floor(y) & 1) == 0; // checks
            case 7: return fx < 0.18f || fy < 0.18f;                    // grid
            case 8: return Frac(y + 0.3f * MathF.Sin(x * MathF.PI * 2f)) < Line; // waves
            case 9: return MathF.Abs(MathF.Sqrt(cx * cx + cy * cy) - 0.32f) < 0.09f; // rings
            case 10: return MathF.Abs(cx - cy) < 0.1f || MathF.Abs(cx + cy) < 0.1f; // crosses
            case 11: return Frac(y + MathF.Abs(fx - 0.5f)) < Line;      // chevrons
            default: return false;
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}

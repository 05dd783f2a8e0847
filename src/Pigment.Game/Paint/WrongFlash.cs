using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// The blink a wrong paint gets on top of its fade. A paint close to the greys (white on a light model) would
/// otherwise pass unnoticed, so the part pulses away from the grey while the fade runs: darker for a light paint,
/// lighter for a dark one, strongest at the tap and gone when the fade ends.
/// </summary>
public static class WrongFlash
{
    /// <summary>Pulses in the one-second fade.</summary>
    public const float Pulses = 2.5f;

    /// <summary>The flash at the peak of the first pulse.</summary>
    public const float Strength = 0.9f;

    /// <summary>−1 to darken or 1 to lighten, whichever takes the paint further from the grey at the flash's peak.</summary>
    public static float Direction(Colour wrong, Colour grey)
    {
        float darker = Levels.LevelMaterials.Distance(MeshRenderer.Emphasise(wrong, -Strength), grey);
        float lighter = Levels.LevelMaterials.Distance(MeshRenderer.Emphasise(wrong, Strength), grey);
        return darker >= lighter ? -1f : 1f;
    }

    /// <summary>The flash <paramref name="elapsed"/> seconds into the fade of <paramref name="wrong"/> toward <paramref name="grey"/>.</summary>
    public static float At(Colour wrong, Colour grey, float elapsed)
    {
        float t = Math.Clamp(elapsed, 0f, 1f);
        float pulse = 0.5f + 0.5f * MathF.Cos(2f * MathF.PI * Pulses * t);
        return Direction(wrong, grey) * Strength * (1f - t) * pulse;
    }
}

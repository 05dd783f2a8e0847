/*
 * Turns a track's linear progress into the factor Animator blends From and To by, running from 0
 * to 1 on each curve.
 */
namespace Pigment.Engine;

/// <summary>Easing curves over [0, 1]; the overshooting ones leave the range in between.</summary>
public static class Ease
{
    public static float Apply(Easing easing, float t)
    {
        // Progress is negative before a track starts and above 1 after it ends; clamping holds
        // From or To.
        t = Math.Clamp(t, 0f, 1f);
        switch (easing)
        {
            case Easing.Linear: return t;
            case Easing.EaseIn: return t * t;
            case Easing.EaseOut: return 1f - (1f - t) * (1f - t);
            case Easing.EaseInOut: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Easing.OutBack:
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                // Peaks near 1.1 at t = 0.58.
                return 1f + c3 * u * u * u + c1 * u * u;
            case Easing.OutBounce: return Bounce(t);
            case Easing.OutElastic:
                // At t = 1 the formula gives about 1.0005, not 1.
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (MathF.Tau / 3f)) + 1f;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // n is d squared, so each arc reaches 1 where the next begins; the second dips to 0.75 at
        // t = 0.545.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

/*
 * Replaces vibration with short synthesised sounds. The constructor makes one decaying sine clip
 * per style; Impact picks the clip by the style's number and plays it on the mixer the callback
 * returns at that moment, or does nothing if that is null.
 */
using Pigment.Engine;

namespace Pigment.Desktop.Audio;

/// <summary>A desktop has no vibration motor: each impact becomes a faint tick, softer styles quieter and lower.</summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly Func<AudioMixer?> _mixer;
    private readonly SoundClip[] _ticks = new SoundClip[Enum.GetValues<HapticStyle>().Length];

    public DesktopHaptics(Func<AudioMixer?> mixer)
    {
        _mixer = mixer;
        // Styles index the array directly, so their values must run from 0 without gaps.
        foreach (HapticStyle s in Enum.GetValues<HapticStyle>()) _ticks[(int)s] = Tick(s);
    }

    public void Impact(HapticStyle style)
    {
        try
        {
            int i = (int)style;
            // The unsigned cast lets one comparison reject negative values too.
            if ((uint)i >= (uint)_ticks.Length) return;
            _mixer()?.Play(_ticks[i], Volume(style));
        }
        catch (Exception)
        {
            // A missing cue is harmless; a crash over one is not.
        }
    }

    private static float Volume(HapticStyle s) => s switch
    {
        HapticStyle.Heavy => 0.22f,
        HapticStyle.Rigid => 0.18f,
        HapticStyle.Medium => 0.15f,
        HapticStyle.Light => 0.10f,
        _ => 0.08f,
    };

    private static SoundClip Tick(HapticStyle s)
    {
        const int rate = 44100;
        float freq = s switch
        {
            HapticStyle.Heavy => 140f,
            HapticStyle.Medium => 220f,
            HapticStyle.Rigid => 520f,
            HapticStyle.Light => 320f,
            _ => 180f,
        };
        // 793 whole samples; multiplying first keeps 18 / 1000 from truncating to 0.
        int n = rate * 18 / 1000;
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            // The decay leaves under 1% of the amplitude at the end, so the clip fades out rather
            // than being cut off.
            samples[i] = MathF.Sin(MathF.Tau * freq * t) * MathF.Exp(-t * 260f);
        }
        return new SoundClip("haptic-" + s.ToString().ToLowerInvariant(), samples, rate);
    }
}

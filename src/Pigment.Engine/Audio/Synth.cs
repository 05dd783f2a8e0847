namespace Pigment.Engine;

/// <summary>Tiny additive synthesis over a mono buffer: enveloped tones, sweeps and noise bursts.</summary>
internal static class Synth
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>
    /// Rounds up where the generators truncate, so a layer of the same length fits: 0.015 s is 662
    /// samples here and 661 in Tone.
    /// </summary>
    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * Rate)];

    // Linear attack, then exponential decay with the given time constant.
    private static float Envelope(float t, float attack, float decay) =>
        t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    public static void Tone(float[] s, float start, float length, float hz, float gain, float attack, float decay, float overtone)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && from + i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float phase = MathF.Tau * hz * t;
            float v = MathF.Sin(phase) + overtone * MathF.Sin(3f * phase) / 3f;
            s[from + i] += gain * Envelope(t, attack, decay) * v * EdgeFade(i, count);
        }
    }

    /// <summary>
    /// A tone in a loop of <paramref name="s"/> at <paramref name="rate"/>: what rings on past the end comes round at
    /// the start, so the loop plays on without a seam.
    /// </summary>
    public static void LoopTone(float[] s, int rate, float start, float length, float hz, float gain, float attack, float decay, float overtone)
    {
        int from = (int)(start * rate), count = (int)(length * rate);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float phase = MathF.Tau * hz * t;
            float v = MathF.Sin(phase) + overtone * MathF.Sin(2f * phase) / 2f;
            s[(from + i) % s.Length] += gain * Envelope(t, attack, decay) * v * EdgeFade(i, count);
        }
    }

    public static void Sweep(float[] s, float start, float length, float fromHz, float toHz, float gain, float attack, float decay)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        float phase = 0f;
        for (int i = 0; i < count && from + i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float hz = fromHz + (toHz - fromHz) * (i / (float)count);
            // Phase is summed sample by sample because the pitch changes. Computing it as hz * t,
            // as Tone does, would slide twice as far: 560 to 240 Hz would end near -80.
            phase += MathF.Tau * hz / Rate;
            s[from + i] += gain * Envelope(t, attack, decay) * MathF.Sin(phase) * EdgeFade(i, count);
        }
    }

    public static void Noise(float[] s, float start, float length, float gain, float decay, ulong seed)
    {
        var rng = new Rng(seed);
        int from = (int)(start * Rate), count = (int)(length * Rate);
        for (int i = 0; i < count && from + i < s.Length; i++)
            s[from + i] += gain * Envelope(i / (float)Rate, 0.0005f, decay) * (rng.NextFloat() * 2f - 1f);
    }

    // One hand clap: a burst of noise, high-passed by differencing so it sounds bright rather than hissy.
    public static void Clap(float[] s, float start, float length, float gain, Rng rng)
    {
        int from = (int)(start * Rate), count = (int)(length * Rate);
        float previous = 0f;
        for (int i = 0; i < count && from + i < s.Length; i++)
        {
            float n = rng.NextFloat() * 2f - 1f;
            // Subtracting 0.6 of the previous value weakens slow changes and strengthens fast
            // ones: a steady 1 comes out as 0.4, an alternating 1 and -1 as 1.6 in size.
            s[from + i] += gain * Envelope(i / (float)Rate, 0.001f, length * 0.3f) * (n - 0.6f * previous);
            previous = n;
        }
    }

    public static void FadeOut(float[] s, float seconds)
    {
        int count = Math.Min(s.Length, (int)(seconds * Rate));
        // Runs backwards from the last sample, which is multiplied by 0.
        for (int i = 0; i < count; i++) s[s.Length - 1 - i] *= i / (float)count;
    }

    public static void Normalise(float[] s, float peak)
    {
        float max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        // A silent buffer has no peak to divide by and stays as it is.
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    // A few samples of fade at each end keep a cut tone from clicking.
    private static float EdgeFade(int i, int count)
    {
        // About 1.5 ms at 44100 Hz.
        const int edge = 64;
        if (i < edge) return i / (float)edge;
        int left = count - 1 - i;
        return left < edge ? left / (float)edge : 1f;
    }
}

namespace Pigment.Engine;

/// <summary>
/// Calm background loops, composed and synthesised here on first use: a soft pad of chords, a low root and a
/// sparse bell tune over a pentatonic scale. Each variation has a key, a pace and a tune of its own; no music
/// files are shipped.
/// </summary>
public static class MusicBank
{
    /// <summary>Half the effects' rate: pads and bells lose nothing, and a loop costs half the memory.</summary>
    public const int SampleRate = 22050;

    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    // Root pitch, beats a minute, minor or major, the chord roots as steps of the scale, and the tune's seed.
    private sealed record Style(float RootHz, float Bpm, bool Minor, int[] Chords, ulong Seed, float TuneDensity);

    private static readonly Style[] Styles =
    [
        new(196.00f, 76f, false, [0, 5, 3, 4], 11, 0.45f),   // G major, unhurried
        new(220.00f, 84f, false, [0, 3, 5, 4], 23, 0.55f),   // A major, a little brighter
        new(174.61f, 70f, true, [0, 5, 2, 6], 37, 0.35f),    // F minor, slow and wide
        new(261.63f, 80f, false, [0, 4, 5, 3], 41, 0.5f),    // C major, open
        new(207.65f, 72f, true, [0, 3, 6, 4], 53, 0.4f),     // G sharp minor, dreamy
        new(233.08f, 88f, false, [0, 5, 1, 4], 67, 0.6f),    // B flat major, light on its feet
    ];

    private static readonly Lazy<SoundClip>[] Loops =
        Styles.Select((style, i) => new Lazy<SoundClip>(() => Compose("music" + i, style))).ToArray();

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] MajorPentatonic = [0, 2, 4, 7, 9];
    private static readonly int[] MinorPentatonic = [0, 3, 5, 7, 10];

    /// <summary>How many different loops there are; a higher variation comes round to the first again.</summary>
    public static int Variations => Styles.Length;

    /// <summary>
    /// Composes the loops on a worker, the first variation first, so that a scene finds its loop ready rather than
    /// spending tens of milliseconds of its first frame on it; a loop asked for while the worker is on it is waited for.
    /// </summary>
    public static Task ComposeBehind() => Task.Run(static () =>
    {
        foreach (var loop in Loops) _ = loop.Value;
    });

    /// <summary>The loop of <paramref name="variation"/> (any integer; negative ones count as their distance from 0).</summary>
    public static SoundClip Loop(int variation) => Loops[(int)((uint)Math.Abs((long)variation) % (uint)Styles.Length)].Value;

    private static SoundClip Compose(string name, Style style)
    {
        float beat = 60f / style.Bpm;
        float bar = beat * BeatsPerBar;
        var s = new float[(int)MathF.Round(Bars * bar * SampleRate)];
        var scale = style.Minor ? Minor : Major;
        var tuneScale = style.Minor ? MinorPentatonic : MajorPentatonic;
        var rng = new Rng(style.Seed);

        for (int b = 0; b < Bars; b++)
        {
            int degree = style.Chords[b % style.Chords.Length];
            float at = b * bar;
            // The pad swells in and rings on into the next chord, which the loop wraps round at the end.
            for (int k = 0; k < 3; k++)
            {
                int step = degree + 2 * k;
                float hz = Pitch(style.RootHz, scale, step);
                Synth.LoopTone(s, SampleRate, at, bar + 1.5f, hz, 0.16f, attack: 0.7f, decay: 2.6f, overtone: 0.15f);
            }
            float root = Pitch(style.RootHz, scale, degree) / 2f;
            Synth.LoopTone(s, SampleRate, at, beat * 2f, root, 0.28f, attack: 0.02f, decay: 0.9f, overtone: 0.3f);
            Synth.LoopTone(s, SampleRate, at + 2f * beat, beat * 2f, root, 0.2f, attack: 0.02f, decay: 0.9f, overtone: 0.3f);

            // The tune: a bell now and then on the eighths, mostly stepping, never far from the last note.
            int note = rng.Range(0, tuneScale.Length);
            for (int e = 0; e < BeatsPerBar * 2; e++)
            {
                if (rng.NextFloat() > style.TuneDensity * (e % 2 == 0 ? 1f : 0.5f)) continue;
                note = Math.Clamp(note + rng.Range(-2, 3), 0, tuneScale.Length * 2 - 1);
                float hz = 2f * style.RootHz * Semitones(tuneScale[note % tuneScale.Length] + 12 * (note / tuneScale.Length));
                Synth.LoopTone(s, SampleRate, at + e * beat / 2f, 1.4f, hz, 0.13f, attack: 0.004f, decay: 0.45f, overtone: 0.25f);
            }
        }
        Synth.Normalise(s, 0.5f);
        return new SoundClip(name, s, SampleRate);
    }

    // The note a number of scale steps above the root, going up an octave for every seven steps.
    private static float Pitch(float rootHz, int[] scale, int step) =>
        rootHz * Semitones(scale[step % scale.Length] + 12 * (step / scale.Length));

    private static float Semitones(int n) => MathF.Pow(2f, n / 12f);
}

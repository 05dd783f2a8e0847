namespace Pigment.Engine;

/// <summary>The game's sounds, synthesised once on first use from sine tones and noise; no sound files are shipped.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    private static readonly Lazy<SoundClip> PaintClip = new(MakePaint);
    private static readonly Lazy<SoundClip> WrongClip = new(MakeWrong);
    private static readonly Lazy<SoundClip> SwatchClip = new(MakeSwatch);
    private static readonly Lazy<SoundClip> ApplauseClip = new(MakeApplause);
    private static readonly Lazy<SoundClip> CoinsClip = new(MakeCoins);
    private static readonly Lazy<SoundClip> TickClip = new(MakeTick);
    private static readonly Lazy<SoundClip> ChordClip = new(MakeChord);

    /// <summary>A soft, bubbly pop for a part taking paint.</summary>
    public static SoundClip Paint => PaintClip.Value;

    /// <summary>Two low falling tones for a wrong colour.</summary>
    public static SoundClip Wrong => WrongClip.Value;

    /// <summary>A short bright click for picking a swatch.</summary>
    public static SoundClip Swatch => SwatchClip.Value;

    /// <summary>About two seconds of a small crowd clapping.</summary>
    public static SoundClip Applause => ApplauseClip.Value;

    /// <summary>Two quick high chimes for coins.</summary>
    public static SoundClip Coins => CoinsClip.Value;

    /// <summary>A very short, quiet tick, for a desktop stand-in of a vibration.</summary>
    public static SoundClip Tick => TickClip.Value;

    /// <summary>A soft major chord, its notes rolled upward, for a colour that is finished.</summary>
    public static SoundClip Chord => ChordClip.Value;

    /// <summary>Every clip of the bank, by name.</summary>
    public static IReadOnlyList<SoundClip> All => new[] { Paint, Wrong, Swatch, Applause, Coins, Tick, Chord };

    private static SoundClip MakePaint()
    {
        var s = Synth.Buffer(0.11f);
        // A falling sine reads as a drop landing.
        Synth.Sweep(s, 0f, 0.11f, 560f, 240f, 0.9f, attack: 0.003f, decay: 0.035f);
        Synth.Noise(s, 0f, 0.012f, 0.25f, decay: 0.004f, seed: 11);
        return Finish("paint", s, 0.7f);
    }

    private static SoundClip MakeWrong()
    {
        var s = Synth.Buffer(0.3f);
        Synth.Tone(s, 0.00f, 0.13f, 220f, 0.8f, attack: 0.005f, decay: 0.06f, overtone: 0.35f);
        Synth.Tone(s, 0.14f, 0.16f, 165f, 0.8f, attack: 0.005f, decay: 0.07f, overtone: 0.35f);
        return Finish("wrong", s, 0.6f);
    }

    private static SoundClip MakeSwatch()
    {
        var s = Synth.Buffer(0.05f);
        Synth.Tone(s, 0f, 0.05f, 1400f, 0.8f, attack: 0.001f, decay: 0.012f, overtone: 0.2f);
        Synth.Noise(s, 0f, 0.006f, 0.3f, decay: 0.002f, seed: 23);
        return Finish("swatch", s, 0.6f);
    }

    private static SoundClip MakeApplause()
    {
        const float length = 2.2f;
        var s = Synth.Buffer(length);
        var rng = new Rng(0xC1A9);
        // Claps come thick at first and thin out; each is a few milliseconds of bright noise.
        for (int i = 0; i < 420; i++)
        {
            float t = length * MathF.Pow(rng.NextFloat(), 1.6f) * 0.92f;
            float loudness = (0.35f + 0.65f * rng.NextFloat()) * (1f - t / length);
            Synth.Clap(s, t, 0.012f + 0.01f * rng.NextFloat(), loudness, rng);
        }
        Synth.FadeOut(s, 0.5f);
        return Finish("applause", s, 0.7f);
    }

    private static SoundClip MakeCoins()
    {
        var s = Synth.Buffer(0.36f);
        Synth.Tone(s, 0.00f, 0.08f, 988f, 0.7f, attack: 0.002f, decay: 0.05f, overtone: 0.25f);
        Synth.Tone(s, 0.07f, 0.29f, 1319f, 0.8f, attack: 0.002f, decay: 0.11f, overtone: 0.25f);
        return Finish("coins", s, 0.6f);
    }

    private static SoundClip MakeTick()
    {
        var s = Synth.Buffer(0.015f);
        Synth.Tone(s, 0f, 0.015f, 2000f, 0.5f, attack: 0.0005f, decay: 0.004f, overtone: 0f);
        return Finish("tick", s, 0.25f);
    }

    private static SoundClip MakeChord()
    {
        const float length = 1.6f;
        var s = Synth.Buffer(length);
        // C, E, G and the octave, each a few hundredths after the last, like a hand across a harp.
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int i = 0; i < notes.Length; i++)
            Synth.Tone(s, i * 0.045f, length - i * 0.045f, notes[i], 0.5f, attack: 0.01f, decay: 0.42f, overtone: 0.15f);
        Synth.FadeOut(s, 0.3f);
        return Finish("chord", s, 0.5f);
    }

    private static SoundClip Finish(string name, float[] samples, float peak)
    {
        Synth.Normalise(samples, peak);
        return new SoundClip(name, samples, SampleRate);
    }
}

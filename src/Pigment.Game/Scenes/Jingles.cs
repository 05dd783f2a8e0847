using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Short sounds made in code, so the game ships without audio files.</summary>
public static class Jingles
{
    public const int SampleRate = 22050;

    /// <summary>A rising major arpeggio with a soft ring: the "well done" of the results screen.</summary>
    public static readonly SoundClip Applause = Arpeggio("applause", [523.25f, 659.25f, 783.99f, 1046.5f], 0.12f, 0.6f);

    public static SoundClip Arpeggio(string name, float[] notes, float step, float tail)
    {
        int length = (int)((notes.Length * step + tail) * SampleRate);
        var samples = new float[length];
        for (int n = 0; n < notes.Length; n++)
        {
            int start = (int)(n * step * SampleRate);
            for (int i = start; i < length; i++)
            {
                float t = (i - start) / (float)SampleRate;
                float envelope = MathF.Exp(-t * 5f) * MathF.Min(1f, t * 200f);
                samples[i] += 0.22f * envelope * (MathF.Sin(MathF.Tau * notes[n] * t) + 0.3f * MathF.Sin(MathF.Tau * notes[n] * 2f * t));
            }
        }
        return new SoundClip(name, samples, SampleRate);
    }
}

namespace Pigment.Engine;

/// <summary>A mono sound made of float samples in [-1, 1].</summary>
public sealed record SoundClip(string Name, float[] Samples, int SampleRate = 44100)
{
    public float Duration => Samples.Length / (float)SampleRate;
}

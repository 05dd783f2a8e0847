namespace Pigment.Engine;

/// <summary>A mono sound made of float samples in [-1, 1].</summary>
public sealed record SoundClip(string Name, float[] Samples, int SampleRate = 44100)
{
    public float Duration => Samples.Length / (float)SampleRate;
}

/// <summary>Plays sounds for the host: a recorder in tests, the sound device in the window.</summary>
public interface IAudioBackend
{
    void Play(SoundClip clip, float volume);
}

/// <summary>Plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(SoundClip clip, float volume) { }
}

/// <summary>Remembers every sound asked for.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<(string Clip, float Volume)> Played = new();

    public void Play(SoundClip clip, float volume) => Played.Add((clip.Name, volume));
}

/// <summary>The global listener volume and the route to the backend.</summary>
public sealed class AudioMixer
{
    public AudioMixer(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float ListenerVolume { get; set; } = 1f;

    public void Play(SoundClip clip, float volume)
    {
        float v = volume * ListenerVolume;
        if (v <= 0f) return;
        Backend.Play(clip, v);
    }
}

/// <summary>A sound attached to an object.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip;
    public float Volume = 1f;
    public bool PlayOnCreate;

    public void Play()
    {
        if (Clip != null) Host.Audio.Play(Clip, Volume);
    }
}

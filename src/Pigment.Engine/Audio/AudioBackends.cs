namespace Pigment.Engine;

/// <summary>Plays sounds for the host: a recorder in tests, the sound device in the window.</summary>
public interface IAudioBackend
{
    void Play(SoundClip clip, float volume);

    /// <summary>Called every frame: keeps <paramref name="loop"/> playing round and round at <paramref name="volume"/>; null stops it.</summary>
    void Music(SoundClip? loop, float volume) { }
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

    /// <summary>The loop the mixer last asked for, and its volume then.</summary>
    public SoundClip? MusicLoop { get; private set; }

    public float MusicVolume { get; private set; }

    public void Music(SoundClip? loop, float volume) => (MusicLoop, MusicVolume) = (loop, volume);

    public int Count(string clip) => Played.Count(p => p.Clip == clip);
}

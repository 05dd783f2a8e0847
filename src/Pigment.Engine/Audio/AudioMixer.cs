namespace Pigment.Engine;

/// <summary>The global listener volume and the route to the backend.</summary>
public sealed class AudioMixer
{
    private float _listenerVolume = 1f;
    private float _effectsVolume = 1f;
    private float _musicVolume = 1f;

    public AudioMixer(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; set; }

    /// <summary>0 mutes everything, 1 is full volume.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The player's own level for every sound, under the listener volume that the game's sound switch sets.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The player's own level for the music, under the listener volume as the effects are.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The loop that plays under the game; it carries on from scene to scene until another is asked for.</summary>
    public SoundClip? Music { get; set; }

    /// <summary>Once a frame: tells the backend which loop to keep going, and how loud it is now.</summary>
    public void UpdateMusic() => Backend.Music(Music, Music == null ? 0f : MusicVolume * ListenerVolume);

    /// <summary>Sends a sound to the backend at its volume times the listener and effects volumes; silence sends nothing.</summary>
    public void Play(SoundClip clip, float volume)
    {
        float v = volume * ListenerVolume * EffectsVolume;
        if (!(v > 0f)) return;
        Backend.Play(clip, MathF.Min(v, 1f));
    }
}

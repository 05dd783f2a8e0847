namespace Pigment.Engine;

/// <summary>A sound attached to an object.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip;
    public float Volume = 1f;
    public bool PlayOnCreate;

    /// <summary>Plays the clip through the host's mixer; a source on an inactive object stays silent.</summary>
    public void Play()
    {
        if (Clip != null && IsActiveAndEnabled) Host.Audio.Play(Clip, Volume);
    }

    protected internal override void OnCreate()
    {
        if (PlayOnCreate) Play();
    }
}

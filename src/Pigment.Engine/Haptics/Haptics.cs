namespace Pigment.Engine;

public enum HapticStyle { Heavy, Medium, Light, Rigid, Soft }

/// <summary>Short vibration cues.</summary>
public interface IHaptics
{
    void Impact(HapticStyle style);
}

/// <summary>Does nothing, where the device has no vibration.</summary>
public sealed class NullHaptics : IHaptics
{
    public void Impact(HapticStyle style) { }
}

/// <summary>Remembers every impact asked for.</summary>
public sealed class RecordingHaptics : IHaptics
{
    public readonly List<HapticStyle> Impacts = new();

    public void Impact(HapticStyle style) => Impacts.Add(style);
}

/// <summary>A stand-in for vibration where there is none: a faint tick through the mixer, quieter for softer styles.</summary>
public sealed class TickHaptics : IHaptics
{
    private readonly AudioMixer _mixer;

    public TickHaptics(AudioMixer mixer) => _mixer = mixer;

    public void Impact(HapticStyle style) => _mixer.Play(SoundBank.Tick, VolumeOf(style));

    public static float VolumeOf(HapticStyle style) => style switch
    {
        HapticStyle.Heavy => 0.5f,
        HapticStyle.Medium => 0.35f,
        HapticStyle.Rigid => 0.3f,
        HapticStyle.Light => 0.2f,
        _ => 0.15f,
    };
}

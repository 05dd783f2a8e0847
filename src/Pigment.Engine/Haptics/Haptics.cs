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

using Pigment.Engine;

namespace Pigment.Game.Settings;

/// <summary>Passes haptic cues on to the device while the player has them switched on.</summary>
public sealed class GatedHaptics : IHaptics
{
    public GatedHaptics(IHaptics inner) => Inner = inner;

    public IHaptics Inner { get; }
    public bool On { get; set; } = true;

    public void Impact(HapticStyle style)
    {
        if (On) Inner.Impact(style);
    }
}

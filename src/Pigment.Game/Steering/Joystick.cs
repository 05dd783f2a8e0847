using Pigment.Engine;

namespace Pigment.Game.Steering;

/// <summary>
/// The swipe joystick's two images. Only a scene with swipe steering has them; the steering places them at the
/// press and under the finger.
/// </summary>
public sealed class Joystick(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Joystick base, shown at the press point.</summary>
    public UiImage? joystickStart;

    /// <summary>Joystick knob, shown under the finger.</summary>
    public UiImage? joystickEnd;
}

using Pigment.Engine;

namespace Pigment.Game.Flow;

public sealed partial class UIManager
{
    // Only a scene with swipe steering has them; the controller places them at the press and under the finger.

    /// <summary>Joystick base, shown at the press point.</summary>
    public UiImage? joystickStart;

    /// <summary>Joystick knob, shown under the finger.</summary>
    public UiImage? joystickEnd;
}

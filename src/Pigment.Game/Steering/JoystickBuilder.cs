using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Steering;

/// <summary>The swipe joystick: a base ring where the press began and a knob under the finger, both hidden until a drag.</summary>
public static class JoystickBuilder
{
    /// <summary>The joystick's base and knob sizes, in canvas units.</summary>
    public const float JoystickBaseSize = 260f;
    public const float JoystickKnobSize = 130f;

    /// <summary>How far, in screen pixels, the knob may stray from the base until the HUD measures the ring on screen.</summary>
    public const float JoystickReach = 110f;

    internal static void Build(UiKit kit, SceneObject canvas, Joystick joystick)
    {
        // Above everything else on the canvas, and never in the way of a press.
        var layer = kit.Panel("Joystick", canvas);
        var start = kit.ImageBox("JoystickStart", layer, Middle, Vector2.Zero, new Vector2(JoystickBaseSize), Ring, new Colour(1f, 1f, 1f, 0.85f));
        var end = kit.ImageBox("JoystickEnd", layer, Middle, Vector2.Zero, new Vector2(JoystickKnobSize), Circle, new Colour(1f, 1f, 1f, 0.75f));
        joystick.joystickStart = start.Require<UiImage>();
        joystick.joystickEnd = end.Require<UiImage>();
        joystick.joystickStart.Enabled = false;
        joystick.joystickEnd.Enabled = false;
    }
}

/*
 * Checks how a host turns scripted pointer, finger, wheel and key events into the input state that
 * a frame sees. Start joins a host to a ScriptedInput; a test then queues events on the script,
 * calls host.Step so that one frame takes them in, and reads host.Input. The order matters: an
 * event given after a step shows only in the next one, so a test steps once for each phase it
 * wants to see.
 */
using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Hands back the script together with the host, because a test must feed the same instance
    /// that the host reads. The scene is left empty.
    /// </summary>
    private static (Host, ScriptedInput) Start()
    {
        var input = new ScriptedInput();
        return (TestHosts.Start(new HostOptions { Input = input, CatchComponentErrors = false }, _ => { }), input);
    }

    [Fact]
    public void The_primary_pointer_goes_down_is_held_and_goes_up_once_each()
    {
        var (host, input) = Start();
        input.MoveTo(new Vector2(100, 200));
        input.Press();
        host.Step(TestHosts.Frame);
        Assert.True(host.Input.PointerDown);
        Assert.True(host.Input.PointerHeld);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);

        // The delta is measured from the last frame's position: (110, 190) - (100, 200) = (10,
        // -10).
        input.MoveTo(new Vector2(110, 190));
        host.Step(TestHosts.Frame);
        Assert.False(host.Input.PointerDown);
        Assert.True(host.Input.PointerHeld);
        Assert.Equal(new Vector2(10, -10), host.Input.PointerDelta);
        Assert.Equal(new Touch(0, TouchPhase.Moved, new Vector2(110, 190), new Vector2(10, -10)), host.Input.GetTouch(0));

        // No event came in before this step, so the finger still held turns from Moved to
        // Stationary.
        host.Step(TestHosts.Frame);
        Assert.Equal(TouchPhase.Stationary, host.Input.GetTouch(0).Phase);

        input.Release();
        host.Step(TestHosts.Frame);
        Assert.True(host.Input.PointerUp);
        Assert.False(host.Input.PointerHeld);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);

        // An ended touch stays listed for the frame of its release and is dropped one frame later.
        host.Step(TestHosts.Frame);
        Assert.False(host.Input.PointerUp);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Scripted_fingers_report_their_phases_and_deltas()
    {
        var (host, input) = Start();
        input.TouchDown(3, new Vector2(10, 10));
        input.TouchDown(1, new Vector2(50, 50));
        host.Step(TestHosts.Frame);
        // Touches come sorted by finger id, not by order of contact: finger 3 went down first but
        // stands second. GetTouch therefore takes a place in this list, not a finger id.
        Assert.Equal(new[] { (1, TouchPhase.Began), (3, TouchPhase.Began) }, host.Input.Touches.Select(t => (t.FingerId, t.Phase)));

        input.TouchMove(3, new Vector2(20, 5));
        host.Step(TestHosts.Frame);
        Assert.Equal(new Touch(1, TouchPhase.Stationary, new Vector2(50, 50), Vector2.Zero), host.Input.GetTouch(0));
        Assert.Equal(new Touch(3, TouchPhase.Moved, new Vector2(20, 5), new Vector2(10, -5)), host.Input.GetTouch(1));

        input.TouchUp(1);
        input.TouchCancel(3);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { TouchPhase.Ended, TouchPhase.Cancelled }, host.Input.Touches.Select(t => t.Phase));
        host.Step(TestHosts.Frame);
        Assert.Equal(0, host.Input.TouchCount);

        // A finger put down and lifted between two frames still shows both ends of its tap.
        input.TouchDown(5, new Vector2(1, 2));
        input.TouchUp(5);
        host.Step(TestHosts.Frame);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        host.Step(TestHosts.Frame);
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        host.Step(TestHosts.Frame);
        // Began took the first frame and Ended the second, so only the third finds both the script
        // and the host without fingers.
        Assert.Equal(0, input.FingerCount);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void The_wheel_becomes_a_two_finger_pinch_and_keys_last_one_frame()
    {
        var (host, input) = Start();
        input.MoveTo(new Vector2(500, 500));
        input.Wheel(1);
        input.Key(Key.Escape);
        host.Step(TestHosts.Frame);
        Assert.Equal(2, host.Input.TouchCount);
        // The pinch starts with the fingers one PinchRadius to either side, so twice the radius is
        // their distance before the wheel moved them.
        float before = InputState.PinchRadius * 2;
        float after = Vector2.Distance(host.Input.GetTouch(0).Position, host.Input.GetTouch(1).Position);
        Assert.True(after > before, "wheel up spreads the fingers");
        Assert.True(host.Input.IsKeyPressed(Key.Escape));
        host.Step(TestHosts.Frame);
        Assert.False(host.Input.IsKeyPressed(Key.Escape));
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(25f)]
    [InlineData(-1f)]
    [InlineData(-25f)]
    public void A_wheel_pinch_of_any_size_spreads_or_closes_without_the_fingers_crossing(float notches)
    {
        var (host, input) = Start();
        input.MoveTo(new Vector2(500, 500));
        input.Wheel(notches);
        host.Step(TestHosts.Frame);
        var a = host.Input.GetTouch(0);
        var b = host.Input.GetTouch(1);
        // Taking the delta off each position gives back where the finger stood before the wheel
        // turned.
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        // A signed difference, not a distance: crossed fingers would make it negative, while a
        // distance would hide the crossing.
        float after = b.Position.X - a.Position.X;
        Assert.True(after > 0, "the fingers keep their sides");
        Assert.Equal(notches > 0, after > before);
    }
}

/*
 * Checks how a pointer drag becomes the controller's dff vector, its heading and the on-screen
 * joystick. Build sets up a camera, a canvas with one button, the joystick and the controller,
 * then steps twice; the tests feed in presses and drags and read the results back through the
 * static instances. The vector runs from the finger back to the start, while the heading runs from
 * the start toward the finger, so the two point opposite ways.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class ControllerTests
{
    private static readonly Vector2 Start = new(540, 900);

    /// <summary>
    /// The setUp action runs while the scene is being built, so its settings are in place before
    /// the controller's first frame.
    /// </summary>
    private static GameTestHost Build(Action<Controller>? setUp = null)
    {
        var t = new GameTestHost(scene =>
        {
            scene.Create("Main Camera").Add<Camera>();
            var kit = new UiKit(scene);
            var canvas = kit.Canvas("Canvas");
            var ui = canvas.Add<UIManager>();
            kit.Button("Button", canvas, UiKit.Top, new Vector2(0, -150), new Vector2(300, 200), "X", UiKit.Accent, ui, "showPrizePanel");
            JoystickBuilder.Build(kit, canvas, ui.Joystick);
            var controller = scene.Create("Steering").Add<Controller>();
            setUp?.Invoke(controller);
        });
        t.Step(2);
        return t;
    }

    /// <summary>
    /// These accessors read static instances, so they are valid only once Build has run in the same
    /// test.
    /// </summary>
    private static Controller C => Controller.Instance!;
    private static UIManager Ui => UIManager.Instance!;
    private static Vector2 Screen(UiImage image) => new(image.Owner.Position.X, image.Owner.Position.Y);
    /// <summary>
    /// Turns the rotation into a direction by applying it to the z axis, so tests can compare plain
    /// x and z parts instead of quaternions.
    /// </summary>
    private static Vector3 Heading => Vector3.Transform(Vector3.UnitZ, C.rotation);

    /// <summary>
    /// Screen y becomes ground z. A drag of (-60, -80) is 100 long, so the vector is (60, 0, 80)
    /// before its fade and the heading is (-0.6, 0, -0.8).
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, -100f, 0f, 1f, 0f)]
    [InlineData(0f, 100f, 0f, -100f, 0f, 1f)]
    [InlineData(-60f, -80f, 60f, 80f, -0.6f, -0.8f)]
    public void A_drag_lies_on_the_ground_and_heads_from_the_start_toward_the_finger(float dx, float dy, float vx, float vz, float hx, float hz)
    {
        using var t = Build();
        t.PressAt(Start);
        t.DragTo(Start + new Vector2(dx, dy), 4);

        // What a reader sees in the frame is already faded once: 3 × 1/60 of it is gone.
        Assert.Equal(new Vector3(vx, 0, vz) * (1f - 3f / 60f), C.dff);
        Assert.Equal(hx, Heading.X, 4);
        Assert.Equal(0f, Heading.Y, 4);
        Assert.Equal(hz, Heading.Z, 4);
    }

    [Fact]
    public void Two_d_mode_keeps_the_screen_y()
    {
        using var t = Build(c => c._2DMode = true);
        t.PressAt(Start);
        t.DragTo(Start + new Vector2(0, 50), 2);
        Assert.Equal(new Vector3(0, -50, 0) * (1f - 3f / 60f), C.dff);
    }

    /// <summary>
    /// The radius is 50: a finger 80 away leaves the knob at 50, one 30 away is followed exactly,
    /// and without the limit the knob goes the full 300.
    /// </summary>
    [Theory]
    [InlineData(true, 80f, 50f)]
    [InlineData(true, 30f, 30f)]
    [InlineData(false, 300f, 300f)]
    public void The_knob_stays_within_its_radius_when_limited(bool limit, float fingerOffset, float knobOffset)
    {
        using var t = Build(c => c.limitVals = limit);
        t.PressAt(Start);
        Assert.True(Ui.joystickStart!.Enabled);
        Assert.True(Ui.joystickEnd!.Enabled);
        Assert.Equal(Start, Screen(Ui.joystickStart));

        t.DragTo(Start + new Vector2(fingerOffset, 0), 3);
        var knob = Screen(Ui.joystickEnd);
        Assert.Equal(Start.X + knobOffset, knob.X, 3);
        Assert.Equal(Start.Y, knob.Y, 3);
        Assert.Equal(Start, Screen(Ui.joystickStart));

        t.Release();
        Assert.False(C.swiping);
        Assert.False(Ui.joystickStart.Enabled);
        Assert.False(Ui.joystickEnd.Enabled);
    }

    [Fact]
    public void After_release_the_vector_fades_by_a_twentieth_a_frame_and_the_next_drag_starts_from_it()
    {
        using var t = Build();
        t.PressAt(Start);
        t.DragTo(Start + new Vector2(200, 0), 4);
        t.Release();
        var released = C.dff;
        t.Step();
        Assert.Equal(released.X * 0.95f, C.dff.X, 3);
        t.Step();
        Assert.Equal(released.X * 0.95f * 0.95f, C.dff.X, 3);

        // A press that does not move starts from what the last drag left: the vector as the release frame found it,
        // before that frame's fade, faded once in this frame.
        t.PressAt(Start + new Vector2(0, -300));
        // Two fades had brought the vector down to 0.9025 of its released value, so matching that
        // value again shows the press did not carry on from the faded one.
        Assert.Equal(released.X, C.dff.X, 3);
        Assert.True(C.swiping);
    }

    [Fact]
    public void A_press_that_has_not_moved_keeps_the_heading_the_last_drag_left()
    {
        using var t = Build();
        t.PressAt(Start);
        t.DragTo(Start + new Vector2(100, 0), 3);
        t.Release();
        var heading = C.rotation;

        // The press lands 400 pixels away along y, so a heading still measured from the old start
        // would turn.
        t.PressAt(Start + new Vector2(0, -400));
        t.Hold(3);
        Assert.Equal(heading, C.rotation);
    }

    [Fact]
    public void A_press_on_a_button_starts_no_drag_and_shows_no_joystick()
    {
        using var t = Build();
        var button = t.ScreenPointOfWidget(t.Scene.FindByName("Button")!);
        t.PressAt(button);
        // The finger leaves the button during this drag, yet no swipe begins: where the press
        // started decides.
        t.DragTo(button + new Vector2(0, -500), 4);
        Assert.False(C.swiping);
        Assert.False(Ui.joystickStart!.Enabled);
        Assert.Equal(Vector3.Zero, C.dff);
    }

    [Fact]
    public void A_reset_request_restarts_the_drag_at_the_pointer_even_without_a_press()
    {
        using var t = Build();
        t.PressAt(Start);
        t.DragTo(Start + new Vector2(100, 0), 3);
        // The pointer is still down from the first press. The next frame takes its position, 150
        // along, as the new start and clears the flag.
        C.reset = true;
        t.DragTo(Start + new Vector2(150, 0), 1);
        Assert.Equal(Start + new Vector2(150, 0), new Vector2(C.swipeStart.X, C.swipeStart.Y));
        Assert.False(C.reset);
    }
}

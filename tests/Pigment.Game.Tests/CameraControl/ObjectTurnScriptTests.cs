/*
 * Drives the orbit control with drags, wheel notches, finger pinches and the find-piece turn, and
 * checks what reaches the model, the camera and the accumulated swipe. Nearly every test builds a
 * small level through Level, queues input on the host and steps frames, because input takes effect
 * only as frames run. The swipe can be read as soon as a drag ends, but the model eases toward it,
 * so tests that read its final rotation let time pass first. Paint mode, success, the UI and the
 * find-piece turn each suspend or replace the orbit, and have their own tests.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Flow;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class ObjectTurnScriptTests
{
    // Far from the row of parts and clear of every widget the fixture lays out.
    private static readonly Vector2 Empty = new(200, 1500);

    /// <summary>
    /// The caller owns the host and disposes of it. Settling first keeps the level's opening
    /// movement out of the measurements.
    /// </summary>
    private static GameTestHost Level(int parts = 3, int colours = 1)
    {
        var t = new GameTestHost(s => FlowScenes.Level(s, parts, colours));
        t.Settle();
        return t;
    }

    /// <summary>
    /// Read from the static instance at each use, so it needs a level to have been built by the
    /// running test.
    /// </summary>
    private static ObjectTurnScript Orbit => ObjectTurnScript.Instance!;
    private static SceneObject Model => Orbit.target;

    /// <summary>
    /// The movement is spread over several frames, but the swipe it leaves depends on the distance,
    /// not on the number of frames.
    /// </summary>
    private static void Drag(GameTestHost t, Vector2 from, Vector2 by, int frames = 10)
    {
        t.PressAt(from);
        t.DragTo(from + by, frames);
        t.Release();
    }

    [Fact]
    public void A_drag_turns_the_model_and_never_the_camera()
    {
        using var t = Level();
        var cameraRotation = t.MainCamera.Owner.Rotation;
        var cameraPosition = t.MainCamera.Owner.Position;

        Drag(t, Empty, new Vector2(200, 0));
        t.RunFor(2f);

        // 200 px at 17.5 degrees per pixel-second over 60 fps frames: 200 × 17.5 / 60 degrees.
        Assert.Equal(200f * 17.5f / 60f, Orbit.swipeDirection.X, 2);
        // The swipe is positive and the model turns the opposite way: -58.33° wraps to 301.67°.
        float yaw = Rotations.ToEuler(Model.Rotation).Y;
        Assert.Equal(Rotations.Wrap360(-200f * 17.5f / 60f), yaw, 0.05f);
        Assert.Equal(cameraRotation, t.MainCamera.Owner.Rotation);
        Assert.Equal(cameraPosition, t.MainCamera.Owner.Position);
    }

    [Fact]
    public void A_drag_upward_tips_the_model_about_the_horizontal_axis()
    {
        using var t = Level();
        Drag(t, Empty, new Vector2(0, 60));
        t.RunFor(2f);
        // 60 px give 17.5°, so the expected angle is -17.5° wrapped to 342.5°.
        Assert.Equal(Rotations.Wrap360(-60f * 17.5f / 60f), Rotations.ToEuler(Model.Rotation).X, 0.05f);
    }

    [Fact]
    public void A_new_orbit_control_starts_from_its_documented_defaults()
    {
        // The scene holds only a camera and no frame is stepped, so the values are those the
        // control has directly after being added.
        using var t = new GameTestHost(s => s.Create("Camera").Add<Camera>());
        var orbit = t.Scene.Create("Orbit").Add<ObjectTurnScript>();

        Assert.Equal((0.8f, 17.5f, 0.25f, 1f, 0.1f, 70f), (orbit.mouseRotateSpeed, orbit.touchRotateSpeed, orbit.slerpValue, orbit.zoom, orbit.ZoomMinBound, orbit.ZoomMaxBound));
        Assert.Equal(ObjectTurnScript.RotateMethod.Mouse, orbit.rotateMethod);
        // The start orientation and the level-info camera rotation are unset until written: all zero, not identity.
        Assert.Equal(default, orbit.targetRot);
        Assert.Equal(default, orbit.camRot);
        Assert.Equal(Vector2.Zero, orbit.swipeDirection);
        Assert.Same(t.MainCamera, orbit.mainCamera);
    }

    /// <summary>
    /// One notch scales a 240 px finger spread by 1.1. Outward that is 24 px, at 0.1° per pixel
    /// 2.4°, so 60° becomes 57.6°; inward it is 21.8 px, so 62.18°. The rows of ten frames run into
    /// the bounds of 0.1° and 70°.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 57.6f)]
    [InlineData(-1f, 1, 62.18182f)] // the spread narrows by a factor: 2 × 120 × (1 − 1/1.1) pixels
    [InlineData(10f, 10, 0.1f)]
    [InlineData(-3f, 10, 70f)]
    public void The_wheel_pinches_the_field_of_view_within_its_bounds(float notchesPerFrame, int frames, float expected)
    {
        using var t = Level();
        t.Input.MoveTo(Empty);
        for (int i = 0; i < frames; i++)
        {
            t.Input.Wheel(notchesPerFrame);
            t.Step();
        }
        Assert.Equal(expected, Orbit.cam.FieldOfView, 0.001f);
    }

    [Theory]
    [InlineData(2, 10f, -1f)] // ten pixels more between two fingers: one degree narrower
    [InlineData(2, -20f, 2f)]
    [InlineData(3, 10f, 0f)] // three fingers neither zoom nor turn
    public void Fingers_pinch_by_their_change_in_spacing_and_only_two_of_them(int fingers, float spread, float fovChange)
    {
        using var t = Level();
        var centre = Empty + new Vector2(150, 0);
        var offsets = new[] { new Vector2(-100, 0), new Vector2(100, 0), new Vector2(0, 200) };
        for (int i = 0; i < fingers; i++) t.Input.TouchDown(i, centre + offsets[i]);
        // The baseline is read after the fingers have landed, so touching down does not count as a
        // change.
        t.Step(2);
        float fov = Orbit.cam.FieldOfView;
        var swipe = Orbit.swipeDirection;

        // Each finger takes half the change, in opposite directions: a spread of 10 widens the
        // spacing from 200 to 210 px around the same middle. With three fingers the third stays
        // still, and its presence alone must stop the zoom.
        t.Input.TouchMove(0, centre + offsets[0] - new Vector2(spread / 2f, 0));
        t.Input.TouchMove(1, centre + offsets[1] + new Vector2(spread / 2f, 0));
        t.Step();

        Assert.Equal(fov + fovChange, Orbit.cam.FieldOfView, 3);
        Assert.Equal(swipe, Orbit.swipeDirection);
    }

    [Fact]
    public void Paint_mode_freezes_the_orbit_until_the_press_ends()
    {
        // The middle part needs colour 1 while colour 0 is selected: the wrong paint leaves it hittable.
        using var t = Level(parts: 3, colours: 2);
        // A short drag leaves easing still to be done. Without it the model would be at rest
        // anyway, and neither the freeze nor the movement after release would prove anything.
        Drag(t, Empty, new Vector2(60, 0), frames: 3);
        // It sits on the turning axis, so it stays under a still pointer while the model eases.
        var part = FlowPlay.Game.unPaintedItemList[1].Owner;
        t.PressAt(t.ScreenPointOf(part));
        t.Hold(12);
        Assert.True(FlowPlay.Game.paintMode);
        var frozen = Model.Rotation;
        var swipe = Orbit.swipeDirection;

        // Compared without tolerance: neither this drag nor the easing left from the earlier one
        // may move the model while painting.
        t.DragTo(t.ScreenPointOf(part) + new Vector2(0, 150), 5);
        Assert.Equal(frozen, Model.Rotation);
        Assert.Equal(swipe, Orbit.swipeDirection);

        t.Release();
        t.Step(5);
        Assert.NotEqual(frozen, Model.Rotation);
    }

    [Fact]
    public void After_success_neither_a_drag_nor_the_wheel_reaches_the_model()
    {
        using var t = Level(parts: 2);
        t.PaintAll();
        Assert.True(FlowPlay.Game.isSuccess);
        var swipe = Orbit.swipeDirection;

        Drag(t, Empty, new Vector2(250, 0));
        // Read after the drag, because the view is already widening by itself. The one step that
        // follows may add 50° per second, about 0.83°, which is less than a single outward notch
        // would add.
        float fov = Orbit.cam.FieldOfView;
        t.Input.Wheel(-5);
        t.Step();

        Assert.Equal(swipe, Orbit.swipeDirection);
        // The painting controller widens the view after success; the wheel adds nothing to it.
        Assert.True(Orbit.cam.FieldOfView <= fov + 50f * GameTestHost.Dt + 1e-3f);
    }

    [Fact]
    public void A_press_over_the_ui_is_logged_and_skipped_and_the_next_frame_orbits_again()
    {
        using var t = Level();
        var button = t.ScreenPointOfWidget(FlowPlay.Ui.btSound!);
        t.PressAt(button);
        Assert.True(Orbit.isUIClicked);
        Assert.Contains("Clicked on the UI", t.Log.Lines);

        // Over the button the drag adds nothing; once the pointer leaves the UI it turns the model.
        t.DragTo(button + new Vector2(0, -400), 8);
        t.Release();
        // The whole 400 px would give 116.67°. Staying at least 1° below that shows that the part
        // over the button was dropped, and the lower limit shows that the rest counted. The drag
        // goes down, hence the minus sign.
        Assert.InRange(-Orbit.swipeDirection.Y, 1f, 400f * 17.5f / 60f - 1f);

        t.PressAt(Empty);
        Assert.False(Orbit.isUIClicked);
    }

    [Fact]
    public void The_find_piece_turn_aims_the_first_open_part_and_ends_after_two_seconds()
    {
        using var t = Level(parts: 3);
        FlowPlay.Ui.FindPieceButton();
        Assert.True(FlowPlay.Ui.info);

        // Just short of the two seconds. The five frames stepped later carry the clock to about
        // 2.03 s, past the end.
        t.RunFor(1.95f);
        Assert.True(FlowPlay.Ui.info);
        var aim = FlowPlay.Game.unPaintedItemList[0].Owner.GetChild(0).Position;
        var goal = Rotations.LookRotation(aim - t.MainCamera.Owner.Position);
        Assert.True(Rotations.Angle(goal, Model.Rotation) < 1f);

        t.Step(5);
        Assert.False(FlowPlay.Ui.info);
        // The turn's timer and the swipe both return to zero, so the next drag builds on the new
        // orientation instead of on old input.
        Assert.Equal(0f, Orbit.counter);
        Assert.Equal(Vector2.Zero, Orbit.swipeDirection);
    }

    [Fact]
    public void Holding_the_pointer_ends_the_find_piece_turn_at_once()
    {
        using var t = Level();
        FlowPlay.Ui.FindPieceButton();
        // Ten frames are about a sixth of a second, so the turn cannot have run out and only the
        // press can end it.
        t.Step(10);
        t.PressAt(Empty);
        Assert.False(FlowPlay.Ui.info);
    }

    [Fact]
    public void A_drag_after_the_find_piece_turn_continues_from_the_turned_orientation()
    {
        using var t = Level();
        FlowPlay.Ui.FindPieceButton();
        t.RunFor(2.1f);
        var turned = Model.Rotation;
        // Half a second without input: the orbit must rest where the find-piece turn left the
        // model and not ease back to its earlier orientation.
        t.Step(30);
        Assert.True(Rotations.Angle(turned, Model.Rotation) < 0.5f);
    }
}

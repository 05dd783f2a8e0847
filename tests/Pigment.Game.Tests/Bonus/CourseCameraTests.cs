using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Bonus;

public class CourseCameraTests
{
    private static GameTestHost Course()
    {
        // With one level the list is home 0, level 1, course 2, hence the start index 2.
        var t = new GameTestHost(BonusScenes.List(1, BonusCourses.Meadow), 2);
        t.Step(5);
        return t;
    }

    private static CourseCameraScript Gestures => VehicleScript.Instance!.courseCamera!;
    private static CamFollowerScript Follower => CamFollowerScript.Instance!;

    [Theory]
    [InlineData(2f, 1, true)]
    [InlineData(-2f, 1, false)]
    [InlineData(10f, 10, true)]
    [InlineData(-10f, 10, false)]
    public void The_wheel_pinches_the_follow_distance_within_its_bounds(float notches, int frames, bool nearer)
    {
        using var t = Course();
        t.Input.MoveTo(new Vector2(540, 900));
        for (int i = 0; i < frames; i++)
        {
            // The wheel is fed again before every step, so the ten-frame cases send 100 notches in
            // all, enough to hit a bound.
            t.Input.Wheel(notches);
            t.Step();
        }
        float distance = Follower.offset.Length();
        Assert.Equal(Gestures.distance, distance, 3);
        if (frames > 1) Assert.Equal(nearer ? CourseCameraScript.MinDistance : CourseCameraScript.MaxDistance, distance, 3);
        else Assert.True(nearer ? distance < CourseCameraScript.StartDistance : distance > CourseCameraScript.StartDistance);
    }

    [Fact]
    public void A_two_finger_turn_swings_the_view_about_the_vehicle_and_steering_follows_the_view()
    {
        using var t = Course();
        CourseTwoFingerTurnTests.Twist(t, 40f, 10);
        t.Step();

        float yaw = Gestures.Yaw;
        Assert.NotEqual(0f, yaw);
        // The spacing never changed, so only the direction moved: the distance is kept.
        Assert.Equal(CourseCameraScript.StartDistance, Follower.offset.Length(), 2);
        var flat = Vector3.Normalize(new Vector3(Follower.offset.X, 0, Follower.offset.Z));
        Assert.Equal(yaw, Rotations.Wrap360(MathF.Atan2(flat.X, flat.Z) * Rotations.Rad2Deg), 2);

        // Up the screen now drives away from the camera, along the swung view.
        var start = new Vector2(540, 600);
        t.PressAt(start);
        var from = VehicleScript.Instance!.Owner.Position;
        t.DragTo(start + new Vector2(0, 200), 5);
        t.Step(15);
        // Checked before the kerb, which turns a vehicle driving at it back along the road.
        Assert.InRange(MathF.Abs(TouchLogic.DeltaAngle(yaw, VehicleScript.Instance.heading)), 0f, 20f);
        var moved = VehicleScript.Instance.Owner.Position - from;
        Assert.Equal(MathF.Sign(MathF.Sin(yaw * Rotations.Deg2Rad)), MathF.Sign(moved.X));
    }

    [Fact]
    public void Left_and_right_swing_the_view_in_steps_on_a_keyboard()
    {
        using var t = Course();
        t.Input.Key(Key.Right);
        t.Step();
        t.Input.Key(Key.Right);
        t.Step();
        t.Input.Key(Key.Left);
        t.Step();
        // Two steps right and one left leave one step.
        Assert.Equal(CourseCameraScript.KeyTurnStep, Gestures.Yaw, 3);
    }

    [Fact]
    public void The_follow_camera_keeps_behind_the_vehicle_as_it_drives()
    {
        using var t = Course();
        var start = new Vector2(540, 600);
        t.PressAt(start);
        t.DragTo(start + new Vector2(0, 200), 5);
        t.RunFor(2f);
        var vehicle = VehicleScript.Instance!.Owner.Position;
        var camera = Follower.Owner.Position;
        Assert.True(camera.Z < vehicle.Z - 5f);
        Assert.True(camera.Y > vehicle.Y + 3f);
        // Easing at its follow rate, the camera trails its place by about speed over rate.
        float place = vehicle.Z - Follower.offset.Z;
        // The gap settles where rate times gap equals speed, so speed over rate is the lag; the
        // extra 0.5 is tolerance.
        Assert.InRange(camera.Z, place - VehicleScript.TopSpeed / Follower.camFollowSpeed - 0.5f, place);
    }
}

public class CourseTwoFingerTurnTests
{
    // Two fingers 400 px apart turn about the screen's centre by a total angle in steps; the view swings by that
    // angle, and the road ahead of the car turns on screen the way the fingers did.
    [Theory]
    [InlineData(40f, 10)]
    [InlineData(-40f, 10)]
    [InlineData(90f, 6)]
    [InlineData(-15f, 1)]
    public void The_view_turns_the_way_and_by_the_angle_the_fingers_turn(float degrees, int steps)
    {
        using var t = new GameTestHost(BonusScenes.List(1, BonusCourses.Meadow), 2);
        t.Step(5);
        var course = VehicleScript.Instance!.courseCamera!;
        var car = VehicleScript.Instance.Owner;
        float RoadOnScreen()
        {
            var from = t.ScreenPointOf(car.Position);
            var ahead = t.ScreenPointOf(car.Position + new Vector3(0, 0, 3));
            return TouchLogic.Angle(from, ahead);
        }
        float roadBefore = RoadOnScreen();

        Twist(t, degrees, steps);

        Assert.Equal(0f, TouchLogic.DeltaAngle(Rotations.Wrap360(degrees), course.Yaw), 1);
        // Let the camera settle on its new place before looking at the road.
        t.RunFor(3f);
        float roadTurned = TouchLogic.DeltaAngle(roadBefore, RoadOnScreen());
        Assert.Equal(MathF.Sign(degrees), MathF.Sign(roadTurned));
    }

    // Two fingers 400 pixels apart turn about the screen's middle by degrees, a step a frame, and lift.
    internal static void Twist(GameTestHost t, float degrees, int steps)
    {
        var centre = new Vector2(540, 900);
        t.Input.TouchDown(1, centre - new Vector2(200, 0));
        t.Input.TouchDown(2, centre + new Vector2(200, 0));
        t.Step();
        for (int i = 1; i <= steps; i++)
        {
            float a = degrees * i / steps * Rotations.Deg2Rad;
            var arm = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 200f;
            t.Input.TouchMove(1, centre - arm);
            t.Input.TouchMove(2, centre + arm);
            t.Step();
        }
        t.Input.TouchUp(1);
        t.Input.TouchUp(2);
        t.Step();
    }
}

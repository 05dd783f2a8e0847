using System.Numerics;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class TouchLogicTests
{
    private static GameTestHost Host()
    {
        TouchLogic.LastTouch = default;
        var t = new GameTestHost(scene => scene.Create("Empty"));
        t.Step();
        return t;
    }

    // Runs a frame of the queued fingers and measures it.
    private static void Frame(GameTestHost t)
    {
        t.Step();
        TouchLogic.Calculate(t.Host.Input);
    }

    private static void AssertAllZero()
    {
        Assert.Equal(0f, TouchLogic.turnAngleDelta);
        Assert.Equal(0f, TouchLogic.turnAngle);
        Assert.Equal(0f, TouchLogic.pinchDistanceDelta);
        Assert.Equal(0f, TouchLogic.pinchDistance);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0f)]
    [InlineData(0, 0, 5, 0, 0f)]
    [InlineData(0, 0, 0, 3, 90f)]
    [InlineData(0, 0, -1, 0, 180f)]
    [InlineData(0, 0, 0, -1, 270f)]
    [InlineData(2, 2, 3, 1, 315f)]
    public void Angle_runs_counter_clockwise_from_plus_x(float x1, float y1, float x2, float y2, float expected)
    {
        Assert.Equal(expected, TouchLogic.Angle(new Vector2(x1, y1), new Vector2(x2, y2)), 3);
    }

    [Theory]
    [InlineData(10f, 20f, 10f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    public void The_signed_difference_lies_in_minus_180_to_180(float from, float to, float expected)
    {
        Assert.Equal(expected, TouchLogic.DeltaAngle(from, to), 3);
    }

    [Fact]
    public void No_touch_three_touches_and_two_still_fingers_give_nothing()
    {
        using var t = Host();
        Frame(t);
        AssertAllZero();

        t.Input.TouchDown(1, new Vector2(100, 100));
        t.Input.TouchDown(2, new Vector2(300, 100));
        Frame(t); // both began
        AssertAllZero();
        t.Input.TouchDown(3, new Vector2(500, 500));
        t.Input.TouchMove(1, new Vector2(50, 100));
        Frame(t);
        AssertAllZero();

        t.Input.TouchUp(3);
        Frame(t);
        Frame(t); // two stationary fingers, though their spacing differs from two frames ago
        Assert.Equal(2, t.Host.Input.TouchCount);
        AssertAllZero();
    }

    [Fact]
    public void Fingers_moving_apart_along_their_line_give_the_spacing_change_and_no_turn()
    {
        using var t = Host();
        t.Input.TouchDown(1, new Vector2(100, 500));
        t.Input.TouchDown(2, new Vector2(300, 500));
        Frame(t);

        t.Input.TouchMove(1, new Vector2(95, 500));
        t.Input.TouchMove(2, new Vector2(305, 500));
        Frame(t);
        Assert.Equal(10f, TouchLogic.pinchDistanceDelta, 4);
        Assert.Equal(210f, TouchLogic.pinchDistance, 4);
        Assert.Equal(0f, TouchLogic.turnAngleDelta);
        Assert.Equal(0f, TouchLogic.turnAngle);

        // Sliding together keeps the spacing: no pinch.
        t.Input.TouchMove(1, new Vector2(95, 560));
        t.Input.TouchMove(2, new Vector2(305, 560));
        Frame(t);
        Assert.Equal(0f, TouchLogic.pinchDistanceDelta);
        Assert.Equal(0f, TouchLogic.pinchDistance);
    }

    [Fact]
    public void A_two_finger_turn_gives_the_scaled_signed_angle_and_leaves_the_last_touch()
    {
        using var t = Host();
        t.Input.TouchDown(1, new Vector2(40, 40));
        Frame(t);
        var single = TouchLogic.LastTouch;
        Assert.Equal(new Vector2(40, 40), single.Position);
        t.Input.TouchUp(1);
        Frame(t);
        Frame(t);

        t.Input.TouchDown(1, new Vector2(500, 500));
        t.Input.TouchDown(2, new Vector2(600, 500));
        Frame(t);
        t.Input.TouchMove(2, new Vector2(600, 600));
        Frame(t);

        // Now 45° from finger 1 to finger 2; the reference point is finger 2 advanced by its delta, (600, 700).
        float reference = MathF.Atan2(200, 100) * 180f / MathF.PI;
        Assert.Equal(45f, TouchLogic.turnAngle, 3);
        Assert.Equal((45f - reference) * MathF.PI / 2f, TouchLogic.turnAngleDelta, 3);
        Assert.InRange(TouchLogic.turnAngleDelta, -180f * MathF.PI / 2f, 180f * MathF.PI / 2f);
        Assert.Equal(single.Position, TouchLogic.LastTouch.Position);
    }

    // The direction of a vector in degrees, [0, 360), worked out another way than the calculator does.
    private static float Direction(Vector2 v) => (MathF.Atan2(v.Y, v.X) * 180f / MathF.PI + 360f) % 360f;

    // A finger that went down before anyone measured is turned about the empty last touch at the origin. Both
    // ends are advanced by their deltas for the previous angle: in the last row that puts the finger on the origin.
    [Theory]
    [InlineData(100f, 0f, 100f, 100f)]
    [InlineData(0f, 100f, -100f, 100f)]
    [InlineData(100f, 0f, 50f, 0f)]
    public void A_first_single_finger_turns_about_the_empty_last_touch(float x0, float y0, float x1, float y1)
    {
        using var t = Host();
        t.Input.TouchDown(1, new Vector2(x0, y0));
        t.Step();
        var at = new Vector2(x1, y1);
        var delta = at - new Vector2(x0, y0);
        t.Input.TouchMove(1, at);
        Frame(t);

        float now = Direction(-at);
        float previous = (at + delta).LengthSquared() == 0f ? 0f : Direction(-(at + delta));
        float turn = (now - previous + 540f) % 360f - 180f;
        if (turn == -180f) turn = 180f;
        Assert.Equal(now, TouchLogic.turnAngle, 3);
        Assert.Equal(turn * MathF.PI / 2f, TouchLogic.turnAngleDelta, 3);
        Assert.Equal(at, TouchLogic.LastTouch.Position);
        Assert.Equal(0f, TouchLogic.pinchDistance);
    }

    [Fact]
    public void A_single_finger_gives_nothing_and_becomes_the_last_touch()
    {
        using var t = Host();
        t.Input.TouchDown(1, new Vector2(300, 200));
        Frame(t);
        AssertAllZero();
        Assert.Equal(new Vector2(300, 200), TouchLogic.LastTouch.Position);

        // The finger measured against where it was last frame moves along that very line: still no turn.
        t.Input.TouchMove(1, new Vector2(360, 260));
        Frame(t);
        AssertAllZero();
        Assert.Equal(new Vector2(360, 260), TouchLogic.LastTouch.Position);
    }
}

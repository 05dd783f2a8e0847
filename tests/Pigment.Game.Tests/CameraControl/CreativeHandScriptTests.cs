/*
 * Checks where the hand object goes and when its ring shows. Build places a tilted camera, a hand
 * with a ring as its child and, if a position is given, a goal to settle on; without one the hand
 * follows the pointer. The tests move or press the pointer, step frames and read the hand's
 * position, the ring's renderer and the animator's triggers.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class CreativeHandScriptTests
{
    private static GameTestHost Build(out CreativeHandScript hand, Vector3? target = null)
    {
        // A lambda cannot capture an out parameter, so the hand is kept in a local and handed over
        // at the end.
        CreativeHandScript h = null!;
        var t = new GameTestHost(scene =>
        {
            var cameraObj = scene.Create("Main Camera");
            cameraObj.Position = new Vector3(1, 2, -10);
            cameraObj.Rotation = Rotations.FromEuler(10, 20, 0);
            cameraObj.Add<Camera>().FieldOfView = 50f;
            var handObj = scene.Create("Hand");
            handObj.Add<Animator>();
            h = handObj.Add<CreativeHandScript>();
            var ring = scene.Create("Ring", handObj);
            ring.Add<MeshRenderer>().Mesh = Primitives.Torus(0.5f, 0.1f);
            h.torus = ring;
            if (target is { } at)
            {
                var goal = scene.Create("Goal");
                goal.Position = at;
                h.target = goal;
            }
        });
        hand = h;
        return t;
    }

    private static bool RingShown(CreativeHandScript hand) => hand.torus.Require<MeshRenderer>().Enabled;

    [Fact]
    public void Without_a_target_the_hand_hangs_eight_units_deep_under_the_pointer_every_frame()
    {
        using var t = Build(out var hand);
        foreach (var p in new[] { new Vector2(100, 200), new Vector2(900, 1700), new Vector2(540, 960) })
        {
            t.MoveTo(p);
            // Projecting the hand back to the screen makes the check hold for the tilted camera;
            // the z of the result is the depth in front of it.
            var screen = t.MainCamera.WorldToScreenPoint(hand.Owner.Position);
            Assert.Equal(p.X, screen.X, 2);
            Assert.Equal(p.Y, screen.Y, 2);
            Assert.Equal(8f, screen.Z, 3);
        }
        Assert.False(RingShown(hand));
    }

    [Fact]
    public void With_a_target_the_hand_settles_one_unit_short_of_it()
    {
        using var t = Build(out var hand, target: new Vector3(0, 0, 10));
        t.RunFor(1f);
        var at = hand.Owner.Position;
        Assert.Equal(0f, at.X, 4);
        Assert.Equal(0f, at.Y, 4);
        // The goal is at z 10 and x and y stay 0, so the one-unit gap lies along the world z axis,
        // not along the tilted camera's view.
        Assert.Equal(9f, at.Z, 4);
    }

    [Fact]
    public void The_ring_shows_from_press_to_release_and_q_plays_the_press_alone()
    {
        using var t = Build(out var hand);
        t.Step();
        Assert.False(RingShown(hand));

        t.PressAt(new Vector2(300, 300));
        Assert.True(RingShown(hand));
        t.Hold(10);
        Assert.True(RingShown(hand));
        t.Release();
        Assert.False(RingShown(hand));

        t.Input.Key(Key.Q);
        t.Step();
        Assert.Equal(["click"], hand.Owner.Require<Animator>().FiredTriggers);
        Assert.False(RingShown(hand));
    }
}

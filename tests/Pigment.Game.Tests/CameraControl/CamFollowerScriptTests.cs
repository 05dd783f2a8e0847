using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class CamFollowerScriptTests
{
    /// <summary>Moves its object by a fixed step in every frame, after the camera's own per-frame step.</summary>
    private sealed class Mover : Component
    {
        public Vector3 PerFrame;
        protected override void OnFrame() => Owner.Position += PerFrame;
    }

    private sealed class Rig
    {
        public SceneObject Target = null!;
        public SceneObject Look = null!;
        public CamFollowerScript Cam = null!;
        public Mover Mover = null!;
    }

    private static GameTestHost Build(out Rig rig, Action<CamFollowerScript>? setUp = null, Vector3? cameraAt = null)
    {
        var r = new Rig();
        var t = new GameTestHost(scene =>
        {
            var cameraObj = scene.Create("Camera");
            cameraObj.Position = cameraAt ?? new Vector3(0, 3, -6);
            cameraObj.Add<Camera>();
            r.Cam = cameraObj.Add<CamFollowerScript>();
            r.Target = scene.Create("Target");
            r.Look = scene.Create("Look");
            r.Look.Position = new Vector3(5, 0, 5);
            r.Cam.target = r.Target;
            setUp?.Invoke(r.Cam);
            // Created after the camera, so its per-frame step runs after the camera's.
            r.Mover = r.Target.Add<Mover>();
        });
        rig = r;
        return t;
    }

    /// <summary>A camera at the origin, held four units behind a target it has settled on, ready to be sent on a focus.</summary>
    private static GameTestHost BuildForFocus(out Rig rig)
    {
        var t = Build(out rig, c =>
        {
            c.autoOffset = false;
            c.offset = new Vector3(0, 0, 4);
        }, cameraAt: Vector3.Zero);
        rig.Target.Position = new Vector3(0, 0, 4);
        t.Step();
        return t;
    }

    [Fact]
    public void With_an_automatic_offset_the_camera_stays_put_beside_a_still_target()
    {
        using var t = Build(out var rig);
        t.Step(30);
        Assert.Equal(new Vector3(0, 3, -6), rig.Cam.Owner.Position);
        Assert.Equal(new Vector3(0, -3, 6), rig.Cam.offset);
    }

    [Theory]
    [InlineData(CamFollowerScript.CamMode.NoLimit, 4f)]
    [InlineData(CamFollowerScript.CamMode.Limited, 4f)]
    [InlineData(CamFollowerScript.CamMode.FixedX, 0f)]
    public void Each_mode_follows_y_and_z_and_only_fixed_x_holds_the_start_x(CamFollowerScript.CamMode mode, float expectedX)
    {
        using var t = Build(out var rig, c =>
        {
            c.camMode = mode;
            c.camFollowSpeed = 60f; // one 1/60 s step covers the whole way
        });
        t.Step();
        rig.Target.Position = new Vector3(4, 1, 10);
        t.Step();
        Assert.Equal(new Vector3(expectedX, 4, 4), rig.Cam.Owner.Position);
    }

    [Fact]
    public void A_step_eases_by_the_follow_rate_times_the_time_step()
    {
        using var t = Build(out var rig);
        t.Step();
        rig.Target.Position = new Vector3(0, 0, 6);
        t.Host.Step(0.1f);
        // 3 × 0.1 of the remaining 6 units.
        Assert.Equal(-6f + 6f * 0.3f, rig.Cam.Owner.Position.Z, 4);
    }

    [Theory]
    [InlineData(CamFollowerScript.UpdateMode.PerFrame, 0f, 1f, 2f)]
    [InlineData(CamFollowerScript.UpdateMode.AfterFrame, 1f, 2f, 3f)]
    [InlineData(CamFollowerScript.UpdateMode.PerPhysicsStep, 0f, 0f, 2f)]
    public void The_step_runs_in_the_phase_its_update_mode_names(CamFollowerScript.UpdateMode mode, float z1, float z2, float z3)
    {
        using var t = Build(out var rig, c =>
        {
            c.updateMode = mode;
            c.camFollowSpeed = 1000f;
        }, cameraAt: new Vector3(0, 0, -6));
        t.Step();
        rig.Mover.PerFrame = new Vector3(0, 0, 1);

        // Frames of half a physics step, after a first frame of 1/60 s: the physics phase runs in the first and the
        // third, before that frame's move. Per frame the camera sees the target before this frame's move; after
        // the frame, the move itself.
        var seen = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            t.Host.Step(0.01f);
            seen.Add(rig.Cam.Owner.Position.Z + 6f);
        }
        Assert.Equal([z1, z2, z3], seen.Select(z => MathF.Round(z, 3)));
    }

    // Its goal replaces the follow goal, in the fixed-x mode too.
    [Theory]
    [InlineData(CamFollowerScript.CamMode.NoLimit, -2f, -2f + 1.5f)]
    [InlineData(CamFollowerScript.CamMode.NoLimit, 2f, 2f - 1.5f)]
    [InlineData(CamFollowerScript.CamMode.FixedX, 2f, 2f - 1.5f)]
    public void Close_camera_mirrors_its_x_offset_by_the_targets_side(CamFollowerScript.CamMode mode, float targetX, float expectedX)
    {
        using var t = Build(out var rig, c =>
        {
            c.camMode = mode;
            c.closeCam = true;
            c.closeCamOffset = new Vector3(1.5f, -1f, 3f);
            c.camFollowSpeed = 60f;
        });
        rig.Cam.lookTarget = rig.Look;
        t.Step();
        rig.Target.Position = new Vector3(targetX, 0, 0);
        t.Step();
        Assert.Equal(new Vector3(expectedX, 1f, -3f), rig.Cam.Owner.Position);
        // And it turns toward the look target.
        var toLook = Rotations.LookRotation(rig.Look.Position - rig.Cam.Owner.Position);
        float before = Rotations.Angle(toLook, rig.Cam.StartRotation);
        Assert.True(Rotations.Angle(toLook, rig.Cam.Owner.Rotation) < before);
    }

    [Fact]
    public void Close_camera_without_a_look_target_keeps_its_rotation()
    {
        using var t = Build(out var rig, c => c.closeCam = true);
        rig.Cam.Owner.Rotation = Rotations.FromEuler(10, 20, 0);
        t.Step();
        var turned = Rotations.FromEuler(0, 70, 0);
        rig.Cam.Owner.Rotation = turned;
        t.Step(20);
        Assert.Equal(turned, rig.Cam.Owner.Rotation);
    }

    [Fact]
    public void Without_a_look_target_the_rotation_returns_to_the_start()
    {
        using var t = Build(out var rig);
        rig.Cam.Owner.Rotation = Rotations.FromEuler(15, 0, 0);
        t.Step();
        rig.Cam.Owner.Rotation = Rotations.FromEuler(0, 90, 0);
        t.RunFor(3f);
        Assert.True(Rotations.Angle(rig.Cam.StartRotation, rig.Cam.Owner.Rotation) < 0.1f);
    }

    [Fact]
    public void A_twenty_unit_focus_goes_out_in_two_seconds_holds_and_comes_back_without_turning()
    {
        using var t = BuildForFocus(out var rig);
        var rotation = rig.Cam.Owner.Rotation;
        rig.Cam.FocusCam(new Vector3(20, 0, 3)); // less three quarters of the offset: (20, 0, 0)

        t.RunFor(1f);
        Assert.Equal(10f, rig.Cam.Owner.Position.X, 1);
        t.RunFor(1.05f);
        Assert.Equal(new Vector3(20, 0, 0), rig.Cam.Owner.Position);
        t.RunFor(0.9f); // holding: half a second out, half a second turned back
        Assert.Equal(new Vector3(20, 0, 0), rig.Cam.Owner.Position);
        Assert.True(rig.Cam.focusMode);
        t.RunFor(1.05f); // four seconds in: halfway back
        Assert.Equal(10f, rig.Cam.Owner.Position.X, 0);
        Assert.Equal(rotation, rig.Cam.Owner.Rotation);
        t.RunFor(1.05f);
        Assert.False(rig.Cam.focusMode);
        Assert.Equal(Vector3.Zero, rig.Cam.Owner.Position);
    }

    [Fact]
    public void A_focus_of_no_length_is_travelled_at_once_and_ends_after_its_holds()
    {
        using var t = BuildForFocus(out var rig);
        rig.Cam.FocusCam(new Vector3(0, 0, 3));
        Assert.True(t.RunUntil(() => !rig.Cam.focusMode, 90));
        Assert.Equal(Vector3.Zero, rig.Cam.Owner.Position);
    }

    // Steps of 1/16 s keep the counter exact. A short leg's last step carries the counter past the leg's end at
    // the travel rate, and what it carries is held for less: 2 units take 4 steps out (the last one 0.25 past the
    // end), hold 4 steps out and 8 back, and come back at the outward rate.
    [Theory]
    [InlineData(20f, 32, 49, 79)]
    [InlineData(2f, 4, 17, 20)]
    public void A_focus_leg_carries_its_last_travel_step_into_the_hold(float length, int arrives, int leaves, int ends)
    {
        using var t = BuildForFocus(out var rig);
        var end = new Vector3(length, 0, 0);
        rig.Cam.FocusCam(end + new Vector3(0, 0, 3));

        int arrived = 0, left = 0, steps = 0;
        while (rig.Cam.focusMode && steps < 200)
        {
            t.Host.Step(0.0625f);
            steps++;
            if (arrived == 0 && rig.Cam.Owner.Position == end) arrived = steps;
            if (arrived > 0 && left == 0 && rig.Cam.Owner.Position != end) left = steps;
        }
        Assert.Equal((arrives, leaves, ends), (arrived, left, steps));
        Assert.Equal(Vector3.Zero, rig.Cam.Owner.Position);
    }

    [Fact]
    public void A_very_short_leg_holds_half_a_second_not_for_ever()
    {
        using var t = BuildForFocus(out var rig);
        rig.Cam.FocusCam(new Vector3(0.0001f, 0, 3));
        Assert.True(t.RunUntil(() => !rig.Cam.focusMode, 90));
    }

    [Fact]
    public void A_two_point_focus_visits_both_points_and_returns_where_it_began()
    {
        using var t = BuildForFocus(out var rig);
        rig.Cam.FocusCam2(new Vector3(10, 0, 3), new Vector3(10, 0, 13));

        Assert.True(t.RunUntil(() => rig.Cam.Owner.Position == new Vector3(10, 0, 0), 120));
        Assert.True(t.RunUntil(() => rig.Cam.Owner.Position == new Vector3(10, 0, 10), 120));
        // Move the target meanwhile: the return leg still ends where the move began, not at the follow place.
        rig.Target.Position = new Vector3(0, 0, 50);
        Assert.True(t.RunUntil(() => !rig.Cam.focusMode, 300));
        Assert.Equal(Vector3.Zero, rig.Cam.Owner.Position);
    }
}

public class FocusReplacementTests
{
    private sealed class Rig
    {
        public SceneObject Target = null!;
        public CamFollowerScript Cam = null!;
    }

    private static GameTestHost Build(out Rig rig)
    {
        var r = new Rig();
        var t = new GameTestHost(scene =>
        {
            var cameraObj = scene.Create("Camera");
            cameraObj.Add<Camera>();
            r.Cam = cameraObj.Add<CamFollowerScript>();
            r.Cam.autoOffset = false;
            r.Cam.offset = new Vector3(0, 0, 4);
            r.Target = scene.Create("Target");
            r.Target.Position = new Vector3(0, 0, 4);
            r.Cam.target = r.Target;
        });
        t.Step();
        rig = r;
        return t;
    }

    // A two-point move to (10, 0, 0) then (10, 0, 10) is replaced, after some seconds, by a one-point move to
    // (-6, 0, 0): the camera goes there, comes back to where the new move began, and never reaches the old second point.
    [Theory]
    [InlineData(0.5f)]   // on the way to the first point
    [InlineData(1.2f)]   // on the way to the second point
    [InlineData(2.4f)]   // holding at the second point
    public void A_one_point_focus_replaces_a_running_two_point_one_entirely(float after)
    {
        using var t = Build(out var rig);
        rig.Cam.FocusCam2(new Vector3(10, 0, 3), new Vector3(10, 0, 13));
        t.RunFor(after);
        var from = rig.Cam.Owner.Position;
        rig.Cam.FocusCam(new Vector3(-6, 0, 3));

        bool reachedNew = false;
        var farthestZ = from.Z;
        Assert.True(t.RunUntil(() =>
        {
            var p = rig.Cam.Owner.Position;
            reachedNew |= Vector3.Distance(p, new Vector3(-6, 0, 0)) < 1e-3f;
            farthestZ = MathF.Max(farthestZ, p.Z);
            return !rig.Cam.focusMode;
        }, 900));
        Assert.True(reachedNew);
        Assert.Equal(from.Z, farthestZ, 3);
        Assert.Equal(from.X, rig.Cam.Owner.Position.X, 3);
        Assert.Equal(from.Z, rig.Cam.Owner.Position.Z, 3);
    }
}

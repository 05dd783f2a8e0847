/*
 * Pins down the order in which a host calls components: creation, enabling, start, physics, frame,
 * after-frame, disabling and destruction. Most tests build a scene in the callback given to
 * TestHosts.Start, attach Recorders that write "label:call" into a shared list, step the host and
 * compare the list. Clearing that list between steps limits a check to what happened since. Small
 * private components cover what a Recorder does not: step lengths, a throwing frame and a start
 * that switches on another object.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Calls and Label are set only after Add, yet the create call is still recorded, because
    /// inside the scene callback creation waits until the scene has been built.
    /// </summary>
    private static Recorder Add(SceneObject obj, List<string> calls, string label)
    {
        var r = obj.Add<Recorder>();
        r.Calls = calls;
        r.Label = label;
        return r;
    }

    [Fact]
    public void Waves_run_in_scene_order_creation_then_start_then_frames()
    {
        var calls = new List<string>();
        var host = TestHosts.Start(scene =>
        {
            var a = scene.Create("a");
            var child = scene.Create("child", a);
            // The child's component is added before its parent's, so the expected lists prove that
            // scene order counts and not the order of adding.
            Add(child, calls, "c1");
            Add(a, calls, "a1");
            Add(a, calls, "a2");
            Add(scene.Create("b"), calls, "b1");
        });
        // Create and enabled come as a pair for each component, parent before child and then the
        // next root. The later waves instead finish one kind of call for the whole scene before
        // the next begins.
        Assert.Equal(new[] { "a1:create", "a1:enabled", "a2:create", "a2:enabled", "c1:create", "c1:enabled", "b1:create", "b1:enabled" }, calls);

        calls.Clear();
        host.Step(0.02f);
        Assert.Equal(new[]
        {
            "a1:start", "a2:start", "c1:start", "b1:start",
            "a1:physics", "a2:physics", "c1:physics", "b1:physics",
            "a1:frame", "a2:frame", "c1:frame", "b1:frame",
            "a1:after", "a2:after", "c1:after", "b1:after",
        }, calls);
    }

    [Fact]
    public void A_component_switched_on_later_starts_before_its_first_frame()
    {
        var calls = new List<string>();
        Recorder late = null!;
        var host = TestHosts.Start(scene =>
        {
            var o = scene.Create("o");
            late = Add(o, calls, "late");
            late.Enabled = false;
            late.RecordFrames = true;
        });
        host.Steps(3);
        // A disabled component on an active object is still created, but gets no enabled, start or
        // frame call.
        Assert.Equal(new[] { "late:create" }, calls);

        calls.Clear();
        late.Enabled = true;
        host.Step(TestHosts.Frame);
        // Physics calls are filtered out because they follow their own accumulator and need not
        // fall once in each frame.
        Assert.Equal(new[] { "late:enabled", "late:start", "late:frame", "late:after" }, calls.Where(c => c != "late:physics"));

        calls.Clear();
        late.Enabled = false;
        host.Step(TestHosts.Frame);
        late.Enabled = true;
        host.Step(TestHosts.Frame);
        // Start is missing here: it runs once in a component's life, and switching on again brings
        // only the enabled call.
        Assert.Equal(new[] { "late:disabled", "late:enabled", "late:frame", "late:after" }, calls.Where(c => c != "late:physics"));
    }

    [Fact]
    public void An_object_activated_later_is_created_then_and_started_in_the_next_frame()
    {
        var calls = new List<string>();
        SceneObject hidden = null!;
        var host = TestHosts.Start(scene =>
        {
            var panel = scene.Create("panel");
            panel.SetActive(false);
            // The object is active itself but sits under an inactive parent, which holds back even
            // its creation, unlike a merely disabled component.
            hidden = scene.Create("hidden", panel);
            Add(hidden, calls, "h").RecordFrames = false;
        });
        host.Steps(2);
        Assert.Empty(calls);

        hidden.Parent!.SetActive(true);
        // Create and enabled run inside SetActive itself, before any step; only start waits for
        // the next frame.
        Assert.Equal(new[] { "h:create", "h:enabled" }, calls);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "h:create", "h:enabled", "h:start" }, calls);

        hidden.Parent!.SetActive(false);
        hidden.Parent!.SetActive(true);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "h:create", "h:enabled", "h:start", "h:disabled", "h:enabled" }, calls);
    }

    [Fact]
    public void Physics_steps_follow_a_fixed_accumulator_and_report_the_step_length()
    {
        var host = TestHosts.Start(scene => scene.Create("o").Add<PhysicsCounter>());
        var counter = host.Scene.FindComponent<PhysicsCounter>()!;
        host.Step(0.05f);
        // The counts fit a step of 0.02 s: 0.05 s holds two and leaves 0.01 s, and 0.01 + 0.05 s
        // holds three more, five in all. Dropping the remainder would give four.
        Assert.Equal(2, counter.Steps);
        host.Step(0.05f);
        Assert.Equal(5, counter.Steps);
        Assert.All(counter.Deltas, d => Assert.Equal(Clock.PhysicsStep, d));
        Assert.Equal(0.05f, counter.FrameDelta);
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_the_end_of_the_frame_and_no_longer_live()
    {
        var calls = new List<string>();
        var host = TestHosts.Start(scene =>
        {
            var o = scene.Create("o");
            Add(scene.Create("child", o), calls, "c").RecordFrames = false;
        });
        var obj = host.Scene.FindByName("o")!;
        var rec = host.Scene.FindComponent<Recorder>()!;
        host.Step(TestHosts.Frame);
        host.Destroy(obj);
        // Destroy only marks the object; its child's component stays live until the step ends.
        Assert.True(rec.IsLive);
        host.Step(TestHosts.Frame);
        Assert.False(rec.IsLive);
        Assert.False(obj.IsLive);
        Assert.Empty(host.Scene.Roots);
        // Destroying the parent takes the child along, and its component is disabled before it is
        // destroyed.
        Assert.Equal(new[] { "c:create", "c:enabled", "c:start", "c:disabled", "c:destroyed" }, calls);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        var host = TestHosts.Start(new HostOptions(), scene =>
        {
            // The throwing object comes first in scene order, so "g:frame" can only be recorded if
            // the frame goes on past the failure.
            scene.Create("bad").Add<Thrower>();
            Add(scene.Create("good"), calls, "g");
        });
        host.Step(TestHosts.Frame);
        Assert.Contains("g:frame", calls);
        Assert.True(host.Log.Contains("Thrower on bad failed in its frame call"));
    }

    /// <summary>
    /// Time.Delta is read in both callbacks because its meaning changes: the fixed step length
    /// during physics, the whole frame's length during OnFrame.
    /// </summary>
    private sealed class PhysicsCounter : Component
    {
        public int Steps;
        public List<float> Deltas = new();
        public float FrameDelta;
        protected internal override void OnPhysicsStep() { Steps++; Deltas.Add(Time.Delta); }
        protected internal override void OnFrame() => FrameDelta = Time.Delta;
    }

    [Fact]
    public void An_object_that_a_start_switches_on_earlier_in_the_scene_starts_in_the_next_frame()
    {
        var calls = new List<string>();
        SceneObject early = null!;
        var host = TestHosts.Start(scene =>
        {
            // It stands before the switch, so the start wave has already passed it when
            // Switcher.OnStart activates it. It is created at once but must wait a frame for its
            // start.
            early = scene.Create("early");
            early.SetActive(false);
            Add(early, calls, "e").RecordFrames = false;
            scene.Create("switch").Add<Switcher>().Target = early;
        });
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "e:create", "e:enabled" }, calls);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "e:create", "e:enabled", "e:start" }, calls);
    }

    private sealed class Switcher : Component
    {
        public SceneObject Target = null!;
        protected internal override void OnStart() => Target.SetActive(true);
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }
}

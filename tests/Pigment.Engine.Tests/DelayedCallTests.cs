/*
 * Checks the calls that components schedule by name with CallLater: when they run, in what order,
 * and what cancels them. Most tests take a Recorder from OneRecorder, schedule calls, step the
 * host and compare the list the recorder writes to. Time passes only through Step, so the timing
 * is exact and needs no waiting. PendingCount shows that cancelled calls have left the scheduler
 * as well as stayed silent.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class DelayedCallTests
{
    private static (Host host, Recorder rec, List<string> calls) OneRecorder()
    {
        var calls = new List<string>();
        // The second, empty scene is there for the test that loads scene 1.
        var host = TestHosts.Start(
            scene =>
            {
                var r = scene.Create("o").Add<Recorder>();
                r.Calls = calls;
                r.Label = "r";
                r.RecordFrames = false;
            },
            _ => { });
        // One frame runs and the list is then cleared, so whatever start-up recorded does not show
        // in a test's expected calls.
        host.Step(TestHosts.Frame);
        calls.Clear();
        return (host, host.Scene.FindComponent<Recorder>()!, calls);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_delay_of_zero_or_less_runs_in_the_next_frame(float delay)
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("Ping", delay);
        Assert.True(rec.IsCallPending("Ping"));
        // Even a delay below zero must not run the call inside CallLater itself; it waits for the
        // next Step.
        Assert.Empty(calls);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "r:ping" }, calls);
        Assert.False(rec.IsCallPending("Ping"));
    }

    [Fact]
    public void Three_frame_times_run_after_the_third_frame_and_not_before()
    {
        var (host, rec, calls) = OneRecorder();
        // Guards against rounding: the sum of three frame times must count as reaching the delay,
        // neither a frame early nor a frame late.
        rec.CallLater("Pong", 3 * TestHosts.Frame);
        host.Steps(2);
        Assert.Empty(calls);
        host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "r:pong" }, calls);
        host.Steps(5);
        // Five more frames add nothing, so a call runs once and does not repeat.
        Assert.Single(calls);
    }

    [Fact]
    public void Due_calls_run_in_due_order_with_ties_in_scheduling_order()
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("Pong", 0.05f);
        rec.CallLater("Ping", 0.01f);
        rec.CallLater("Pong", 0.01f);
        // One long frame makes all three due together. The two at 0.01 run first, Ping before Pong
        // as scheduled, and the Pong at 0.05 comes last although it was scheduled first.
        host.Step(0.1f);
        Assert.Equal(new[] { "r:ping", "r:pong", "r:pong" }, calls);
    }

    [Fact]
    public void A_scene_change_cancels_pending_calls()
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("Ping", 0.05f);
        host.LoadScene(1);
        host.Steps(10);
        Assert.DoesNotContain("r:ping", calls);
        Assert.Equal(0, host.Scheduler.PendingCount);
    }

    [Fact]
    public void Calls_end_with_their_component()
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("Ping", 0.05f);
        host.Destroy(rec);
        host.Steps(10);
        Assert.DoesNotContain("r:ping", calls);
        Assert.Equal(0, host.Scheduler.PendingCount);
    }

    [Fact]
    public void A_disabled_component_still_gets_its_delayed_call()
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("Ping", 0f);
        // Switching the component off after scheduling does not cancel the call; destroying it
        // does.
        rec.Enabled = false;
        host.Step(TestHosts.Frame);
        Assert.Contains("r:ping", calls);
    }

    [Fact]
    public void An_unknown_operation_is_a_logged_error_not_a_crash()
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("NoSuchOperation", 0f);
        host.Steps(2);
        // The name is looked up only as text, so a misspelt one shows up here in the log and not
        // when compiling. The failed call is also dropped rather than tried again.
        Assert.True(host.Log.Contains("Recorder has no parameterless operation named \"NoSuchOperation\""));
        Assert.False(rec.IsCallPending("NoSuchOperation"));
    }

    [Fact]
    public void A_call_that_cancels_another_due_in_the_same_frame_stops_it()
    {
        var host = TestHosts.Start(scene =>
        {
            var o = scene.Create("o");
            var victim = o.Add<Counter>();
            var killer = o.Add<Canceller>();
            killer.Victim = victim;
        });
        var c = host.Scene.FindComponent<Counter>()!;
        // Scheduled before the victim's call, so with equal delays it runs first. The victim's
        // Tick is already due in this frame and must still be stopped.
        host.Scene.FindComponent<Canceller>()!.CallLater("CancelVictim", 0f);
        c.CallLater("Tick", 0f);
        host.Step(TestHosts.Frame);
        Assert.Equal(0, c.Ticks);
        // Cancelling clears what is pending and does not bar the component from later calls.
        c.CallLater("Tick", 0f);
        host.Step(TestHosts.Frame);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void Cancelling_one_operation_keeps_the_others_and_a_later_call_of_it_runs()
    {
        var (host, rec, calls) = OneRecorder();
        rec.CallLater("Ping", 0.05f);
        rec.CallLater("Pong", 0.05f);
        rec.CallLater("Ping", 0.1f);
        // Removes both pending Pings, at 0.05 and 0.1, and leaves Pong. Only the Ping scheduled
        // afterwards for 0.2 may run, so the list holds one Pong and then one Ping.
        rec.CancelCall("Ping");
        Assert.False(rec.IsCallPending("Ping"));
        rec.CallLater("Ping", 0.2f);
        for (int i = 0; i < 20; i++) host.Step(TestHosts.Frame);
        Assert.Equal(new[] { "r:pong", "r:ping" }, calls);
    }

    private sealed class Counter : Component
    {
        public int Ticks;
        /// <summary>
        /// Reached only through its name in CallLater, so renaming it means changing the strings
        /// too.
        /// </summary>
        private void Tick() => Ticks++;
    }

    private sealed class Canceller : Component
    {
        public Component Victim = null!;
        /// <summary>
        /// Called without a name, CancelCalls drops the victim's pending calls whatever the
        /// operation.
        /// </summary>
        private void CancelVictim() => Victim.CancelCalls();
    }
}

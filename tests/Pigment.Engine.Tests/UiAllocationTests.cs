/*
 * Builds a scene with a label, a hovered and pressed button panel, a looping animation and a
 * particle burst, warms it up, then requires that 60 further frames allocate no managed memory on
 * the test's thread.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class UiAllocationTests
{
    [Fact]
    public void A_steady_frame_of_layout_dispatch_animation_and_particles_allocates_nothing()
    {
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var panel = UiFixture.Widget(scene, canvas, "Panel", new Vector2(0.5f, 0.5f), new Vector2(600, 400), Vector2.Zero);
            var label = UiFixture.Widget(scene, panel, "Label", new Vector2(0.5f, 0.5f), new Vector2(500, 100), Vector2.Zero, image: false).Add<UiText>();
            label.Text = "5x Nice \n<color=white><size=90>+30</size></color>";
            panel.Add<UiButton>();
            var animator = panel.Add<Animator>();
            animator.Clips["show"] = new AnimClip("Show", new[] { AnimTrack.Scale("", 0.9f, 1.1f, 0f, 0.5f), AnimTrack.Fade("", 0.5f, 1f, 0f, 0.5f) }, Loop: true);
            var e = scene.Create("Burst").Add<Emitter>();
            e.Count = 200;
            // Far beyond the 90 frames (1.5 s) stepped after Play, so particles are still alive
            // while the bytes are counted.
            e.Lifetime = 100f;
        });
        ui.Get<Animator>("Panel").SetTrigger("show");
        ui.Get<Emitter>("Burst").Play();
        ui.Input.MoveTo(ui.CentreOf("Panel"));
        ui.Input.Press();
        // Allocations made once, in these frames or the first read of Runs below, fall before the
        // first reading and do not count.
        ui.Step(30);
        var label = ui.Get<UiText>("Label");
        _ = label.Runs;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            ui.Host.Step(UiFixture.Dt);
            _ = ui.Host.Ui.IsPointerOverUi();
            _ = label.Runs;
        }
        // Taken before the assertion formats its message, so that string is not counted either.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
    }
}

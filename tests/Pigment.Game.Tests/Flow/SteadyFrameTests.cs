/*
 * Measures the bytes allocated by sixty frames of a level and of a bonus drive, and demands zero.
 * Each test first brings the scene into a busy state and steps thirty frames, so that one-time
 * allocations fall outside the measured stretch.
 */
using System.Numerics;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_level_frame_with_the_orbit_the_screen_controller_and_the_desktop_controls_allocates_nothing()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(FlowScenes.List(3, parts: 4, colours: 2)), 2);
        t.Settle();
        // The pointer rests on a part, so the hover ray cast runs every frame; the model is still easing.
        t.MoveTo(t.ScreenPointOf(FlowPlay.Game.unPaintedItemList[1].Owner));
        t.PressAt(new Vector2(200, 1500));
        t.DragTo(new Vector2(260, 1500), 3);
        t.Release();
        t.MoveTo(t.ScreenPointOf(FlowPlay.Game.unPaintedItemList[1].Owner));
        t.Step(30);

        // The counter covers this thread only and grows with each allocation, so a garbage
        // collection in between cannot hide any.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The message string is built after the second reading, so it does not count.
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
    }

    [Fact]
    public void A_steady_bonus_frame_driving_with_a_held_drag_and_the_presentation_hand_allocates_nothing()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(Bonus.BonusScenes.List(1, Bonus.BonusScenes.Course(400f))), 2);
        t.Settle();
        t.Input.Key(Engine.Key.F2);
        t.Step();
        var start = new Vector2(540, 600);
        t.PressAt(start);
        // No release follows, so the drag stays held through the measured frames.
        t.DragTo(start + new Vector2(40, 200), 5);
        t.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
        // Proves the vehicle was really driving; a standing one could reach zero without testing
        // anything.
        Assert.True(VehicleScript.Instance!.speed > 5f);
    }
}

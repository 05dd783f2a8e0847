/*
 * Checks that frames in a settled scene allocate no managed memory. Each test opens a scene,
 * brings it into the state of interest and steps past the one-off work of loading and opening. It
 * then reads the thread's allocation counter before and after 60 steps and expects no difference.
 * The counter covers the calling thread only, so work done on another thread would not show.
 */
using System.Numerics;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class SteadyFrameTests
{
    /// <summary>
    /// Loaded once, on first use, and shared by the tests that need the shipped scenes.
    /// </summary>
    private static readonly Lazy<GameContent> Shipped = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>
    /// A build index in the shipped scene list.
    /// </summary>
    private const int Castle = 13;

    [Fact]
    public void A_steady_level_frame_with_the_orbit_the_screen_controller_and_the_desktop_controls_allocates_nothing()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(FlowScenes.List(3, parts: 4, colours: 2)), 2);
        t.Settle();
        // The pointer rests on a part, so the hover ray cast runs every frame; the model is still easing.
        t.MoveTo(t.ScreenPointOf(FlowPlay.Game.unPaintedItemList[1].Owner));
        // A short sideways drag, 60 pixels in 3 steps, let go before measuring so that the orbit
        // has motion to ease out.
        t.PressAt(new Vector2(200, 1500));
        t.DragTo(new Vector2(260, 1500), 3);
        t.Release();
        t.MoveTo(t.ScreenPointOf(FlowPlay.Game.unPaintedItemList[1].Owner));
        t.Step(30);

        // Only the steps may stand between the two readings; the failure text is built after the
        // second one.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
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
        // There is no release, so the drag is still held through the measured frames.
        t.PressAt(start);
        t.DragTo(start + new Vector2(40, 200), 5);
        t.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
        // Shows that the vehicle was really moving; a parked one could pass without testing the
        // drive.
        Assert.True(VehicleScript.Instance!.speed > 5f);
    }

    // The home screen turns its model, and the browser and the shelf place their cards' pictures, every frame.
    [Theory]
    [InlineData(null, 576, 1024)]
    [InlineData(null, 1280, 720)]
    [InlineData("LevelsButton", 1280, 720)]
    [InlineData("MyModelsButton", 576, 1024)]
    public void A_steady_home_screen_frame_allocates_nothing(string? opened, int width, int height)
    {
        // The reward's day key is set to the host's fixed date before the home scene loads, so the
        // scene starts with that day already recorded.
        using var t = new GameTestHost(DesktopControls.Wrap(Shipped.Value.Scenes), 0, screenWidth: width, screenHeight: height,
            beforeFirstScene: host => host.Prefs.SetInt(DailyRewardScript.DayKey, Engine.Host.FixedDate.DayNumber));
        t.Step(5);
        if (opened != null) t.PressWidget(t.Scene.FindByName(opened)!);
        // Covers the opening of the browser or shelf, whose one-off allocations must not count.
        t.Step(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
        // Had the press missed, the plain home screen would have been measured instead.
        if (opened == "LevelsButton") Assert.True(LevelBrowser.Instance!.IsOpen);
        if (opened == "MyModelsButton") Assert.True(ModelShelf.Instance!.IsOpen);
    }

    [Fact]
    public void A_steady_landscape_level_frame_allocates_nothing()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(Shipped.Value.Scenes), Castle, screenWidth: 1280, screenHeight: 720);
        t.Step(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 60 frames");
    }
}

/*
 * Checks the test host itself: that a scripted tap spans two frames, that preferences in a
 * directory pass from one host to the next, and that RunUntil tells a condition that is met from
 * one that never is.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Support;

public sealed class GameTestHostTests
{
    private sealed class PointerProbe : Component
    {
        public readonly List<string> Seen = new();

        protected override void OnFrame()
        {
            if (Input.PointerDown) Seen.Add("down " + Input.PointerPosition);
            if (Input.PointerUp) Seen.Add("up");
        }
    }

    [Fact]
    public void A_tap_is_a_press_frame_then_a_release_frame_at_the_point()
    {
        PointerProbe probe = null!;
        using var game = new GameTestHost(scene => probe = scene.Create("probe").Add<PointerProbe>());

        game.TapAt(new Vector2(10, 20));

        Assert.Equal(new[] { "down " + new Vector2(10, 20), "up" }, probe.Seen);
        // The constructor runs no frame, so the press and the release account for both.
        Assert.Equal(2, game.Clock.Frame);
    }

    [Fact]
    public void Prefs_written_on_disk_are_read_by_a_second_host_on_the_same_directory()
    {
        var dir = GameTestHost.NewTempDirectory();
        try
        {
            using (var first = new GameTestHost(_ => { }, dir)) first.Prefs.SetInt("k", 7);
            // A host given a directory does not delete it on Dispose, so the data outlives the
            // first host. The second is disposed at the end of the try block, before the finally
            // deletes.
            using var second = new GameTestHost(_ => { }, dir);
            Assert.Equal(7, second.Prefs.GetInt("k"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void RunUntil_reports_a_condition_that_never_holds()
    {
        using var game = new GameTestHost(_ => { });
        Assert.True(game.RunUntil(() => game.Clock.Frame >= 5, 10));
        Assert.False(game.RunUntil(() => false, 3));
    }
}

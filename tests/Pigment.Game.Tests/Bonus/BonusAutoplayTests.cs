/*
 * Lets AutoPlayer drive each bonus course at two screen sizes and checks that it finishes without
 * a reset, goes on to level 2 and leaves the saved level alone.
 */
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Bonus;

public class BonusAutoplayTests
{
    [Theory]
    [InlineData(0, 1080, 1920)]
    [InlineData(1, 1080, 1920)]
    [InlineData(0, 576, 1024)]
    [InlineData(1, 576, 1024)]
    public void The_built_in_player_drives_each_course_to_its_finish_and_continues_with_the_levels(int course, int width, int height)
    {
        var scenes = BonusScenes.List(2, BonusCourses.All.ToArray());
        // The list holds home at 0 and levels 1 and 2, so course 0 is scene 3 and course 1 is
        // scene 4.
        using var t = new GameTestHost(scenes, 3 + course, screenWidth: width, screenHeight: height);
        var player = new AutoPlayer(t.Host);
        t.Host.InputSource = player;
        t.Prefs.SetInt("lvl", 2);

        int resets = 0;
        Assert.True(t.RunUntil(() =>
        {
            // The count is copied while the vehicle is live in the current scene, since that scene
            // is gone when the condition finally holds.
            if (VehicleScript.Instance is { IsLive: true } v && ReferenceEquals(v.Owner.Scene, t.Scene)) resets = v.resets;
            return player.BonusRunsFinished == 1 && t.Host.ActiveSceneIndex == 2;
        }, 60 * 60));
        Assert.Equal(0, resets);

        // No level bookkeeping for a bonus run: the next level is still the one the player had reached.
        Assert.Equal(2, t.Prefs.GetInt("lvl"));
        Assert.Contains(t.Log.Lines, l => l.StartsWith("GA EVENT Completelvl", StringComparison.Ordinal));
        Assert.True(t.Prefs.GetFloat("coinCount", 0f) > 0f);
    }
}

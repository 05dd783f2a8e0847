using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>The home screen's showcase model turns while the player moves the pointer and stands still when left alone.</summary>
public class HomeShowcaseTests
{
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    [Fact]
    public void The_showcase_turns_while_the_pointer_moves_then_eases_to_a_stop()
    {
        using var t = new GameTestHost(Content.Value.Scenes, 0,
            beforeFirstScene: h => h.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber));
        var showcase = t.Scene.FindByName("Showcase")!;
        t.RunFor(1f);
        var before = showcase.Rotation;
        t.RunFor(2f);
        Assert.Equal(before, showcase.Rotation);

        // A slow sweep of the mouse across the sky above the title, touching nothing.
        for (int i = 0; i < 60; i++) t.MoveTo(new Vector2(40 + i * 4, t.Host.Screen.Height - 20));
        var moving = showcase.Rotation;
        Assert.True(Rotations.Angle(before, moving) > 5f, "the model did not turn while the pointer moved");

        t.RunFor(Turntable.KeepTurningSeconds + Turntable.EaseSeconds + 0.2f);
        var rested = showcase.Rotation;
        t.RunFor(1f);
        Assert.Equal(rested, showcase.Rotation);
    }
}

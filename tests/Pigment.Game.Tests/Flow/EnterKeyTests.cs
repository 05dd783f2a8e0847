/*
 * Plays two cards through to their default button with the Enter key: the daily reward on the home
 * screen and the card after a bonus course. Each test runs the game until its card is open,
 * presses Enter, and then checks both the card's effect and that no other control reacted.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Bonus;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>Enter presses the default button of the card in front, as a desktop player expects.</summary>
public class EnterKeyTests
{
    /// <summary>
    /// The two frames let the game take the key and act on it before the caller checks the result.
    /// </summary>
    private static void PressEnter(GameTestHost t)
    {
        t.Input.Key(Key.Enter);
        t.Step(2);
    }

    [Fact]
    public void Enter_takes_the_daily_reward_and_closes_its_card()
    {
        var content = GameScenes.Load(ShippedLevelsTests.Folder);
        using var t = new GameTestHost(DesktopControls.Wrap(content.Scenes), 0);
        t.RunFor(DailyRewardScript.OpenDelay + 0.5f);
        var ui = UIManager.Instance!;
        Assert.True(ui.DailyRewardPanel.ActiveSelf);

        PressEnter(t);
        Assert.False(ui.DailyRewardPanel.ActiveSelf);
        Assert.Equal(100f, GameManager.Instance!.coinCount);
        // Nothing else took the key: the home screen is still there, and Play was not pressed.
        Assert.Equal(0, t.Host.ActiveSceneIndex);
        // The active index alone would miss a scene change that has been asked for but not carried
        // out yet.
        Assert.False(t.Host.IsSceneLoadPending);
    }

    [Fact]
    public void Enter_on_the_bonus_done_card_continues_with_the_levels_once_continue_shows()
    {
        using var t = new GameTestHost(DesktopControls.Wrap(BonusScenes.List(1, BonusScenes.Course(30f))), 2);
        t.Prefs.SetInt("lvl", 1);
        t.Step(5);
        var start = new Vector2(540, 600);
        // The pointer goes down, moves 200 up over five frames and stays down until the vehicle
        // has finished; it is released after that.
        t.PressAt(start);
        t.DragTo(start + new Vector2(0, 200), 5);
        Assert.True(t.RunUntil(() => VehicleScript.Instance!.finished, 900));
        t.Release();

        var ui = UIManager.Instance!;
        Assert.True(t.RunUntil(() => ui.bonusDonePanel.ActiveSelf, 300));
        // Before CONTINUE shows, Enter does nothing.
        PressEnter(t);
        Assert.Equal(2, t.Host.ActiveSceneIndex);
        Assert.False(t.Host.IsSceneLoadPending);

        Assert.True(t.RunUntil(() => ui.returnBtnBonus.ActiveInHierarchy, 200));
        t.Step(30);
        PressEnter(t);
        Assert.Equal(1, t.Host.ActiveSceneIndex);
    }
}

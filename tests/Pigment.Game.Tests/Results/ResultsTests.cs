/*
 * Checks what follows the end of a level: stars, panels, delayed buttons, analytics and saved
 * progress. Level opens scene 2 with two parts of one colour, and PaintAll wins it, while
 * NextLevelButton on unpainted parts leads to game over. The later stages run on the game clock,
 * so the tests step or run time forward between checks.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using Pigment.Game.Tests.Flow;

namespace Pigment.Game.Tests.Results;

public class ResultsTests
{
    private static GameTestHost Level(out UIManager ui)
    {
        var t = new GameTestHost(FlowScenes.List(4, parts: 2, colours: 1), 2);
        t.Settle();
        // Read only after Settle, once the scene's UI is up.
        ui = FlowPlay.Ui;
        return t;
    }

    private static SceneObject Confetti(GameTestHost t) => t.MainCamera.Owner.GetChild(0);

    private static int Completed(GameTestHost t) =>
        PublisherAnalytics.Of(t.Host).Events.Count(e => e.Event == PublisherAnalytics.LevelCompletedEvent);

    [Fact]
    public void Winning_shows_the_stars_at_once_the_panel_two_seconds_later_and_the_next_button_at_four()
    {
        using var t = Level(out var ui);
        t.PaintAll();
        // Both delays are measured from this moment, to one decimal: the panel at 2 seconds and
        // the button at 4, so 2 seconds after the panel.
        double won = t.Clock.Now;

        Assert.Contains("* >< 3 3", t.Log.Lines);
        Assert.Equal("star3", Assert.Single(ui.starAnim!.Get<Animator>()!.FiredTriggers));
        for (int k = 0; k < 3; k++) Assert.Equal(1f, ui.starAnim!.GetChild(k).Get<UiImage>()!.FillAmount);
        Assert.False(ui.colorSlider.ActiveSelf);
        Assert.False(ui.BasariliPanel!.ActiveSelf);

        Assert.True(t.RunUntil(() => ui.BasariliPanel!.ActiveSelf, 300));
        Assert.Equal(2.0, t.Clock.Now - won, 1);
        Assert.False(ui.GamePanel!.ActiveSelf);
        Assert.True(Confetti(t).ActiveSelf);
        Assert.False(ui.nextBtn!.ActiveSelf);
        Assert.Equal(1, Completed(t));

        Assert.True(t.RunUntil(() => ui.nextBtn!.ActiveSelf, 300));
        Assert.Equal(4.0, t.Clock.Now - won, 1);
    }

    [Fact]
    public void A_scene_without_a_star_display_still_logs_the_stars_and_opens_the_success_panel()
    {
        using var t = Level(out var ui);
        ui.starAnim = null;
        t.PaintAll();

        Assert.Contains("* >< 3 3", t.Log.Lines);
        Assert.True(t.RunUntil(() => ui.BasariliPanel!.ActiveSelf, 300));
        Assert.Equal(1, Completed(t));
    }

    [Fact]
    public void The_next_level_button_after_a_win_repeats_the_stars_but_the_results_happen_once()
    {
        using var t = Level(out var ui);
        var recorder = new RecordingAudioBackend();
        t.Host.Audio.Backend = recorder;
        t.PaintAll();
        // One second is short of the 2-second delay, so the button is pressed while the success
        // panel is still pending. That is when a second set of results could start.
        t.RunFor(1f);
        ui.NextLevelButton();
        t.RunFor(4f);

        Assert.Equal(new[] { "star3", "star3" }, ui.starAnim!.Get<Animator>()!.FiredTriggers);
        Assert.Equal(1, Completed(t));
        Assert.Single(recorder.Played);
        Assert.Equal(2, t.Log.Lines.Count(l => l == "* >< 3 3"));
        // The level moves from 2 to 3 once; counting the win twice would give a higher number.
        Assert.Equal(3, t.Prefs.GetInt("lvl"));
    }

    [Fact]
    public void The_next_level_button_on_an_unfinished_level_opens_game_over_with_a_late_restart_button()
    {
        using var t = Level(out var ui);
        ui.NextLevelButton();
        Assert.False(ui.colorSlider.ActiveSelf);
        Assert.False(ui.GameOverPanel.ActiveSelf);

        t.Step();
        Assert.True(ui.GameOverPanel.ActiveSelf);
        Assert.False(ui.GamePanel!.ActiveSelf);
        Assert.False(ui.warning.ActiveSelf);
        Assert.Contains("GA EVENT Faillvl2", t.Log.Lines);
        Assert.Empty(ui.starAnim!.Get<Animator>()!.FiredTriggers);
        Assert.False(ui.RestartAdsBt.Owner.ActiveSelf);

        // Two checks bracket the delay: the button is still hidden at about 0.45 seconds and shown
        // by about 0.55.
        t.RunFor(0.45f);
        Assert.False(ui.RestartAdsBt.Owner.ActiveSelf);
        t.RunFor(0.1f);
        Assert.True(ui.RestartAdsBt.Owner.ActiveSelf);
        Assert.Equal(0, Completed(t));
        Assert.False(t.Prefs.HasKey("lvl"));
    }

    [Fact]
    public void Game_over_after_the_success_panel_only_hides_the_warning()
    {
        using var t = Level(out var ui);
        t.PaintAll();
        // Just past the 2-second delay, so the success panel is already open when game over is
        // asked for.
        t.RunFor(2.1f);
        // Raised first so that finding it hidden below proves the game over call took it down.
        ui.showWarning();
        ui.showGameOverPanel();

        Assert.False(ui.warning.ActiveSelf);
        Assert.False(ui.GameOverPanel.ActiveSelf);
        Assert.True(ui.BasariliPanel!.ActiveSelf);
        Assert.DoesNotContain(t.Log.Lines, l => l.StartsWith("GA EVENT Fail", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_done_panel_reports_completion_without_level_bookkeeping()
    {
        using var t = Level(out var ui);
        ui.showBonusDone();
        Assert.True(ui.bonusDonePanel.ActiveSelf);
        Assert.False(ui.GamePanel!.ActiveSelf);
        Assert.True(Confetti(t).ActiveSelf);
        // The event carries lvl1 although scene 2 is open, where a game over reports lvl2.
        Assert.Contains("GA EVENT Completelvl1", t.Log.Lines);
        Assert.Equal(1, Completed(t));

        t.RunFor(2.05f);
        Assert.True(ui.returnBtnBonus.ActiveSelf);
        Assert.False(t.Prefs.HasKey("lvl"));
        Assert.False(t.Prefs.HasKey("currLvl"));
    }
}

using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class ModalTests
{
    /// <summary>A game button and recorder under one canvas, and a modal with its own button and recorder above it.</summary>
    private static UiFixture Build(List<string> calls)
    {
        return new UiFixture(scene =>
        {
            var game = UiFixture.Canvas(scene, "Game");
            var recorder = game.Add<Recorder>();
            recorder.Calls = calls;
            recorder.Label = "game";
            var button = UiFixture.Widget(scene, game, "GameButton", new Vector2(0.5f), new Vector2(400, 400), Vector2.Zero);
            button.Require<UiImage>().RaycastTarget = true;
            button.Add<UiButton>().Bind(game.Add<CallRecorder>(), "Clicked");

            var modal = UiFixture.Canvas(scene, "Modal", sortOrder: 10);
            var own = modal.Add<Recorder>();
            own.Calls = calls;
            own.Label = "modal";
            // Smaller than the game's button and in the same place, so a press outside it lands on the game's only.
            var close = UiFixture.Widget(scene, modal, "ModalButton", new Vector2(0.5f), new Vector2(100, 100), Vector2.Zero);
            close.Require<UiImage>().RaycastTarget = true;
            close.Add<UiButton>().Bind(modal.Add<CallRecorder>(), "Clicked");
            modal.SetActive(false);
        });
    }

    [Fact]
    public void Under_a_modal_game_time_delayed_calls_and_the_rest_of_the_scene_wait_and_only_its_widgets_take_presses()
    {
        var calls = new List<string>();
        using var ui = Build(calls);
        var modal = ui.Find("Modal");
        var gameClicks = ui.Find("Game").Require<CallRecorder>().Calls;
        var modalClicks = modal.Require<CallRecorder>().Calls;
        var game = ui.Find("Game").Require<Recorder>();
        game.CallLater("Ping", 0.05f);
        modal.SetActive(true);
        ui.Host.Modal = modal;
        ui.Step();
        calls.Clear();
        double now = ui.Host.Clock.Now;

        ui.Tap(ui.CentreOf("GameButton") + new Vector2(150, 0));
        ui.Step(10);
        Assert.Equal(now, ui.Host.Clock.Now);
        Assert.True(ui.Host.IsPaused);
        Assert.Empty(gameClicks);
        Assert.DoesNotContain(calls, c => c.StartsWith("game:", StringComparison.Ordinal));
        Assert.Contains("modal:frame", calls);
        Assert.Equal(UiFixture.Dt, ui.Host.Clock.Delta);

        ui.Tap("ModalButton");
        Assert.Equal(["Clicked()"], modalClicks);

        // Hiding the modal (or destroying it) lets the game go on where it stood.
        modal.SetActive(false);
        ui.Step(5);
        Assert.False(ui.Host.IsPaused);
        Assert.Contains("game:ping", calls);
        Assert.True(ui.Host.Clock.Now > now);
        ui.Tap(ui.CentreOf("GameButton"));
        Assert.Equal(["Clicked()"], gameClicks);
    }
}

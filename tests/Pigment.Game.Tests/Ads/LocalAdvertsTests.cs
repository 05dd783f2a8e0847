/*
 * Runs the local test adverts through their cycle: load, cover the game as the host's modal,
 * close, load again. Open configures the provider before the manager is first asked for, then
 * opens a small level. Most tests wait LoadSeconds, show an advert, and press its close button
 * once CloseAfterSeconds have passed. While the modal is up, game time stands still although
 * frames still run, so waits on an advert do not move the game's clock.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Flow;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Ads;

public class LocalAdvertsTests
{
    /// <summary>A small level (build index 1) with the local provider; index 0 is empty so set-up comes first.</summary>
    /// <param name="desktop">With the desktop keys (Esc leaves a level), as in the window.</param>
    private static GameTestHost Open(out AdvertisementManager adverts, bool desktop = false)
    {
        var list = new SceneList().Add("empty", static _ => { }).Add("level", static s => FlowScenes.Level(s));
        // Wrapped before the host is built, because the host is given the finished list.
        if (desktop) list = DesktopControls.Wrap(list);
        var t = new GameTestHost(list, firstScene: 0);
        PublisherServices.Configure(t.Host, new PublisherOptions { Ads = AdsProvider.Local });
        adverts = AdvertisementManager.Of(t.Host);
        t.Open(1);
        return t;
    }

    /// <summary>
    /// Null while no advert is up. The cast needs the local provider to be configured.
    /// </summary>
    private static TestAdvertScreen? Showing(AdvertisementManager adverts) => ((LocalAdverts)adverts.Provider).Showing;

    [Fact]
    public void An_interstitial_is_ready_a_few_seconds_after_start_covers_the_game_and_is_ready_again_after_it_closes()
    {
        using var t = Open(out var adverts);
        Assert.False(adverts.isInterstitialReady());
        t.RunFor(LocalAdverts.LoadSeconds);
        Assert.True(adverts.isInterstitialReady());

        adverts.showInterstitial();
        var screen = Showing(adverts)!;
        Assert.Same(screen.Owner, t.Host.Modal);
        // One advert on screen makes both kinds unready, so a second cannot be asked for on top of
        // it.
        Assert.False(adverts.isInterstitialReady());
        Assert.False(adverts.isRewardedReady());
        t.Step();
        Assert.Contains(t.Scene.FindByName("Title")!.Get<UiText>()!.Text, "Advertisement");
        Assert.Equal("test advert", t.Scene.FindByName("Subtitle")!.Get<UiText>()!.Text);

        // The close button waits its 3 seconds; pressing where it will be does nothing before then.
        t.RunFor(LocalAdverts.CloseAfterSeconds - 0.2f);
        Assert.False(screen.closeButton.ActiveSelf);
        // About 0.2 seconds are left and the text says 1, so the countdown rounds up.
        Assert.Equal("Close in 1", screen.countdown.Text);
        // 0.3 seconds more passes the 3-second mark, and the button appears.
        t.RunFor(0.3f);
        Assert.True(screen.closeButton.ActiveSelf);
        t.PressWidget(screen.closeButton);
        t.Step();
        Assert.Null(Showing(adverts));
        Assert.Null(t.Host.Modal);
        Assert.False(screen.IsLive);

        // Loading starts over once the advert has closed, so the full wait applies again.
        Assert.False(adverts.isInterstitialReady());
        t.RunFor(LocalAdverts.LoadSeconds);
        Assert.True(adverts.isInterstitialReady());
    }

    [Fact]
    public void While_an_advert_is_up_game_time_stands_still_and_the_game_takes_no_input()
    {
        using var t = Open(out var adverts);
        t.RunFor(LocalAdverts.LoadSeconds);
        var part = FlowPlay.Game.unPaintedItemList[0];
        // The colour is picked now because the swatch could not be pressed with an advert up.
        if (FlowPlay.Game.selectedColorID != part.colorID) t.PressSwatch(part.colorID);
        // Due in half a second of game time. The advert goes up at once, so the call must wait
        // until it has closed.
        FlowPlay.Ui.CallLater(nameof(UIManager.showBtnNext), 0.5f);
        adverts.showInterstitial();
        double frozen = t.Clock.Now;

        t.TapPart(part.Owner);
        // Twice the pending call's delay, so the call would have run by now if game time were
        // moving.
        t.RunFor(1f);
        Assert.Equal(frozen, t.Clock.Now);
        Assert.Contains(part, FlowPlay.Game.unPaintedItemList);
        Assert.False(FlowPlay.Ui.nextBtn!.ActiveSelf);
        Assert.NotNull(Showing(adverts));

        t.RunFor(LocalAdverts.CloseAfterSeconds);
        t.PressWidget(Showing(adverts)!.closeButton);
        // Just over the half second the call still has to wait, counted from the close.
        t.RunFor(0.6f);
        // Play resumes where it was: the pending call runs and the part can be painted.
        Assert.True(FlowPlay.Ui.nextBtn!.ActiveSelf);
        t.TapPart(part.Owner);
        Assert.DoesNotContain(part, FlowPlay.Game.unPaintedItemList);
    }

    /// <summary>
    /// The first row closes when the button is up but the reward is not yet earned; the second
    /// closes just after the reward is earned.
    /// </summary>
    [Theory]
    [InlineData(LocalAdverts.CloseAfterSeconds + 0.5f, false)]
    [InlineData(LocalAdverts.RewardedSeconds + 0.1f, true)]
    public void A_rewarded_advert_grants_only_when_watched_to_its_end(float closeAt, bool granted)
    {
        using var t = Open(out var adverts);
        t.RunFor(LocalAdverts.LoadSeconds);
        Assert.True(adverts.isRewardedReady());
        var results = new List<bool>();
        adverts.showRewarded(results.Add);
        var screen = Showing(adverts)!;
        Assert.True(screen.rewarded);
        t.RunFor(closeAt);
        // Even an earned reward is not reported until the advert is closed.
        Assert.Empty(results);
        Assert.Equal(granted ? "Reward earned" : "Reward in 3", screen.countdown.Text);
        t.PressWidget(screen.closeButton);
        // A further second would expose a repeated callback; the list must hold exactly one
        // result.
        t.RunFor(1f);
        Assert.Equal([granted], results);
        Assert.False(adverts.isRewardedReady());
    }

    [Fact]
    public void A_scene_change_under_an_unfinished_advert_closes_it_granting_nothing()
    {
        using var t = Open(out var adverts);
        t.RunFor(LocalAdverts.LoadSeconds);
        var results = new List<bool>();
        adverts.showRewarded(results.Add);
        t.RunFor(1);
        // No frame is stepped afterwards, so the load itself must close the advert and report
        // false.
        t.Host.LoadSceneNow(1);
        Assert.Equal([false], results);
        Assert.Null(t.Host.Modal);
        Assert.Null(Showing(adverts));
    }

    [Fact]
    public void The_built_in_player_waits_for_the_close_button_closes_the_advert_and_plays_on()
    {
        var list = new SceneList().Add("empty", static _ => { }).Add("level", static s => FlowScenes.Level(s, parts: 4));
        using var t = new GameTestHost(list, firstScene: 0);
        PublisherServices.Start(t.Host, new PublisherOptions { Ads = AdsProvider.Local });
        var adverts = AdvertisementManager.Of(t.Host);
        // The advert loads while the empty scene runs, so it can be shown as soon as the level
        // opens.
        t.RunFor(LocalAdverts.LoadSeconds);
        t.Open(1);
        t.Host.InputSource = new AutoPlayer(t.Host, 0);
        adverts.showInterstitial();

        // Stops just before the close button appears, to show that the player has not closed the
        // advert early.
        t.RunFor(LocalAdverts.CloseAfterSeconds - 0.1f);
        Assert.NotNull(Showing(adverts));
        Assert.True(t.RunUntil(() => t.Host.Modal == null, 60));
        // Finishing the four parts within ten seconds of frames shows that the player went back to
        // the level.
        Assert.True(t.RunUntil(() => FlowPlay.Game.isSuccess, 600));
    }

    [Fact]
    public void Esc_closes_an_advert_once_its_close_button_shows_and_not_before()
    {
        using var t = Open(out var adverts, desktop: true);
        t.RunFor(LocalAdverts.LoadSeconds);
        adverts.showInterstitial();
        t.Step();
        t.Input.Key(Key.Escape);
        t.Step(2);
        Assert.NotNull(Showing(adverts));
        Assert.Equal(GameTestHost.Dt, t.Clock.Delta);

        // The button's delay has now surely passed, so the same key closes the advert.
        t.RunFor(LocalAdverts.CloseAfterSeconds);
        t.Input.Key(Key.Escape);
        t.Step(2);
        Assert.Null(Showing(adverts));
        // Neither Esc reached the game, which would have left the level for the home screen.
        Assert.Equal(1, t.Host.ActiveSceneIndex);
        Assert.False(t.Host.IsSceneLoadPending);
        // With no advert up the same key does leave the level, which proves that the desktop keys
        // work and that the advert took the earlier presses.
        t.Input.Key(Key.Escape);
        t.Step(2);
        Assert.Equal(0, t.Host.ActiveSceneIndex);
    }
}

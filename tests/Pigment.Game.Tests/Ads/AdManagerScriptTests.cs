/*
 * Tests how a level paces its interstitial breaks: when readiness is asked, when the notice shows,
 * when coins are paid and when the advert goes up. Open builds the host, puts the remote interval
 * and a FakeAdverts in place, and then loads the level; that order matters because the pacer takes
 * both from the host. The tests step the game clock and compare the times FakeAdverts recorded
 * with the expected ones. The pacer, wallet and notice are reached through static Instance
 * properties, which refer to the scene loaded last.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Flow;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Ads;

public class AdManagerScriptTests
{
    private const double Tolerance = 0.05;

    /// <summary>Build index 1 is a level with an advert-break notice and a pacer; 0 is empty, so set-up comes first.</summary>
    private static GameTestHost Open(out FakeAdverts adverts, int? interval = null, Action<Scene>? tweak = null)
    {
        var list = new SceneList().Add("empty", static _ => { }).Add("level", s =>
        {
            FlowScenes.Level(s);
            var notice = s.Create("AdBreakPanel");
            // Starts hidden, so a test that sees it active knows a break put it up.
            notice.SetActive(false);
            s.FindComponent<UIManager>()!.adBreakPanel = notice;
            s.Create("Adverts").Add<AdManagerScript>();
            // Runs last, while the scene is still being built, so a test can find the components
            // made above and change them before they start.
            tweak?.Invoke(s);
        });
        var t = new GameTestHost(list, firstScene: 0, onDisk: true);
        if (interval is int seconds)
            File.WriteAllText(Path.Combine(t.DataDirectory!, RemoteConfig.FileName), $"{{\"{AdManagerScript.IntervalKey}\": {seconds}}}");
        adverts = new FakeAdverts(t.Clock);
        // The fake must be in place before the level loads, or the first check could reach another
        // provider.
        AdvertisementManager.Of(t.Host).Use(adverts);
        t.Host.LoadSceneNow(1);
        return t;
    }

    private static SceneObject Notice => UIManager.Instance!.adBreakPanel!;
    private static float Coins => GameManager.Instance!.coinCount;

    /// <summary>
    /// Steps whole frames. The small slack stops rounding in the summed clock from costing one
    /// frame too many.
    /// </summary>
    private static void RunTo(GameTestHost t, double time)
    {
        while (t.Clock.Now < time - 1e-6) t.Step();
    }

    private static void AssertTimes(double[] expected, IReadOnlyList<double> actual)
    {
        // Comparing the counts first makes an extra or missing check fail, and keeps the index
        // below within both lists.
        Assert.Equal(expected.Length, actual.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i] - actual[i]) < Tolerance, $"check {i} at {actual[i]:F3} s, expected {expected[i]} s");
    }

    [Fact]
    public void Without_a_remote_value_the_first_check_comes_after_60_seconds()
    {
        // The 5 is set before the component starts; reading 60 afterwards shows that start-up
        // overwrites it with the default.
        using var t = Open(out var adverts, tweak: s => s.FindComponent<AdManagerScript>()!.interSec = 5);
        Assert.Equal(60, AdManagerScript.Instance!.interSec);
        RunTo(t, 59.9);
        Assert.Empty(adverts.Checks);
        RunTo(t, 60.1);
        AssertTimes([60], adverts.Checks);
    }

    [Fact]
    public void Checks_retry_every_3_seconds_until_an_advert_is_ready_then_a_1_second_notice_pays_5_coins_and_shows_it()
    {
        using var t = Open(out var adverts);
        // Checks at 60, 63, 66 and 69 find nothing ready, so 72 is the first to succeed. The
        // notice then runs to 73, and the next check is due at 73 + 60 = 133.
        adverts.ReadyAt = static now => now >= 70;
        var noticeOn = new List<double>();
        var noticeOff = new List<double>();
        float coinsBefore = -1;
        while (t.Clock.Now < 133.5)
        {
            bool was = Notice.ActiveSelf;
            // Taken once, on the first pass with the notice down; -1 marks it as not yet taken.
            if (!was && coinsBefore < 0) coinsBefore = Coins;
            t.Step();
            if (Notice.ActiveSelf != was) (Notice.ActiveSelf ? noticeOn : noticeOff).Add(t.Clock.Now);
            if (t.Clock.Now < 73) Assert.Equal(0, adverts.InterstitialsShown);
            // The coins must not arrive while the notice is up; they are paid when it ends.
            if (Notice.ActiveSelf && t.Clock.Now < 73) Assert.Equal(coinsBefore, Coins);
        }
        // 73 is the readiness asked again just before the show; 133 is the next check, one interval later.
        AssertTimes([60, 63, 66, 69, 72, 73, 133], adverts.Checks);
        // The check at 133 raises the notice again, but the loop stops at 133.5, before that
        // second is over. Hence one notice end, one show and one payment.
        AssertTimes([72, 133], noticeOn);
        AssertTimes([73], noticeOff);
        Assert.Equal(1, adverts.InterstitialsShown);
        Assert.Equal(coinsBefore + AdManagerScript.BreakCoins, Coins);
        Assert.True(AdManagerScript.Instance!.firstInterShowed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void With_no_interval_one_break_comes_as_soon_as_an_advert_is_ready_and_none_after(int interval)
    {
        using var t = Open(out var adverts, interval);
        // Checks just after 0 and 3 fail, the one just after 6 succeeds, and the advert shows a
        // second later. The run to 300 leaves ample time for an unwanted second break.
        adverts.ReadyAt = static now => now >= 4;
        RunTo(t, 300);
        // The first check runs in the frame after the scene starts.
        AssertTimes([GameTestHost.Dt, 3 + GameTestHost.Dt, 6 + GameTestHost.Dt, 7 + GameTestHost.Dt], adverts.Checks);
        Assert.Equal(1, adverts.InterstitialsShown);
        Assert.False(Notice.ActiveSelf);
    }

    [Fact]
    public void A_second_pacer_in_the_scene_neither_takes_over_nor_schedules_anything()
    {
        AdManagerScript? second = null;
        using var t = Open(out var adverts, interval: 10, tweak: s => second = s.Create("MoreAdverts").Add<AdManagerScript>());
        t.Step();
        Assert.NotSame(second, AdManagerScript.Instance);
        // Still 120 and not the configured 10, so start-up did not hand this pacer the setting.
        Assert.Equal(120, second!.interSec);
        // FakeAdverts records one time per frame, so a second pacer on the same beat would not
        // show in Checks. The pending call has to be looked at directly.
        Assert.False(second.IsCallPending(nameof(AdManagerScript.ShowInterstitial)));
        RunTo(t, 10.5);
        AssertTimes([10], adverts.Checks);
    }

    [Fact]
    public void Readiness_lost_during_the_notice_still_pays_the_coins_shows_nothing_and_keeps_the_pace()
    {
        using var t = Open(out var adverts, interval: 20);
        // Ready at the check at 20 but not when asked again at 21, after the notice. The next
        // check still follows one interval later, at 41.
        adverts.ReadyAt = static now => now < 20.5;
        t.Step();
        float before = Coins;
        RunTo(t, 41.5);
        Assert.Equal(before + AdManagerScript.BreakCoins, Coins);
        Assert.Equal(0, adverts.InterstitialsShown);
        AssertTimes([20, 21, 41], adverts.Checks);
    }

    [Theory]
    // Without the notice the check itself fails; without the wallet the break fails once the notice is down.
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_step_ends_pacing_for_the_scene_without_a_word(bool withoutNotice)
    {
        using var t = Open(out var adverts, interval: 10, tweak: withoutNotice ? static s => s.FindComponent<UIManager>()!.adBreakPanel = null : null);
        t.Step();
        float coins = Coins;
        // Destroyed after the balance is read, so the break gets as far as the notice and then
        // finds no wallet.
        if (!withoutNotice) t.Host.Destroy(GameManager.Instance!.Owner);
        RunTo(t, 100);
        // Without the wallet the failure comes before readiness is asked again, otherwise a check
        // at 11 would be listed too.
        AssertTimes([10], adverts.Checks);
        Assert.Equal(0, adverts.InterstitialsShown);
        Assert.Equal(0, t.Log.ErrorCount);
        var pacer = AdManagerScript.Instance!;
        Assert.False(pacer.IsCallPending(nameof(AdManagerScript.ShowInterstitial)) || pacer.IsCallPending(nameof(AdManagerScript.ShowInterstitial2)));
        if (withoutNotice) Assert.Equal(coins, Coins);
        else Assert.False(UIManager.Instance!.adBreakPanel!.ActiveSelf);
    }

    [Fact]
    public void Loading_a_level_again_restarts_the_interval()
    {
        using var t = Open(out var adverts, interval: 20);
        RunTo(t, 15);
        var first = AdManagerScript.Instance;
        t.Host.LoadSceneNow(1);
        t.Step();
        Assert.NotSame(first, AdManagerScript.Instance);
        // Reloaded at 15, so the check is due at 15 + 20 = 35. A timer surviving from the first
        // scene would have added one at 20.
        RunTo(t, 35.5);
        AssertTimes([35], adverts.Checks);
    }
}

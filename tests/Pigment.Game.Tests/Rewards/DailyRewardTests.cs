/*
 * Drives the daily reward on the real home screen, with the test setting the date the game sees.
 * Loading the home scene and running past the panel's delay gives the game a chance to pay; the
 * tests then read the panel, the wallet and the stored day. The date has to be set before that
 * load and wait, since they lead to the decision being checked.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Rewards;

public class DailyRewardTests
{
    private static readonly DateOnly Day = new(2026, 12, 24);

    private static RewardGame Home(Action<Prefs>? seed = null)
    {
        var g = new RewardGame(firstScene: 0, seed: seed);
        return g;
    }

    private static bool Open(RewardGame g) => g.Ui.DailyRewardPanel.ActiveSelf;

    private static void GoHome(RewardGame g)
    {
        // The steps after the request let the new home scene come up before a caller times the
        // panel's delay.
        g.T.Host.LoadScene(0);
        g.T.Step(3);
    }

    /// <summary>
    /// The 0.2 seconds of margin matter most where no panel is expected: a check made before the
    /// delay ends would pass for nothing.
    /// </summary>
    private static void RunPastOpening(RewardGame g) => g.T.RunFor(DailyRewardScript.OpenDelay + 0.2f);

    [Fact]
    public void The_home_screen_pays_the_daily_reward_once_a_day_and_a_clock_turned_back_pays_nothing()
    {
        using var g = Home();
        RunPastOpening(g);
        Assert.True(Open(g));
        Assert.Equal("100", g.Ui.DailyRewardPanel.GetChild(0).Require<UiText>().Text);
        // Granted as the panel opens; the counter shows the coins once they fly in.
        Assert.Equal(100f, g.Wallet.coinCount);
        Assert.Equal("0", g.Ui.coinText1!.Text);

        // No rewarded offer can be granted here, so the panel offers only a plain collect.
        Assert.False(g.Ui.dailyRewardAdsBt.ActiveSelf);
        Assert.False(g.Ui.dailyRewardNothxBt.ActiveSelf);
        g.Press("CollectButton");
        Assert.False(Open(g));
        g.LandCoins();
        Assert.Equal(100f, g.Wallet.coinCount);
        Assert.Equal("100", g.Ui.coinText1.Text);

        GoHome(g);
        RunPastOpening(g);
        Assert.False(Open(g));
        Assert.Equal(100f, g.Wallet.coinCount);

        // The stored day is now three days ahead of today, so a rule that paid on any different
        // day would fail here.
        g.T.Today = g.T.Today.AddDays(-3);
        GoHome(g);
        RunPastOpening(g);
        Assert.False(Open(g));

        // Counted from the first paid day, not from the clock just turned back, so this is one day
        // later than the stored day.
        g.T.Today = Host.FixedDate.AddDays(1);
        GoHome(g);
        RunPastOpening(g);
        Assert.True(Open(g));
        Assert.Equal(200f, g.Wallet.coinCount);
    }

    [Fact]
    public void The_reward_day_is_saved_with_the_coins_so_a_relaunch_on_the_same_day_pays_nothing()
    {
        using var g = Home();
        g.T.Today = Day;
        GoHome(g);
        RunPastOpening(g);
        Assert.Equal(Day.DayNumber, g.T.Prefs.GetInt(DailyRewardScript.DayKey));

        // This game has its own preferences, so the saved day and balance are seeded by hand; a
        // second payment would show as 200.
        using var again = new RewardGame(firstScene: 0, seed: p =>
        {
            p.SetInt(DailyRewardScript.DayKey, Day.DayNumber);
            p.SetFloat("coinCount", 100f);
        });
        again.T.Today = Day;
        RunPastOpening(again);
        Assert.False(Open(again));
        Assert.Equal(100f, again.Wallet.coinCount);
    }

    [Fact]
    public void Doubling_pays_the_daily_coins_a_second_time_and_leaves_only_the_close_button()
    {
        using var g = Home();
        RunPastOpening(g);
        Assert.Equal(100f, g.Wallet.coinCount);
        // Calls the step after the advert directly, as no advert can be shown here. It adds
        // another 100 to the 100 already granted.
        g.Ui.dailyRewardAdsBtAfter();
        Assert.Equal("200", g.Ui.DailyRewardPanel.GetChild(0).Require<UiText>().Text);
        Assert.Equal(200f, g.Wallet.coinCount);
        Assert.False(g.Ui.dailyRewardAdsBt.ActiveSelf);
        Assert.False(g.Ui.dailyRewardNothxBt.ActiveSelf);
        Assert.True(g.Ui.dailyRewardCloseBt.ActiveSelf);
        g.Ui.hideDailyRewardPanel();
        Assert.False(Open(g));
        Assert.Equal(200f, g.Wallet.coinCount);
    }
}

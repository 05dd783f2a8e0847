/*
 * Checks the coins that fly to the counter after a win, from their appearance to the moment the
 * wallet is paid. Most tests start a RewardGame, launch coins through Win or showCoinAnim, then
 * step the game's clock and compare the flying objects with Wallet.coinCount. Paying is tied to
 * landing, so the tests read the wallet before, during and after the flight. One test calls
 * CoinAnimScript.PathPoint directly, with no game running, to pin both ends of the path.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Rewards;

namespace Pigment.Game.Tests.Coins;

public class CoinFlightTests
{
    private static List<SceneObject> Coins(RewardGame g) => g.FlyingCoins();

    [Fact]
    public void A_won_level_sends_five_coins_of_ten_that_land_in_the_counter_about_a_second_later()
    {
        using var g = new RewardGame();
        g.Win();
        var coins = Coins(g);
        // A one-colour level cannot be tapped wrong: the win is perfect, and its three bonus coins fly with the five.
        Assert.Equal(WinRewards.CoinsPerWin + PerfectPaints.BonusCoinCount, coins.Count);
        Assert.All(coins, c => Assert.Equal("$10", c.GetInChildren<UiText>()!.Text));
        // The results show the whole sum at once, 8 coins of 10, while the wallet stays at 0 until
        // the coins land.
        Assert.Equal("+80", g.Ui.WinRewards.winCoinsText!.Text);
        Assert.Equal(0f, g.Wallet.coinCount);

        // The counter stays where it is, over the results, and takes the coins as they land.
        var counter = g.Ui.coinPanel;
        Assert.True(counter.ActiveInHierarchy);
        var target = counter.GetChild(0).Position;
        var seen = new List<float>();
        double start = g.T.Clock.Now;
        while (Coins(g).Count > 0 && g.T.Clock.Now - start < 3)
        {
            g.T.Step();
            seen.Add(g.Wallet.coinCount);
        }
        Assert.Equal(80f, g.Wallet.coinCount);
        Assert.Equal("80", g.Ui.coinText1!.Text);
        Assert.Equal(2 * WinRewards.CoinAnimLength, g.T.Clock.Now - start, 1);
        // The loop ends on the first frame with no coins left, so the second-last reading is from
        // the frame before. Zero there and 80 at the end mean that all eight coins paid in the
        // same frame.
        Assert.Equal(0f, seen[^2]);
        Assert.Equal(target, counter.GetChild(0).Position);
    }

    [Fact]
    public void Five_coins_of_ten_pop_up_near_the_lower_middle_wait_fly_and_pay_ten_each_on_arrival()
    {
        using var g = new RewardGame();
        var screen = g.T.Host.Screen;
        var paid = new List<float>();
        g.Ui.showCoinAnim(5, 10, 0.5f, 0);
        g.T.Step();
        var coins = Coins(g);
        Assert.Equal(5, coins.Count);
        var spot = new Vector2(0.5f * screen.Width, 0.3f * screen.Height);
        foreach (var coin in coins)
        {
            Assert.Equal("$10", coin.GetInChildren<UiText>()!.Text);
            var p = new Vector2(coin.Position.X, coin.Position.Y);
            // The start is scattered within a tenth of the screen's width around the spot; the
            // extra half pixel absorbs rounding.
            Assert.True(Vector2.Distance(p, spot) <= 0.1f * screen.Width + 0.5f, $"a coin starts at {p}");
        }
        var starts = coins.Select(c => c.Position).ToList();

        g.T.RunFor(0.45f);
        // Grown to full size by now, and still waiting where it appeared.
        Assert.All(coins, c => Assert.Equal(Vector3.One, c.LocalScale));
        Assert.Equal(starts, coins.Select(c => c.Position));
        Assert.Equal(0f, g.Wallet.coinCount);

        // The coins stood still at 0.45 s and must have moved by about 0.75 s, so the flight has
        // to begin between those two checks, with nothing paid yet.
        g.T.RunFor(0.3f);
        Assert.NotEqual(starts, coins.Select(c => c.Position));
        Assert.Equal(0f, g.Wallet.coinCount);

        Assert.True(g.T.RunUntil(() => g.Wallet.coinCount > 0, 60));
        // The run stops at the first frame with a balance above zero, so reading 50 rather than 10
        // shows that the five coins pay together.
        Assert.Equal(50f, g.Wallet.coinCount);
        // Each came to rest on the counter's landing point itself in the frame it paid.
        var landing = g.Ui.coinPanel.GetChild(0).Position;
        Assert.All(coins, c => Assert.Equal(new Vector3(landing.X, landing.Y, 0f), c.Position));
        g.T.Step();
        Assert.Empty(Coins(g));
        Assert.Equal(50f, g.Wallet.coinCount);
    }

    /// <summary>
    /// Colour and size follow green differently. The colour blends from 0.85 grey towards (0.1,
    /// 0.8, 0.1) and stops at green 1: at 0.5, red is halfway at 0.475. The size is 72 × (1 +
    /// green) without that limit, so green 2 keeps the colour of 1 but grows to 216.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.85f, 0.85f, 72f, false)]
    [InlineData(0.5f, 0.475f, 0.825f, 108f, true)]
    [InlineData(1f, 0.1f, 0.8f, 144f, true)]
    [InlineData(2f, 0.1f, 0.8f, 216f, true)]
    public void Green_tints_the_labels_from_grey_to_green_and_enlarges_them(float green, float redBlue, float greenChannel, float size, bool tinted)
    {
        using var g = new RewardGame();
        var template = g.Ui.coinAnimPrefab!.GetInChildren<UiText>(includeInactive: true)!;
        g.Ui.showCoinAnim(1, 2.5f, 0.5f, green);
        var text = Coins(g).Single().GetInChildren<UiText>()!;
        Assert.Equal("$2.5", text.Text);
        // At green 0 the label is compared with the prefab's own label, so restyling the prefab
        // does not break this case.
        if (!tinted)
        {
            Assert.Equal(template.Colour, text.Colour);
            Assert.Equal(template.FontSize, text.FontSize);
            return;
        }
        Assert.Equal(redBlue, text.Colour.R, 4);
        Assert.Equal(greenChannel, text.Colour.G, 4);
        Assert.Equal(redBlue, text.Colour.B, 4);
        Assert.Equal(1f, text.Colour.A);
        Assert.Equal(size, text.FontSize);
    }

    /// <summary>
    /// Zero and a negative count must both return without making a coin or throwing.
    /// </summary>
    [Fact]
    public void No_coins_are_made_for_an_amount_below_one()
    {
        using var g = new RewardGame();
        g.Ui.showCoinAnim(0, 10, 0.5f, 0);
        g.Ui.showCoinAnim(-3, 10, 0.5f, 0);
        Assert.Empty(Coins(g));
    }

    /// <summary>
    /// The counter values lie past the end of the path, the first by the smallest step a float can
    /// take above 2. The comparison has no tolerance, so PathPoint must return the end point itself
    /// and not a curve value that is nearly there. At 0.6 it must still return the exact start.
    /// </summary>
    [Theory]
    [InlineData(2.0000002f)]
    [InlineData(2.37f)]
    [InlineData(9f)]
    public void A_coin_ends_exactly_on_the_counter(float counter)
    {
        var start = new Vector2(271.3f, 577.9f);
        var end = new Vector2(91.7f, 1689.13f);
        var mid = (start + end) / 2f + new Vector2(216f, 576f);
        Assert.Equal(end, CoinAnimScript.PathPoint(start, mid, end, counter));
        Assert.Equal(start, CoinAnimScript.PathPoint(start, mid, end, 0.6f));
    }

    /// <summary>
    /// The scene changes while five unpaid coins are out. The 90 frames afterwards give a coin that
    /// outlived its scene the chance to pay, and the stored balance is checked along with the
    /// wallet's.
    /// </summary>
    [Fact]
    public void Coins_in_flight_when_the_scene_changes_are_gone_and_never_pay()
    {
        using var g = new RewardGame();
        g.Ui.showCoinAnim(5, 10, 0.5f, 0);
        g.T.RunFor(0.6f);
        g.T.Host.LoadScene(2);
        g.T.Step(90);
        Assert.Equal(2, g.T.Host.ActiveSceneIndex);
        Assert.Empty(Coins(g));
        Assert.Equal(0f, g.Wallet.coinCount);
        Assert.Equal(0f, g.T.Prefs.GetFloat("coinCount"));
    }
}

using Pigment.Engine;
using Pigment.Game.Tests.Rewards;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Coins;

/// <summary>Where a won level's coins show before they fly: each "$10" readable, clear of the others and of the stars.</summary>
public class WinCoinLayoutTests
{
    // What shows of a coin: its icon and its label, as laid out at full size.
    private static Rect Shown(SceneObject coin) => coin.Require<UiRect>().ScreenRect;

    [Theory]
    [InlineData(0, 1080, 1920)]
    [InlineData(2, 1080, 1920)]
    [InlineData(5, 1080, 1920)]
    [InlineData(5, 576, 1024)]
    public void The_won_coins_wait_apart_from_each_other_and_from_the_stars(int purse, int width, int height)
    {
        using var g = new RewardGame(seed: p => p.SetInt("upg_0", purse), screenWidth: width, screenHeight: height);
        g.Win();
        // Popped in and waiting: full size, before the flight.
        g.T.RunFor(0.35f);
        var coins = g.FlyingCoins();
        int perfect = g.Ui.WinRewards.WasPerfect ? PerfectPaints.BonusCoinCount : 0;
        Assert.Equal(WinRewards.CoinsPerWin + perfect + purse, coins.Count);
        var rects = coins.Select(Shown).ToList();
        var screen = new Rect(0, 0, width, height);
        for (int i = 0; i < rects.Count; i++)
        {
            Assert.True(rects[i].X >= 0 && rects[i].X + rects[i].Width <= width, $"coin {i} {rects[i]} leaves the {screen}");
            for (int j = i + 1; j < rects.Count; j++) Assert.False(Overlap(rects[i], rects[j], slack: 0f), $"coins {i} and {j} overlap: {rects[i]} {rects[j]}");
            for (int k = 0; k < 3; k++)
            {
                var star = g.Ui.starAnim!.GetChild(k).Require<UiRect>().ScreenRect;
                Assert.False(Overlap(rects[i], star, slack: 0f), $"coin {i} {rects[i]} covers star {k + 1} {star}");
            }
        }
    }
}

using Pigment.Engine;

namespace Pigment.Game.Tests.Rewards;

/// <summary>What the bought upgrades change in the next level.</summary>
public class UpgradeEffectTests
{
    private static RewardGame Level(int type, int level, int parts = 1) =>
        new(parts: parts, seed: p => p.SetInt("upg_" + type, level));

    [Fact]
    public void The_coin_purse_adds_green_coins_of_ten_to_a_won_level()
    {
        using var g = Level(Upgrades.CoinPurse, 2);
        g.Win();
        var coins = g.FlyingCoins();
        Assert.Equal(WinRewards.CoinsPerWin + 2, coins.Count);
        Assert.Equal(2, coins.Count(c => c.GetInChildren<UiText>()!.FontSize == 144f));
        Assert.Equal("+70", g.Ui.WinRewards.winCoinsText!.Text);
        g.LandCoins();
        Assert.Equal(70f, g.Wallet.coinCount);
    }

    [Fact]
    public void The_fill_brush_paints_every_open_part_of_the_selected_colour_once_per_bought_level()
    {
        using var g = Level(Upgrades.FillBrush, 1, parts: 4);
        var game = GameScript.Instance!;
        Assert.True(g.Shown("FillBrush"));
        Assert.Equal("1", g.Widget("Badge").GetInChildren<UiText>()!.Text);

        g.T.TapPart(game.itemList[0].Owner);
        Assert.Equal(1, game.truePaintedCount);
        g.Press("FillBrush");
        Assert.Equal(4, game.truePaintedCount);
        Assert.All(game.itemList, p => Assert.True(p.isTrue));
        // Each part went through its own paint: its colour is saved as a tap would save it.
        Assert.All(game.itemList, p => Assert.Equal(0, g.T.Prefs.GetInt(p.SaveKey, -1)));
        Assert.True(game.isSuccess);
        Assert.False(g.Shown("FillBrush"));
    }

    [Fact]
    public void Without_the_fill_brush_its_button_stays_hidden()
    {
        using var g = new RewardGame(parts: 2);
        Assert.False(g.Shown("FillBrush"));
    }

    [Fact]
    public void Big_numbers_draw_the_labels_larger_by_a_fifth_per_level()
    {
        float[] Heights(RewardGame g)
        {
            var labels = new List<WorldText>();
            g.T.Scene.FindComponents(labels);
            return labels.Select(l => l.Height).ToArray();
        }
        using var plain = new RewardGame();
        var before = Heights(plain);
        using var big = Level(Upgrades.BigNumbers, 2);
        var after = Heights(big);
        Assert.Equal(before.Length, after.Length);
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] * 1.4f, after[i], 4);
    }
}

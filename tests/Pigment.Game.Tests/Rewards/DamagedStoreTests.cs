using Pigment.Engine;
using Pigment.Game.Tests.Flow;

namespace Pigment.Game.Tests.Rewards;

/// <summary>A balance or an upgrade level that was damaged in the store costs the player nothing after it.</summary>
public class DamagedStoreTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(-50f)]
    public void A_damaged_balance_starts_again_from_zero_and_the_next_win_is_counted(float stored)
    {
        using var g = new RewardGame(seed: p => p.SetFloat("coinCount", stored));
        Assert.Equal(0f, g.Wallet.coinCount);
        Assert.Equal("0", g.Ui.coinText1!.Text);
        Assert.Equal(1, g.T.Log.Count("coin balance"));

        // Fifty for the win and thirty for painting it perfectly.
        g.Win();
        g.LandCoins();
        Assert.Equal(80f, g.Wallet.coinCount);
        Assert.Equal(80f, g.T.Prefs.GetFloat("coinCount", -1f));
        Assert.Equal("80", g.Ui.coinText1.Text);
    }

    [Fact]
    public void A_sound_balance_loads_without_a_word()
    {
        using var g = new RewardGame(seed: p => p.SetFloat("coinCount", 12.5f));
        Assert.Equal(12.5f, g.Wallet.coinCount);
        Assert.Equal(0, g.T.Log.Count("coin balance"));
    }

    // (stored purse level, level shown and used, coins a perfect win pays)
    [Theory]
    [InlineData(40, 10, 180)]
    [InlineData(-3, 0, 80)]
    [InlineData(2, 2, 100)]
    public void A_stored_purse_level_outside_its_range_is_read_as_the_nearest_level(int stored, int used, int paid)
    {
        using var g = new RewardGame(seed: p => p.SetInt("upg_0", stored));
        g.Win();
        g.LandCoins();
        Assert.Equal(paid, g.Wallet.coinCount);
        Assert.Equal(stored == used ? 0 : 1, g.T.Log.Count("upgrade level"));

        g.T.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber);
        g.T.Prefs.SetFloat("coinCount", 10_000f);
        g.T.Open(0);
        g.Press("UpgradesButton");
        var row = g.Ui.upgradePanel.GetChild(Upgrades.CoinPurse + 1);
        Assert.Equal(used.ToString(), row.GetChild(1).GetChild(0).Require<UiText>().Text);
        Assert.Equal(((used + 1) * 80).ToString(), row.GetChild(0).GetChild(0).Require<UiText>().Text);
        Assert.Equal(used < 10, row.Require<UiButton>().Interactable);
        // A damaged level never makes a purchase pay the player.
        g.T.PressWidget(row);
        Assert.Equal(used < 10 ? 10_000f - (used + 1) * 80 : 10_000f, g.Wallet.coinCount);
    }

    // Big numbers retired: whatever level the store holds, damaged or bought, the labels keep their own size.
    [Theory]
    [InlineData(30, 1f)]
    [InlineData(-2, 1f)]
    [InlineData(2, 1f)]
    public void Big_numbers_stored_outside_their_range_draw_labels_no_larger_than_the_top_level(int stored, float scale)
    {
        float[] Heights(RewardGame g)
        {
            var labels = new List<WorldText>();
            g.T.Scene.FindComponents(labels);
            return labels.Select(l => l.Height).ToArray();
        }
        using var plain = new RewardGame();
        var before = Heights(plain);
        using var big = new RewardGame(seed: p => p.SetInt("upg_2", stored));
        var after = Heights(big);
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] * scale, after[i], 4);
    }

    [Fact]
    public void A_fill_brush_stored_above_its_top_level_gives_no_more_fills_than_the_top_level()
    {
        using var g = new RewardGame(parts: 2, seed: p => p.SetInt("upg_1", 50));
        Assert.Equal(3, g.T.Scene.FindComponent<FillBrushScript>()!.FillsLeft);
    }
}

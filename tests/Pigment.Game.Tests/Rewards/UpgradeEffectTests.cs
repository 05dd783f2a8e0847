/*
 * Checks bought upgrades by their effect in a played level: extra coins on a win, fills from the
 * brush, and a closer view from the find button. Levels are seeded as preferences before the first
 * scene starts, then the tests play through taps and buttons and read the wallet, parts or camera.
 * The last test calls the field of view calculation directly.
 */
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
        // Taken as the success panel opens, while the coins still fly; after landing the list
        // would be empty.
        var coins = g.FlyingCoins();
        // The win is perfect too (one colour cannot be tapped wrong): its bonus flies gold, the purse's coins green.
        Assert.Equal(WinRewards.CoinsPerWin + PerfectPaints.BonusCoinCount + 2, coins.Count);
        // The purse's coins are told apart by the font size of their label.
        Assert.Equal(2, coins.Count(c => c.GetInChildren<UiText>()!.FontSize == 144f));
        // Fifty for the win, thirty for the perfect paint and two purse coins of ten make 100.
        Assert.Equal("+100", g.Ui.WinRewards.winCoinsText!.Text);
        g.LandCoins();
        Assert.Equal(100f, g.Wallet.coinCount);
    }

    [Fact]
    public void The_fill_brush_paints_every_open_part_of_the_selected_colour_once_per_bought_level()
    {
        using var g = Level(Upgrades.FillBrush, 1, parts: 4);
        var game = GameScript.Instance!;
        Assert.True(g.Shown("FillBrush"));
        Assert.Equal("1", g.Widget("Badge").GetInChildren<UiText>()!.Text);

        // One part is painted by hand first, so the brush has three left and the count must end at
        // 4, not 5.
        g.T.TapPart(game.itemList[0].Owner);
        Assert.Equal(1, game.truePaintedCount);
        g.Press("FillBrush");
        Assert.Equal(4, game.truePaintedCount);
        Assert.All(game.itemList, p => Assert.True(p.isTrue));
        // Each part went through its own paint: its colour is saved as a tap would save it.
        Assert.All(game.itemList, p => Assert.Equal(0, g.T.Prefs.GetInt(p.SaveKey, -1)));
        Assert.True(game.isSuccess);
        // The single fill of level 1 is used up, so the button goes away.
        Assert.False(g.Shown("FillBrush"));
    }

    [Fact]
    public void Without_the_fill_brush_its_button_stays_hidden()
    {
        using var g = new RewardGame(parts: 2);
        Assert.False(g.Shown("FillBrush"));
    }

    [Fact]
    public void The_magnifier_brings_the_find_turn_closer_by_a_quarter_per_level()
    {
        float FieldOfViewAfterFind(RewardGame g)
        {
            g.Press("FindButton");
            g.T.RunFor(PartFinder.TurnSeconds + 0.1f);
            return g.T.MainCamera.FieldOfView;
        }
        using var plain = new RewardGame(parts: 3);
        // Read before the second game starts, because the instance is static and shared between
        // games.
        float framed = ObjectTurnScript.Instance!.FramedView;
        Assert.Equal(framed, FieldOfViewAfterFind(plain), 3);

        using var magnified = Level(Upgrades.Magnifier, 2, parts: 3);
        float fov = FieldOfViewAfterFind(magnified);
        // Size on screen goes with the inverse tangent of half the view angle, so the zoom is a
        // ratio of tangents, not of angles. Level 2 gives 1 + 2 × 0.25 = 1.5.
        float zoom = MathF.Tan(framed * 0.5f * Rotations.Deg2Rad) / MathF.Tan(fov * 0.5f * Rotations.Deg2Rad);
        Assert.Equal(1.5f, zoom, 2);
    }

    /// <summary>
    /// Framed at 40 degrees, a zoom of 1.5 needs about 27.3: a view of 30 is narrowed, while 20 is
    /// already closer and stays. A zoom of 1 asks for 40 again, so nothing changes. A result that
    /// is not above zero means leave the view alone.
    /// </summary>
    [Theory]
    [InlineData(40f, 30f, 1.5f, true)]
    [InlineData(40f, 20f, 1.5f, false)]
    [InlineData(40f, 40f, 1f, false)]
    public void A_player_zoomed_in_further_than_the_magnifier_keeps_their_zoom(float framed, float current, float zoom, bool zooms) =>
        Assert.Equal(zooms, PartFinder.MagnifiedFieldOfView(framed, current, zoom) > 0f);
}

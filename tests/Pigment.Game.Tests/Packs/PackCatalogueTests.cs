/*
 * Follows pack access through saved preferences, from a fresh game to the wrap and a reset. The
 * catalogue is asked with the preferences passed in, so a test can change a key and ask again at
 * once. PackGame supplies three packs of two levels, where pack k holds build indices 2k+1 and
 * 2k+2; the last two tests need no running game and use bare preferences. IsOpen is about a whole
 * pack, CanPlay about a single build index, and the two can disagree within a pack.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Packs;

/// <summary>Which packs are open, what a locked one costs, and buying one early.</summary>
public class PackCatalogueTests
{
    [Fact]
    public void Packs_open_in_order_as_the_progression_reaches_them_and_stay_open_after_the_wrap()
    {
        using var g = new PackGame();
        var packs = g.Catalogue;
        var prefs = g.T.Prefs;
        Assert.Equal(3, packs.Packs.Count);
        Assert.True(packs.IsOpen(prefs, 0));
        Assert.False(packs.IsOpen(prefs, 1));
        // In a fresh game only the first level is playable: index 2 is in the open pack too, but
        // waits for index 1 to be finished.
        Assert.True(packs.CanPlay(prefs, 1));
        Assert.False(packs.CanPlay(prefs, 2));

        g.Win();
        Assert.True(packs.CanPlay(prefs, 2));
        Assert.False(packs.IsOpen(prefs, 1));
        // Winning the pack's last level reaches the next pack.
        prefs.SetInt(PackGame.Done(2), 1);
        // Index 3 is the first level of pack 1, so moving the progression there opens that pack,
        // and index 4 still waits for 3.
        prefs.SetInt("lvl", 3);
        Assert.True(packs.IsOpen(prefs, 1));
        Assert.True(packs.CanPlay(prefs, 3));
        Assert.False(packs.CanPlay(prefs, 4));

        // After the wrap play goes on at build index 2; what was finished stays reached.
        for (int b = 1; b <= 6; b++) prefs.SetInt(PackGame.Done(b), 1);
        prefs.SetInt("lvl", 2);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(packs.IsOpen(prefs, i)));
        Assert.All(Enumerable.Range(1, 6), b => Assert.True(packs.CanPlay(prefs, b)));
        Assert.Equal(2, LevelRecords.Current(prefs, g.Content.BuildList.Entries.Count));
    }

    /// <summary>
    /// Pack 0 is free, pack 1 costs FirstPrice, and each later one adds PriceStep, so pack 5 pays
    /// four steps on top of the first price.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, PackCatalogue.FirstPrice)]
    [InlineData(2, PackCatalogue.FirstPrice + PackCatalogue.PriceStep)]
    [InlineData(5, PackCatalogue.FirstPrice + 4 * PackCatalogue.PriceStep)]
    public void Each_pack_further_on_costs_one_step_more(int pack, int price) => Assert.Equal(price, PackCatalogue.PriceOf(pack));

    [Fact]
    public void Buying_a_pack_early_spends_its_price_opens_its_levels_one_by_one_and_leaves_the_progression_alone()
    {
        int price = PackCatalogue.PriceOf(2);
        // The wallet starts 40 above the price, so a remainder of exactly 40 shows that the price
        // was taken once and in full.
        using var g = new PackGame(seed: p => p.SetFloat("coinCount", price + 40));
        var packs = g.Catalogue;
        var prefs = g.T.Prefs;
        // Pack 0 is open from the start, so there is nothing to buy and the purchase is refused.
        Assert.False(packs.TryBuy(prefs, g.Wallet, g.T.Log, 0));
        Assert.True(packs.TryBuy(prefs, g.Wallet, g.T.Log, 2));
        Assert.Equal(40f, g.Wallet.coinCount);
        Assert.Equal(1, prefs.GetInt(PackCatalogue.BoughtKey(packs.Packs[2])));
        Assert.True(packs.IsOpen(prefs, 2));
        Assert.False(packs.IsOpen(prefs, 1));
        // Pack 2 holds indices 5 and 6. Buying it opens only the first; 6 still has to be earned
        // by finishing 5.
        Assert.True(packs.CanPlay(prefs, 5));
        Assert.False(packs.CanPlay(prefs, 6));
        Assert.False(prefs.HasKey("lvl"));
        Assert.False(prefs.HasKey("lvln"));

        // Bought already, and too dear: nothing more is spent.
        Assert.False(packs.TryBuy(prefs, g.Wallet, g.T.Log, 2));
        Assert.False(packs.TryBuy(prefs, g.Wallet, g.T.Log, 1));
        Assert.Equal(40f, g.Wallet.coinCount);
        // Index 3 is one past the last pack and is turned down with false rather than an
        // exception.
        Assert.False(packs.TryBuy(prefs, g.Wallet, g.T.Log, 3));
    }

    [Fact]
    public void A_list_without_packs_is_one_open_pack_of_every_level()
    {
        var packs = new PackCatalogue([new LevelPack("levels", "Levels", Colour.White, [1, 2, 3])]);
        var prefs = new Prefs(null, new Log(null));
        Assert.True(packs.IsOpen(prefs, 0));
        // Build index 0 is in no pack, which IndexOf answers with -1, and CanPlay then says no.
        Assert.Equal(-1, packs.IndexOf(0));
        Assert.Equal(0, packs.IndexOf(3));
        Assert.False(packs.CanPlay(prefs, 0));
    }

    [Fact]
    public void Resetting_progress_forgets_opened_packs_perfect_marks_and_looks_and_keeps_the_music_volume()
    {
        var prefs = new Prefs(null, new Log(null));
        var pack = new LevelPack("harbour", "Harbour", Colour.White, [3, 4]);
        prefs.SetInt(PackCatalogue.BoughtKey(pack), 1);
        prefs.SetInt(LevelRecords.PerfectKey(2), 1);
        PerfectPaints.NoteWrongTap(prefs, 5);
        prefs.SetInt(Looks.OwnKey(Looks.Backdrops[1]), 1);
        prefs.SetInt("look_backdrop", 1);
        prefs.SetFloat(GameSettings.MusicVolumeKey, 0.2f);
        SettingsScript.ResetProgress(prefs);
        // Compares the whole key list, so a key that wrongly survives the reset fails the test
        // just as a lost volume does.
        Assert.Equal([GameSettings.MusicVolumeKey], prefs.Keys);
    }
}

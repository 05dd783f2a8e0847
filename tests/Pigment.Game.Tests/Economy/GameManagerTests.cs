/*
 * Checks the wallet kept by GameManager: coins, keys and the integer preferences written through
 * it. Most tests put values in the preference store, let the start-up frames load them, then act
 * on the wallet and compare its fields, the store and the counter's text. The store has to be
 * filled before Settle, because the wallet takes its balance from there as the scene starts. Two
 * tests work with a real prefs.json, to check what reaches the disk.
 */
using System.Globalization;
using Pigment.Engine;
using Pigment.Game.Tests.Flow;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Economy;

public class GameManagerTests
{
    /// <summary>
    /// Opens the level at build index 2. The seed runs between building the host and Settle, so the
    /// wallet finds the seeded values when it starts.
    /// </summary>
    private static GameTestHost Level(Action<Prefs>? seed = null)
    {
        var t = new GameTestHost(FlowScenes.List(3, parts: 2, colours: 1), 2);
        seed?.Invoke(t.Prefs);
        t.Settle();
        return t;
    }

    /// <summary>
    /// Looked up at each use, so after t.Open the tests read the manager that is current then, not
    /// a reference kept from the scene before.
    /// </summary>
    private static GameManager Wallet => GameManager.Instance!;

    /// <summary>
    /// The limits are exclusive: 1000 is still written out and 1001 becomes 1K, just as 1,000,000
    /// is 1000K and 1,000,001 is 1M. Below them the fraction is cut, not rounded, so 999.9 shows
    /// 999.
    /// </summary>
    [Theory]
    [InlineData(0f, "en-US", "0")]
    [InlineData(999f, "en-US", "999")]
    [InlineData(999.9f, "en-US", "999")]
    [InlineData(1000f, "en-US", "1000")]
    [InlineData(1001f, "en-US", "1K")]
    [InlineData(1500f, "en-US", "1.5K")]
    [InlineData(2340f, "en-US", "2.34K")]
    [InlineData(2340f, "de-DE", "2,34K")]
    [InlineData(1_000_000f, "en-US", "1000K")]
    [InlineData(1_000_001f, "en-US", "1M")]
    [InlineData(2_500_000f, "en-US", "2.5M")]
    [InlineData(2_500_000f, "fr-FR", "2,5M")]
    public void The_coin_counter_abbreviates_in_the_current_culture(float coins, string culture, string shown)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Set before the level opens, because the counter's text is made during start-up. The
            // finally block puts the old culture back, so later tests on this thread are not
            // affected.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            using var t = Level(p => p.SetFloat("coinCount", coins));
            Assert.Equal(shown, UIManager.Instance!.coinText1!.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    // A balance written under "ints" read as no balance at all: the coins were gone without a word.
    [Fact]
    public void A_balance_saved_as_a_whole_number_is_kept_logged_once_and_the_file_copied_aside()
    {
        var data = GameTestHost.NewTempDirectory();
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "ints": { "coinCount": 865, "lvl": 2 }, "floats": {} }""");
        using (var t = new GameTestHost(FlowScenes.List(3, parts: 2, colours: 1), 2, dataDirectory: data))
        {
            t.Settle();
            Assert.Equal(865f, Wallet.coinCount);
            Assert.Equal("865", UIManager.Instance!.coinText1!.Text);
            Assert.Single(t.Log.Lines, l => l.Contains("\"coinCount\" 865 under \"ints\"", StringComparison.Ordinal) && l.Contains("kept as", StringComparison.Ordinal));
            // Opening another scene must not report the balance again, so the log still has a
            // single line about it.
            t.Open(1);
            Assert.Single(t.Log.Lines, l => l.Contains("\"coinCount\"", StringComparison.Ordinal));
        }
        var aside = Assert.Single(Directory.GetFiles(data, "prefs.json.corrupt-*"));
        Assert.Contains("\"coinCount\": 865", File.ReadAllText(aside));
        // The text after the "floats" key must hold the 865, which proves that the balance moved
        // to the section the wallet reads. The copy set aside keeps the file as it was.
        Assert.Contains("\"coinCount\": 865", File.ReadAllText(Path.Combine(data, "prefs.json")).Split("\"floats\"")[1]);
    }

    [Fact]
    public void Coins_load_from_the_store_and_a_spend_never_goes_below_zero()
    {
        using var t = Level(p => p.SetFloat("coinCount", 20f));
        Assert.Equal(20f, Wallet.coinCount);
        Wallet.addCoin(-50f);
        Assert.Equal(0f, Wallet.coinCount);
        // The fallback of -1 tells a stored zero from a missing key: 20 - 50 must be saved as 0,
        // not left out.
        Assert.Equal(0f, t.Prefs.GetFloat("coinCount", -1f));
        Assert.Equal("0", UIManager.Instance!.coinText1!.Text);

        Wallet.addCoin(12.5f);
        // The 12.5 must survive a scene change in full, although the counter shows it as 12.
        t.Open(1);
        Assert.Equal(12.5f, Wallet.coinCount);
        Assert.Equal("12", UIManager.Instance!.coinText1!.Text);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    public void A_key_is_gained_from_the_stored_count_up_to_three(int? stored, int expected)
    {
        // A null row writes nothing, so it covers a player with no stored count at all.
        using var t = Level(p => { if (stored is { } k) p.SetInt("keyCount", k); });
        // Scene data cannot inflate the count: the stored value is what counts.
        Wallet.keyCount = 0;
        // With 2 stored and the field forced to 0, counting from the field would give 1; the
        // expected 3 shows that addKey starts from the store. With 3 stored it stays at 3.
        Wallet.addKey();
        Assert.Equal(expected, Wallet.keyCount);
        Assert.Equal(expected, t.Prefs.GetInt("keyCount"));
        // A clean store right after the call means addKey has already saved, without waiting for a
        // later frame.
        Assert.False(t.Prefs.IsDirty);
    }

    [Fact]
    public void Using_the_keys_spends_them_all()
    {
        using var t = Level(p => p.SetInt("keyCount", 3));
        Assert.Equal(3, Wallet.keyCount);
        Wallet.useKeys();
        Assert.Equal(0, t.Prefs.GetInt("keyCount", -1));
        Wallet.addKey();
        Assert.Equal(1, Wallet.keyCount);
    }

    [Fact]
    public void Integer_preferences_written_through_the_wallet_reach_the_disk_at_once()
    {
        using var t = new GameTestHost(FlowScenes.List(3, parts: 2, colours: 1), 2, onDisk: true);
        t.Settle();
        Assert.Equal(0, GameManager.getPref("never"));
        GameManager.setPref("_bonus", 4);
        Assert.Equal(4, GameManager.getPref("_bonus"));
        // The file is read straight after setPref, with no frame or explicit save between, so the
        // write must happen inside the call.
        Assert.Contains("\"_bonus\"", File.ReadAllText(Path.Combine(t.DataDirectory!, "prefs.json")));
    }
}

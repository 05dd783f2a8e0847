using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Economy;

/// <summary>The wallet of a scene: coins and keys, kept in the preference store and shown on the coin counter.</summary>
public sealed class GameManager : Component
{
    public const int MaxKeys = 3;

    public static GameManager? Instance;

    public float coinCount;
    public int starCount;

    /// <summary>Build index of the first level scene; lower indices are not levels.</summary>
    public static int firstLevelIndex = 1;

    public int energyMax = 5;
    public int energyCurrent;
    public int loadMin = 20;
    public int keyCount;

    public static bool cameraDown;

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnStart()
    {
        coinCount = StoredBalance();
        keyCount = Prefs.GetInt("keyCount", 0);
        // A win left before its coins landed or its key filled (a quit, a kill, a scene left) pays the rest now.
        PendingWin.Settle(Prefs, this, Log);
        updateCoinUI();
    }

    // A balance that is not a finite, non-negative number was damaged in the store; kept as it is it would swallow
    // every coin earned after it, so play goes on from nothing.
    private float StoredBalance()
    {
        if (Prefs.HasInt("coinCount")) return WholeNumberBalance();
        float stored = Prefs.GetFloat("coinCount", 0f);
        if (float.IsFinite(stored) && stored >= 0f) return stored;
        Log.Write("coin balance " + stored.ToString(CultureInfo.InvariantCulture) + " in the store is damaged; starting from 0");
        return 0f;
    }

    // One found as a whole number (a hand-edited store, an older tool) is still the player's balance: it is taken,
    // said once in the log, and the file as it was is kept beside the store.
    private float WholeNumberBalance()
    {
        int whole = Prefs.GetInt("coinCount");
        string kept = Prefs.KeepCopyAside();
        float coins = Math.Max(whole, 0);
        Prefs.SetFloat("coinCount", coins);
        Log.Error($"the preference store has \"coinCount\" {whole} under \"ints\", not \"floats\"; it is taken as the balance of {coins} coins and {kept}");
        return coins;
    }

    /// <summary>Adds coins (negative to spend); the balance never drops below zero. The target is not used.</summary>
    public void addCoin(float amount, SceneObject? target = null)
    {
        coinCount = MathF.Max(coinCount + amount, 0f);
        // Left for the host's autosave; a normal exit flushes it too.
        Prefs.SetFloat("coinCount", coinCount);
        updateCoinUI();
    }

    // Coins already in the balance whose flying coins are still on their way: the counter shows them as they land.
    private float _landing;

    /// <summary>
    /// Adds coins to the balance at once, so that leaving the screen can never lose them, while the counter shows
    /// them only as their flying coins land (<see cref="landCoins"/>).
    /// </summary>
    public void addCoinsInFlight(float amount)
    {
        _landing += amount;
        addCoin(amount, null);
    }

    /// <summary>Coins of <see cref="addCoinsInFlight"/> have landed on the counter.</summary>
    public void landCoins(float amount)
    {
        _landing = MathF.Max(0f, _landing - amount);
        updateCoinUI();
    }

    public void updateCoinUI()
    {
        var text = UIManager.Instance!.coinText1;
        if (text != null) text.Text = FormatCoins(MathF.Max(0f, coinCount - _landing));
    }

    /// <summary>Abbreviates large balances as 2.34K or 2.5M in the current culture; smaller ones are truncated.</summary>
    public static string FormatCoins(float coins)
    {
        var culture = CultureInfo.CurrentCulture;
        if (coins > 1_000_000f) return (coins / 1_000_000f).ToString("#.##", culture) + "M";
        if (coins > 1_000f) return (coins / 1_000f).ToString("#.##", culture) + "K";
        return ((long)coins).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Gains one key; the count read from the store, not the field, so scene data cannot inflate it.</summary>
    public void addKey()
    {
        int stored = Prefs.GetInt("keyCount", 0);
        keyCount = Math.Clamp(stored + 1, 0, MaxKeys);
        Prefs.SetInt("keyCount", keyCount);
        Prefs.Flush();
    }

    public void useKeys()
    {
        keyCount = 0;
        Prefs.SetInt("keyCount", 0);
        Prefs.Flush();
    }

    /// <summary>Stores an integer preference and writes the store out at once.</summary>
    public static void setPref(string key, int val)
    {
        var prefs = ActivePrefs();
        prefs.SetInt(key, val);
        prefs.Flush();
    }

    public static int getPref(string key) => ActivePrefs().GetInt(key, 0);

    /// <summary>The log of the live scene, for the records that read the store through the static operations.</summary>
    internal static Log ActiveLog() => ActiveHost().Log;

    // The static operations reach the store through whichever scene singleton is live.
    private static Prefs ActivePrefs() => ActiveHost().Prefs;

    private static Host ActiveHost()
    {
        if (Instance is { IsLive: true } wallet) return wallet.Host;
        if (UIManager.Instance is { IsLive: true } ui) return ui.Host;
        throw new InvalidOperationException("no live wallet or screen controller to reach the preference store");
    }
}

using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>
/// What a won level has still to pay, kept in the store from the moment of the win: its coins fly and pay as
/// they land, and its key fills a moment later, so a player who quits or leaves first would otherwise lose them.
/// Each landed coin and the filled key come off the record; the next wallet to start pays what is left, once.
/// </summary>
public static class PendingWin
{
    public const string CoinsKey = "pendingWinCoins";
    public const string KeyKey = "pendingWinKey";

    /// <summary>Notes what the win will pay, written out at once so that a kill keeps it.</summary>
    public static void Record(Prefs prefs, float coins, bool key)
    {
        prefs.SetFloat(CoinsKey, coins);
        prefs.SetInt(KeyKey, key ? 1 : 0);
        prefs.Flush();
    }

    /// <summary>A won coin has landed (and paid): it is no longer owed. Flushed with the balance it went into.</summary>
    public static void CoinLanded(Prefs prefs, float amount)
    {
        if (!prefs.HasKey(CoinsKey)) return;
        prefs.SetFloat(CoinsKey, MathF.Max(0f, prefs.GetFloat(CoinsKey, 0f) - amount));
        prefs.Flush();
    }

    /// <summary>The won key has filled its circle (and is counted): it is no longer owed.</summary>
    public static void KeyFilled(Prefs prefs)
    {
        if (!prefs.HasKey(KeyKey)) return;
        prefs.SetInt(KeyKey, 0);
        prefs.Flush();
    }

    /// <summary>
    /// Pays into <paramref name="wallet"/> whatever a win left owed (the scene was left, or the game quit, before
    /// its coins landed or its key filled), says so once, and clears the record so that it never pays again.
    /// </summary>
    public static void Settle(Prefs prefs, GameManager wallet, Log log)
    {
        if (!prefs.HasKey(CoinsKey) && !prefs.HasKey(KeyKey)) return;
        float coins = prefs.GetFloat(CoinsKey, 0f);
        if (!float.IsFinite(coins) || coins < 0f) coins = 0f;
        bool key = prefs.GetInt(KeyKey, 0) != 0;
        prefs.DeleteKey(CoinsKey);
        prefs.DeleteKey(KeyKey);
        if (coins > 0f) wallet.addCoin(coins, null);
        if (key) wallet.addKey(); // flushes the cleared record with what it paid
        else prefs.Flush();
        if (coins > 0f || key)
            log.Write("a won level's reward was still owed: paid " + coins.ToString(CultureInfo.InvariantCulture) + " coins" + (key ? " and a key" : ""));
    }
}

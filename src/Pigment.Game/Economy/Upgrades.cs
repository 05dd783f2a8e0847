using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Economy;

/// <summary>The upgrades the home screen sells, and what each level of them changes in play.</summary>
public static class Upgrades
{
    /// <summary>Each level adds one coin to every won level's pay.</summary>
    public const int CoinPurse = 0;

    /// <summary>Each level gives one fill per level: every open part of the selected colour is painted at once.</summary>
    public const int FillBrush = 1;

    /// <summary>
    /// Retired: it drew the numbers larger, which the number-size setting now does for free. Its key is read once
    /// more, to pay back what was spent on it (see <see cref="RetireBigNumbers"/>); the type is never sold again.
    /// </summary>
    public const int BigNumbers = 2;

    /// <summary>Each level brings the find button's turn closer in on the part it finds.</summary>
    public const int Magnifier = 3;

    /// <summary>What the big numbers cost at each of their levels, paid back when they retired.</summary>
    public const int BigNumbersPrice = 120;

    /// <summary>How much closer the find turn comes per level of <see cref="Magnifier"/>: a quarter larger each.</summary>
    public const float MagnifierZoomPerLevel = 0.25f;

    /// <summary>Title and plain-words effect of each upgrade on sale, by type.</summary>
    public static readonly IReadOnlyDictionary<int, (string Title, string Effect)> Shown = new Dictionary<int, (string, string)>
    {
        [CoinPurse] = ("Coin purse", "+10 coins for every level you win"),
        [FillBrush] = ("Fill brush", "One tap paints every part of your colour, once a level"),
        [Magnifier] = ("Magnifier", "Find a part brings you 25% closer to it"),
    };

    /// <summary>
    /// A fresh list for a scene, in the order of the panel's rows: the manager keeps its levels in these records.
    /// Prices start low and climb gently, so that a day's coins always reach the next level of something.
    /// </summary>
    public static List<UpgradeManager.UpgradeData> Catalogue() =>
    [
        new() { type = CoinPurse, name = "coin purse", price = 80, maxLevel = 10 },
        new() { type = FillBrush, name = "fill brush", price = 150, maxLevel = 3 },
        new() { type = Magnifier, name = "magnifier", price = 90, maxLevel = 3, fixedPrice = true },
    ];

    /// <summary>The top level of each upgrade on sale, by type.</summary>
    private static readonly Dictionary<int, int> TopLevels = Catalogue().ToDictionary(u => u.type, u => u.maxLevel);

    /// <summary>The row of the upgrade panel that sells <paramref name="type"/>.</summary>
    public static int RowOf(int type) => Catalogue().FindIndex(u => u.type == type);

    /// <summary>
    /// The bought level of an upgrade, as any scene reads it from the store. A stored level outside the upgrade's
    /// range was not bought: it is read as the nearest level there is, so it can neither pay the player nor blow up
    /// what the upgrade changes.
    /// </summary>
    public static int LevelOf(Prefs prefs, Log log, int type)
    {
        string key = UpgradeManager.UpgradeData.KeyOf(UpgradeManager.UpgradeData.DefaultKey, type);
        int stored = prefs.GetInt(key, 0);
        int sound = Math.Clamp(stored, 0, TopLevels.GetValueOrDefault(type));
        if (sound != stored) SayDamaged(log, key, stored, sound);
        return sound;
    }

    internal static void SayDamaged(Log log, string key, int stored, int used) =>
        log.Write("upgrade level " + stored.ToString(CultureInfo.InvariantCulture) + " under " + key + " is out of range; using "
            + used.ToString(CultureInfo.InvariantCulture));

    public static int ExtraCoins(Prefs prefs, Log log) => LevelOf(prefs, log, CoinPurse);

    /// <summary>The purse's extra coins, saying a damaged level in the log of the live scene.</summary>
    public static int ExtraCoins(Prefs prefs) => ExtraCoins(prefs, GameManager.ActiveLog());

    public static int FillsPerLevel(Prefs prefs, Log log) => LevelOf(prefs, log, FillBrush);

    /// <summary>How many times larger the find turn shows the part it found; 1 without the magnifier.</summary>
    public static float FindZoom(Prefs prefs, Log log) => 1f + MagnifierZoomPerLevel * LevelOf(prefs, log, Magnifier);

    /// <summary>
    /// A player who bought big numbers before they retired gets the coins back, once, and the level is forgotten.
    /// Runs before the wallet loads the balance, so the counter shows the refund at once.
    /// </summary>
    public static void RetireBigNumbers(Prefs prefs, Log log)
    {
        string key = UpgradeManager.UpgradeData.KeyOf(UpgradeManager.UpgradeData.DefaultKey, BigNumbers);
        if (!prefs.HasKey(key)) return;
        int bought = Math.Clamp(prefs.GetInt(key, 0), 0, 3);
        prefs.DeleteKey(key);
        if (bought == 0) return;
        int refund = bought * BigNumbersPrice;
        float balance = prefs.GetFloat("coinCount", 0f);
        prefs.SetFloat("coinCount", (float.IsFinite(balance) && balance > 0f ? balance : 0f) + refund);
        prefs.Flush();
        log.Write("big numbers retired; " + refund.ToString(CultureInfo.InvariantCulture) + " coins paid back");
    }
}

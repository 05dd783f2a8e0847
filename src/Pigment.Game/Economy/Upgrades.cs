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

    /// <summary>Each level draws the numbers on the model larger.</summary>
    public const int BigNumbers = 2;

    /// <summary>How much larger the numbers grow per level of <see cref="BigNumbers"/>.</summary>
    public const float LabelGrowthPerLevel = 0.2f;

    /// <summary>Title and plain-words effect of each upgrade, in the order of the panel's rows.</summary>
    public static readonly (string Title, string Effect)[] Shown =
    [
        ("Coin purse", "+10 coins for every level you win"),
        ("Fill brush", "One tap paints every part of your colour, once a level"),
        ("Big numbers", "Numbers on the model 20% larger"),
    ];

    /// <summary>A fresh list for a scene: the manager keeps its levels in these records.</summary>
    public static List<UpgradeManager.UpgradeData> Catalogue() =>
    [
        new() { type = CoinPurse, name = "coin purse", price = 100, maxLevel = 5 },
        new() { type = FillBrush, name = "fill brush", price = 150, maxLevel = 3 },
        new() { type = BigNumbers, name = "big numbers", price = 120, maxLevel = 3, fixedPrice = true },
    ];

    /// <summary>The top level of each upgrade, in the order of the panel's rows.</summary>
    private static readonly int[] TopLevels = Catalogue().Select(u => u.maxLevel).ToArray();

    /// <summary>
    /// The bought level of an upgrade, as any scene reads it from the store. A stored level outside the upgrade's
    /// range was not bought: it is read as the nearest level there is, so it can neither pay the player nor blow up
    /// what the upgrade changes.
    /// </summary>
    public static int LevelOf(Prefs prefs, Log log, int type)
    {
        string key = UpgradeManager.UpgradeData.KeyOf(UpgradeManager.UpgradeData.DefaultKey, type);
        int stored = prefs.GetInt(key, 0);
        int sound = Math.Clamp(stored, 0, TopLevels[type]);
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

    public static float LabelScale(Prefs prefs, Log log) => 1f + LabelGrowthPerLevel * LevelOf(prefs, log, BigNumbers);
}

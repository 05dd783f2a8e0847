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

    /// <summary>The bought level of an upgrade, as any scene reads it from the store.</summary>
    public static int LevelOf(Prefs prefs, int type) =>
        Math.Max(0, prefs.GetInt(UpgradeManager.UpgradeData.KeyOf(UpgradeManager.UpgradeData.DefaultKey, type), 0));

    public static int ExtraCoins(Prefs prefs) => LevelOf(prefs, CoinPurse);

    public static int FillsPerLevel(Prefs prefs) => LevelOf(prefs, FillBrush);

    public static float LabelScale(Prefs prefs) => 1f + LabelGrowthPerLevel * LevelOf(prefs, BigNumbers);
}

using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Economy;

/// <summary>
/// The purchasable upgrades of a scene: each has a level that one purchase raises by one, saved in the preference
/// store, and a row on the screen controller's upgrade panel with its level, price and buy button.
/// </summary>
public sealed class UpgradeManager : Component
{
    /// <summary>One upgrade, as the scene lists it.</summary>
    public sealed class UpgradeData
    {
        public const string DefaultKey = "upg_";

        public int type;
        public string name = "";
        public float step;
        public int level = -1;
        public int maxLevel = 5;
        public bool fixedPrice;
        public int price = -1;
        public string key = DefaultKey;

        /// <summary>A temporary upgrade keeps its level for the scene only: never loaded, never saved.</summary>
        public bool isTemp;

        private string PrefKey => KeyOf(key, type);

        /// <summary>The store key of an upgrade's level; the play effects read the same key the purchases write.</summary>
        public static string KeyOf(string key, int type) => key + type.ToString(CultureInfo.InvariantCulture);

        /// <summary>Reloads the level; a stored level outside 0..<see cref="maxLevel"/> is read as the nearest one.</summary>
        public void UpdateLevel()
        {
            if (isTemp) return;
            int stored = GameManager.getPref(PrefKey);
            int sound = Math.Clamp(stored, 0, Math.Max(0, maxLevel));
            // Said once, when the damaged value first reaches the field; the later reloads find it the same.
            if (sound != stored && sound != level) Upgrades.SayDamaged(GameManager.ActiveLog(), PrefKey, stored, sound);
            level = sound;
        }

        /// <summary>The price of the next level: the same at every level when fixed, else rising with the level.</summary>
        public int GetPrice() => fixedPrice ? price : price * (level + 1);

        /// <summary>A positive level sets it, 0 adds one, a negative one takes one away down to 0.</summary>
        public void ApplyLevel(int lvl)
        {
            if (lvl >= 1) level = lvl;
            else if (lvl == 0) level++;
            else if (level > 0) level--;
            if (!isTemp) GameManager.setPref(PrefKey, level);
            UpdateLevel();
        }
    }

    public static UpgradeManager? Instance;

    /// <summary>The upgrades in the order of the panel's rows.</summary>
    public List<UpgradeData> upgradeList = new();

    protected override void OnCreate()
    {
        Instance = this;
        // Only a shop that no longer sells the retired type pays it back; a list that sells it keeps its level.
        if (!upgradeList.Exists(static u => u.type == Upgrades.BigNumbers)) Upgrades.RetireBigNumbers(Prefs, Log);
        foreach (var upgrade in upgradeList) upgrade.UpdateLevel();
    }

    protected override void OnStart()
    {
        DrawButtons();
        CallLater(nameof(DrawButtons), 0.25f);
    }

    /// <summary>Reloads every level and writes each row: level, price, and whether it can be bought now.</summary>
    public void DrawButtons()
    {
        foreach (var upgrade in upgradeList) upgrade.UpdateLevel();
        var panel = UIManager.Instance!.upgradePanel;
        float coins = GameManager.Instance!.coinCount;
        for (int i = 0; i < upgradeList.Count; i++)
        {
            var upgrade = upgradeList[i];
            var row = panel.GetChild(i + 1);
            row.GetChild(1).GetChild(0).Require<UiText>().Text = upgrade.level.ToString(CultureInfo.InvariantCulture);
            row.Require<UiButton>().Interactable = upgrade.level < upgrade.maxLevel && coins >= upgrade.GetPrice();
            row.GetChild(0).GetChild(0).Require<UiText>().Text = upgrade.GetPrice().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Buys one level of upgrade <paramref name="i"/> if the balance covers it; the row's button guards the maximum.</summary>
    public void upgradeBtClick(int i)
    {
        var upgrade = upgradeList[i];
        int p = upgrade.GetPrice();
        var wallet = GameManager.Instance!;
        if (wallet.coinCount < p) return;
        wallet.addCoin(-p, null);
        upgrade.ApplyLevel(0);
        DrawButtons();
    }
}

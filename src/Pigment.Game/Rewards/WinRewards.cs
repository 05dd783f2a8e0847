using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>What a won level pays on the success panel: coins into the counter, a key, and now and then a bonus level.</summary>
public sealed class WinRewards(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Coins that fly in for a won level, and what each is worth.</summary>
    public const int CoinsPerWin = 5;
    public const float CoinValue = 10f;

    /// <summary>Seconds a coin waits at its start, and again flies.</summary>
    public const float CoinAnimLength = 0.5f;

    /// <summary>The key fills its circle a moment after the panel opens, so that the player sees it happen.</summary>
    public const float KeyDelay = 0.8f;

    /// <summary>Every this many levels won, the prize panel offers a bonus level.</summary>
    public const int PrizeEvery = 5;

    public const float PrizeDelay = 0.4f;

    /// <summary>Shows what the won level pays; a scene may have none.</summary>
    public UiText? winCoinsText;

    /// <summary>Called as the success panel opens. Scenes without the reward widgets (bare test and tool scenes) pay nothing.</summary>
    public void PayForWin()
    {
        if (Ui.Coins.coinAnimPrefab != null && GameManager.Instance is { IsLive: true })
        {
            int extra = Upgrades.ExtraCoins(Prefs);
            Ui.showCoinAnim(CoinsPerWin, CoinValue, CoinAnimLength, 0f);
            // The purse's extra coins fly in green.
            Ui.showCoinAnim(extra, CoinValue, CoinAnimLength, 1f);
            if (winCoinsText != null) winCoinsText.Text = "+" + Decimal((int)((CoinsPerWin + extra) * CoinValue));
        }
        if (Ui.Chest.SuccessKeys != null) CallLater(nameof(UIManager.showAddKey), KeyDelay);
        if (Ui.Prize.prizePanel != null && Ui._lvlp > 0 && Ui._lvlp % PrizeEvery == 0)
        {
            // The prize is the offer of a bonus level; the request counts up with each one earned.
            Prefs.SetInt(PrizePanel.BonusKey, Ui._lvlp / PrizeEvery);
            CallLater(nameof(UIManager.showPrizePanel), PrizeDelay);
        }
    }

    /// <summary>For a win that pays nothing (an imported model): the coin line is not shown at all, rather than "+0".</summary>
    public void ShowNothingPaid() => winCoinsText?.Owner.Parent?.SetActive(false);
}

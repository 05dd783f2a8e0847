using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>
/// The daily reward panel. Its coins are granted as it opens (and again, once, when a rewarded offer doubles
/// them), written out with the day; the counter shows them only when the card is closed (COLLECT, or any other
/// way) and they fly in, so it never reads the reward before the player has taken it.
/// </summary>
public sealed class DailyReward(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Coins that fly in when the reward is taken; the amount is shared among them.</summary>
    public const int CoinsShown = 5;

    /// <summary>Seconds the flying coins wait, and again fly.</summary>
    public const float CoinAnimLength = 0.4f;

    /// <summary>Coins of the daily reward.</summary>
    public int dailyCoin = 100;

    /// <summary>The daily reward; child 0 carries the amount's text.</summary>
    public SceneObject DailyRewardPanel = null!;
    public SceneObject dailyRewardAdsBt = null!;
    public SceneObject dailyRewardCloseBt = null!;
    public SceneObject dailyRewardNothxBt = null!;

    private int _amount;
    // Coins granted while the card was open that have not yet flown into the counter.
    private int _toFly;
    private bool _doubled;

    /// <summary>Opens the daily reward and grants its coins; the counter shows them when they fly in.</summary>
    public void Open()
    {
        _amount = dailyCoin;
        _doubled = false;
        Grant(dailyCoin);
        ShowAmount();
        DailyRewardPanel.SetActive(true);
    }

    /// <summary>Doubles the daily reward, once: the same coins granted again, flying in with the rest.</summary>
    public void Double()
    {
        if (_doubled) return;
        _doubled = true;
        _amount = 2 * dailyCoin;
        Grant(dailyCoin);
        ShowAmount();
        dailyRewardAdsBt.SetActive(false);
        dailyRewardNothxBt.SetActive(false);
        dailyRewardCloseBt.SetActive(true);
    }

    /// <summary>Closes the card; the coins it granted fly into the counter.</summary>
    public void Close()
    {
        FlyIn();
        DailyRewardPanel.SetActive(false);
    }

    // The coins go into the balance at once, on disk with the day, so that nothing the player does next (Play,
    // quitting, a crash) loses them or pays them twice; the counter holds them back until they fly in.
    private void Grant(int coins)
    {
        if (GameManager.Instance is not { IsLive: true } wallet) return;
        wallet.addCoinsInFlight(coins);
        _toFly += coins;
        DailyRewardScript.MarkTaken(Prefs, Host.LocalDate);
    }

    private void FlyIn()
    {
        int coins = _toFly;
        _toFly = 0;
        if (coins == 0 || GameManager.Instance is not { IsLive: true } wallet) return;
        if (Ui.Coins.coinAnimPrefab != null) Ui.Coins.Fly(CoinsShown, (float)coins / CoinsShown, CoinAnimLength, 0f, paid: true);
        else wallet.landCoins(coins);
    }

    private void ShowAmount() => DailyRewardPanel.GetChild(0).Require<UiText>().Text = _amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>The doubling button and its "no thanks" only while an offer can be granted; else a plain close.</summary>
    public void OfferDoubling()
    {
        bool ready = Ui.Offers.Ready();
        dailyRewardAdsBt.SetActive(ready);
        dailyRewardNothxBt.SetActive(ready);
        dailyRewardCloseBt.SetActive(!ready);
    }
}

using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>
/// The daily reward panel. The coins come when the reward is taken (COLLECT, or closing the card any other way)
/// and fly into the counter; a rewarded offer can double them once before that. The day is kept with the coins.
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
    private bool _offered;
    private bool _doubled;

    /// <summary>Opens the daily reward with its coins shown; they are paid when it is taken.</summary>
    public void Open()
    {
        _amount = dailyCoin;
        _offered = true;
        _doubled = false;
        ShowAmount();
        DailyRewardPanel.SetActive(true);
    }

    /// <summary>Doubles the daily reward, once: the same coins again, taken with the rest.</summary>
    public void Double()
    {
        if (_doubled) return;
        _doubled = true;
        _amount = 2 * dailyCoin;
        ShowAmount();
        dailyRewardAdsBt.SetActive(false);
        dailyRewardNothxBt.SetActive(false);
        dailyRewardCloseBt.SetActive(true);
    }

    /// <summary>Closes the card, taking the reward if it is still to be taken.</summary>
    public void Close()
    {
        if (_offered) Take();
        DailyRewardPanel.SetActive(false);
    }

    // The coins go into the balance at once, on disk with the day, so that nothing the player does next (Play,
    // quitting) loses them or pays them twice; the counter shows them as the coins land.
    private void Take()
    {
        _offered = false;
        if (GameManager.Instance is not { IsLive: true } wallet) return;
        wallet.addCoinsInFlight(_amount);
        DailyRewardScript.MarkTaken(Prefs, Host.LocalDate);
        if (Ui.Coins.coinAnimPrefab != null) Ui.Coins.Fly(CoinsShown, (float)_amount / CoinsShown, CoinAnimLength, 0f, paid: true);
        else wallet.landCoins(_amount);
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

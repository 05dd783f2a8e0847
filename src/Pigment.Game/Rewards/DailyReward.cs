using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>The daily reward panel: coins paid as it opens, and the same coins once more when a rewarded offer doubles them.</summary>
public sealed class DailyReward(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Coins of the daily reward.</summary>
    public int dailyCoin = 100;

    /// <summary>The daily reward; child 0 carries the amount's text.</summary>
    public SceneObject DailyRewardPanel = null!;
    public SceneObject dailyRewardAdsBt = null!;
    public SceneObject dailyRewardCloseBt = null!;
    public SceneObject dailyRewardNothxBt = null!;

    /// <summary>Opens the daily reward; the coins are paid as it opens.</summary>
    public void Open()
    {
        DailyRewardPanel.GetChild(0).Require<UiText>().Text = dailyCoin.ToString(CultureInfo.InvariantCulture);
        GameManager.Instance!.addCoin(dailyCoin, null);
        DailyRewardPanel.SetActive(true);
    }

    /// <summary>Doubles the daily reward: the same coins once more.</summary>
    public void Double()
    {
        DailyRewardPanel.GetChild(0).Require<UiText>().Text = (2 * dailyCoin).ToString(CultureInfo.InvariantCulture);
        GameManager.Instance!.addCoin(dailyCoin, null);
        dailyRewardAdsBt.SetActive(false);
        dailyRewardNothxBt.SetActive(false);
        dailyRewardCloseBt.SetActive(true);
    }

    public void Close() => DailyRewardPanel.SetActive(false);

    /// <summary>The doubling button and its "no thanks" only while an offer can be granted; else a plain close.</summary>
    public void OfferDoubling()
    {
        bool ready = Ui.Offers.Ready();
        dailyRewardAdsBt.SetActive(ready);
        dailyRewardNothxBt.SetActive(ready);
        dailyRewardCloseBt.SetActive(!ready);
    }
}

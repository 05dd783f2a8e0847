using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Flow;

public sealed partial class UIManager
{
    /// <summary>Preference key of a pending bonus level; −1 once it has been taken.</summary>
    public const string BonusKey = "_bonus";

    // Which rewarded offer the player chose last: 0 restart, 1 stand, 2 chest, 3 daily reward.
    private int rewardType;

    /// <summary>Coins of the daily reward.</summary>
    public int dailyCoin = 100;

    /// <summary>The daily reward; child 0 carries the amount's text.</summary>
    public SceneObject DailyRewardPanel = null!;
    public SceneObject dailyRewardAdsBt = null!;
    public SceneObject dailyRewardCloseBt = null!;
    public SceneObject dailyRewardNothxBt = null!;

    public SceneObject prizePanel = null!;

    /// <summary>The bonus levels, each as an offset from the first level scene.</summary>
    public List<int> vehicleBonusSceneNums = new();

    /// <summary>The rewarded offer last chosen (0 restart, 1 stand, 2 chest, 3 daily reward).</summary>
    public int RewardType => rewardType;

    public void showRestartAds() => rewardType = 0;
    public void standBt() => rewardType = 1;
    public void showChestAds() => rewardType = 2;
    public void dailyRewardAdsBtClick() => rewardType = 3;

    /// <summary>Opens the daily reward; the coins are paid as it opens.</summary>
    public void showDailyRewardPanel()
    {
        DailyRewardPanel.GetChild(0).Require<UiText>().Text = dailyCoin.ToString(CultureInfo.InvariantCulture);
        GameManager.Instance!.addCoin(dailyCoin, null);
        DailyRewardPanel.SetActive(true);
    }

    /// <summary>Doubles the daily reward: the same coins once more.</summary>
    public void dailyRewardAdsBtAfter()
    {
        DailyRewardPanel.GetChild(0).Require<UiText>().Text = (2 * dailyCoin).ToString(CultureInfo.InvariantCulture);
        GameManager.Instance!.addCoin(dailyCoin, null);
        dailyRewardAdsBt.SetActive(false);
        dailyRewardNothxBt.SetActive(false);
        dailyRewardCloseBt.SetActive(true);
    }

    public void hideDailyRewardPanel() => DailyRewardPanel.SetActive(false);

    public void showPrizePanel() => prizePanel.SetActive(true);
    public void btClaimPrizeClick() => prizePanel.SetActive(false);

    /// <summary>Takes a pending bonus level, if there is one: the request is spent whether or not a level opens.</summary>
    public void loadBonusLevelBt()
    {
        int b = Prefs.GetInt(BonusKey, 0);
        Prefs.SetInt(BonusKey, -1);
        Prefs.Flush();
        if (b < 1) return;
        if (vehicleBonusSceneNums.Count == 0)
        {
            Log.Write("bonus level " + Decimal(b) + " asked for, but this build has no bonus levels");
            return;
        }
        int index = b % vehicleBonusSceneNums.Count;
        loadScene(vehicleBonusSceneNums[index]);
    }

    /// <summary>
    /// Whether there are rewarded offers at all. The advert buttons themselves (see RewardedOffers) stay hidden
    /// until an advert is ready, so one that opens while an advert still loads appears when it has.
    /// </summary>
    private bool RewardedOfferReady() => AdvertisementManager.Of(Host).servesRewarded();

    /// <summary>Shows an advert-backed button only while its offer can be granted.</summary>
    private void OfferRewarded(SceneObject button) => button.SetActive(RewardedOfferReady());

    /// <summary>The doubling button and its "no thanks" only while an offer can be granted; else a plain close.</summary>
    public void OfferDailyDoubling()
    {
        bool ready = RewardedOfferReady();
        dailyRewardAdsBt.SetActive(ready);
        dailyRewardNothxBt.SetActive(ready);
        dailyRewardCloseBt.SetActive(!ready);
    }
}

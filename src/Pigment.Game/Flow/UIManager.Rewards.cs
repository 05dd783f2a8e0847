/*
 * Connects the rewarded offers, the daily reward and the prize panel to their features: Offers,
 * Daily and Prize. The four offer buttons share one path, Offers.Choose, and differ only in the
 * constant they pass. Taking an offer and granting it are separate steps: dailyRewardAdsBtClick
 * makes the choice, while dailyRewardAdsBtAfter does the doubling.
 */
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The rewarded offers, the daily reward, the prize panel and the bonus level.
public sealed partial class UIManager
{
    public void showRestartAds() => Offers.Choose(OfferChoice.RestartOffer);
    public void standBt() => Offers.Choose(OfferChoice.StandOffer);
    public void showChestAds() => Offers.Choose(OfferChoice.ChestOffer);
    public void dailyRewardAdsBtClick() => Offers.Choose(OfferChoice.DailyOffer);

    public int dailyCoin { get => Daily.dailyCoin; set => Daily.dailyCoin = value; }
    public SceneObject DailyRewardPanel { get => Daily.DailyRewardPanel; set => Daily.DailyRewardPanel = value; }
    public SceneObject dailyRewardAdsBt { get => Daily.dailyRewardAdsBt; set => Daily.dailyRewardAdsBt = value; }
    public SceneObject dailyRewardCloseBt { get => Daily.dailyRewardCloseBt; set => Daily.dailyRewardCloseBt = value; }
    public SceneObject dailyRewardNothxBt { get => Daily.dailyRewardNothxBt; set => Daily.dailyRewardNothxBt = value; }
    public void showDailyRewardPanel() => Daily.Open();
    /// <summary>
    /// Calls Daily.Double directly with no check here that an offer was completed, so it belongs
    /// after the offer and not on the button itself.
    /// </summary>
    public void dailyRewardAdsBtAfter() => Daily.Double();
    public void hideDailyRewardPanel() => Daily.Close();

    public SceneObject prizePanel { get => Prize.prizePanel; set => Prize.prizePanel = value; }
    public List<int> vehicleBonusSceneNums { get => Prize.vehicleBonusSceneNums; set => Prize.vehicleBonusSceneNums = value; }
    public void showPrizePanel() => Prize.Show();
    public void btClaimPrizeClick() => Prize.Claim();
    public void loadBonusLevelBt() => Prize.LoadBonusLevel();
}

/*
 * Joins the SidePanels and ColourPickerRow features to the names that scenes and buttons use.
 * Operations with more to do than show or hide go to the feature, while the plain ones switch the
 * panel on or off right here through the forwarded property. Both ways reach the same SceneObject,
 * because the property reads it from the feature. Most widgets here are declared non-null, so a
 * scene must set one before an operation that switches it runs.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The quieter panels, the upgrade panel and the colour-picker row.
public sealed partial class UIManager
{
    public SceneObject detailPanel { get => SidePanels.detailPanel; set => SidePanels.detailPanel = value; }
    public SceneObject buildPanel { get => SidePanels.buildPanel; set => SidePanels.buildPanel = value; }
    public SceneObject unlockBt { get => SidePanels.unlockBt; set => SidePanels.unlockBt = value; }
    public SceneObject cantUnlockBt { get => SidePanels.cantUnlockBt; set => SidePanels.cantUnlockBt = value; }
    public SceneObject shopPanel { get => SidePanels.shopPanel; set => SidePanels.shopPanel = value; }
    public SceneObject upgradePanel { get => SidePanels.upgradePanel; set => SidePanels.upgradePanel = value; }
    public SceneObject upgradePanel2 { get => SidePanels.upgradePanel2; set => SidePanels.upgradePanel2 = value; }
    public SceneObject popup { get => SidePanels.popup; set => SidePanels.popup = value; }
    public SceneObject btAccept { get => SidePanels.btAccept; set => SidePanels.btAccept = value; }
    public SceneObject btGiveIt { get => SidePanels.btGiveIt; set => SidePanels.btGiveIt = value; }
    public SceneObject btNext { get => SidePanels.btNext; set => SidePanels.btNext = value; }
    public SceneObject btDone { get => SidePanels.btDone; set => SidePanels.btDone = value; }
    public SceneObject rankingTransform { get => SidePanels.rankingTransform; set => SidePanels.rankingTransform = value; }
    public UiText personInfo1 { get => SidePanels.personInfo1; set => SidePanels.personInfo1 = value; }
    public UiText personInfo2 { get => SidePanels.personInfo2; set => SidePanels.personInfo2 = value; }
    public UiText vipInfo1 { get => SidePanels.vipInfo1; set => SidePanels.vipInfo1 = value; }
    public UiText vipInfo2 { get => SidePanels.vipInfo2; set => SidePanels.vipInfo2 = value; }

    public void HideShopPanel() => SidePanels.HideShop();
    /// <summary>
    /// Only deactivates the same shopPanel, without going through SidePanels.HideShop; anything
    /// added to HideShop will therefore not happen on this path.
    /// </summary>
    public void HideShopPanel2() => shopPanel.SetActive(false);
    /// <summary>
    /// Despite its name, this goes to the feature's HideSecondUpgrades; the first panel,
    /// upgradePanel, is closed by hideUpgradePanel, which differs only in the case of its first
    /// letter.
    /// </summary>
    public void HideUpgradePanel() => SidePanels.HideSecondUpgrades();
    public void HideUpgradePanel2() => upgradePanel2.SetActive(false);
    public void showBuildPanel(bool canBuy) => SidePanels.ShowBuild(canBuy);
    public void hideBuildPanel() => buildPanel.SetActive(false);
    public void showDetailPanel() => detailPanel.SetActive(true);
    public void hideDetailPanel() => detailPanel.SetActive(false);
    public void showUpgradePanel() => upgradePanel.SetActive(true);
    public void hideUpgradePanel() => upgradePanel.SetActive(false);
    /// <summary>
    /// Upgrades belong to UpgradeManager, not to a feature of this controller. The exclamation mark
    /// only quiets the compiler: with no Instance set, the call throws a NullReferenceException, so
    /// an UpgradeManager must exist before the button can be pressed.
    /// </summary>
    public void upgradeBtClick(int i) => UpgradeManager.Instance!.upgradeBtClick(i);
    public void SetRankPos(int rankIdx, float posX) => SidePanels.SetRankPos(rankIdx, posX);
    public void setInfos(int person, int vip) => SidePanels.SetInfos(person, vip);
    public void btAcceptClick() => SidePanels.Accept();
    /// <summary>
    /// Hides only the button itself, as btNextClick and btDoneClick do; btAcceptClick is the one of
    /// the four that hands its press to SidePanels.
    /// </summary>
    public void btGiveItClick() => btGiveIt.SetActive(false);
    public void btNextClick() => btNext.SetActive(false);
    public void btDoneClick() => btDone.SetActive(false);
    public void skipQuestion() => SidePanels.SkipQuestion();

    public SceneObject? colorPicker { get => Picker.colorPicker; set => Picker.colorPicker = value; }
    public SceneObject inputCircle { get => Picker.inputCircle; set => Picker.inputCircle = value; }
    public void btColorPickerClick(int i) => Picker.Pick(i);
    public void colorPickerReset() => Picker.Reset();
    /// <summary>
    /// Returns the circle's object, so the caller can go on to move or hide it.
    /// </summary>
    public SceneObject showInputCircle(Vector3 pos) => Picker.ShowInputCircle(pos);
}

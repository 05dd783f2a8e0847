using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Panels;

/// <summary>
/// The controller's quieter panels: shop, upgrades, build, detail, pop-up, ranking and the info texts. No level opens
/// them on its own; scene controls and events that reach them find them here.
/// </summary>
public sealed class SidePanels(UIManager ui) : ScreenFeature(ui)
{
    public SceneObject detailPanel = null!;
    public SceneObject buildPanel = null!;
    public SceneObject unlockBt = null!;
    public SceneObject cantUnlockBt = null!;
    public SceneObject shopPanel = null!;

    /// <summary>Upgrade panel; its buttons are filled by the upgrades.</summary>
    public SceneObject upgradePanel = null!;
    public SceneObject upgradePanel2 = null!;
    public SceneObject popup = null!;
    public SceneObject btAccept = null!;
    public SceneObject btGiveIt = null!;
    public SceneObject btNext = null!;
    public SceneObject btDone = null!;
    public SceneObject rankingTransform = null!;
    public UiText personInfo1 = null!;
    public UiText personInfo2 = null!;
    public UiText vipInfo1 = null!;
    public UiText vipInfo2 = null!;

    // Advanced by skipQuestion; nothing reads it.
    private int hideCount2;

    /// <summary>Seconds the sliding card takes before its panel closes.</summary>
    public const float HideDelay = 0.5f;

    public void HideShop()
    {
        shopPanel.GetChild(0).Get<Animator>()!.SetTrigger("hide");
        CallLater(nameof(UIManager.HideShopPanel2), HideDelay);
    }

    public void HideSecondUpgrades()
    {
        upgradePanel2.GetChild(0).Get<Animator>()!.SetTrigger("hide");
        CallLater(nameof(UIManager.HideUpgradePanel2), HideDelay);
    }

    // The fitting button comes up before the other goes, so an open panel is never left without either.
    public void ShowBuild(bool canBuy)
    {
        var shown = canBuy ? unlockBt : cantUnlockBt;
        var hidden = canBuy ? cantUnlockBt : unlockBt;
        shown.SetActive(true);
        hidden.SetActive(false);
        buildPanel.SetActive(true);
    }

    public void SetRankPos(int rankIdx, float posX)
    {
        var row = rankingTransform.GetChild(rankIdx);
        var p = row.LocalPosition;
        row.LocalPosition = new Vector3(posX, p.Y, p.Z);
    }

    public void SetInfos(int person, int vip)
    {
        personInfo1.Text = Decimal(person);
        personInfo2.Text = Decimal(person);
        vipInfo1.Text = Decimal(vip);
        vipInfo2.Text = Decimal(vip);
    }

    public void Accept()
    {
        btAccept.SetActive(false);
        popup.SetActive(false);
    }

    public void SkipQuestion()
    {
        hideCount2++;
        if (hideCount2 >= 5) hideCount2 = 0;
    }
}

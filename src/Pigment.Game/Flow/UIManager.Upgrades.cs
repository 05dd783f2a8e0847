namespace Pigment.Game.Flow;

public sealed partial class UIManager
{
    /// <summary>A row's buy button: one level of upgrade <paramref name="i"/>.</summary>
    public void upgradeBtClick(int i) => UpgradeManager.Instance!.upgradeBtClick(i);

    /// <summary>Closes the upgrade panel that <see cref="showUpgradePanel"/> opened.</summary>
    public void hideUpgradePanel() => upgradePanel.SetActive(false);
}

using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>The prize panel, which every few levels won offers a bonus level, and the jump into that level.</summary>
public sealed class PrizePanel(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Preference key of a pending bonus level; −1 once it has been taken.</summary>
    public const string BonusKey = "_bonus";

    public SceneObject prizePanel = null!;

    /// <summary>The bonus levels, each as an offset from the first level scene.</summary>
    public List<int> vehicleBonusSceneNums = new();

    public void Show() => prizePanel.SetActive(true);

    public void Claim() => prizePanel.SetActive(false);

    /// <summary>Takes a pending bonus level, if there is one: the request is spent whether or not a level opens.</summary>
    public void LoadBonusLevel()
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
        Ui.loadScene(vehicleBonusSceneNums[index]);
    }
}

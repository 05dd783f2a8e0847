using Pigment.Engine;

namespace Pigment.Game.LevelList;

/// <summary>The level list behind a hidden door: five presses on the title open it, and a choice in it opens that level.</summary>
public sealed class LevelSelect(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Presses on the title that open the list.</summary>
    public const int PressesToOpen = 5;

    public SceneObject levelSelectPanel = null!;
    public UiDropdown? lvlDropDrown;

    private int hideCount;

    /// <summary>A hidden door to the level list: the fifth press and every later one open it.</summary>
    public void CountPress()
    {
        hideCount++;
        if (hideCount >= PressesToOpen) levelSelectPanel.SetActive(true);
    }

    /// <summary>The caption and one "k. Level" option per scene of the progression, added at start-up.</summary>
    public void FillOptions(int progressionCount)
    {
        if (lvlDropDrown == null) return;
        lvlDropDrown.Owner.GetChild(0).Get<UiText>()!.Text = "LEVELS";
        for (int i = 1; i <= progressionCount; i++) lvlDropDrown.Options.Add(Decimal(i) + ". Level");
    }

    public void GoToChosen() => Ui.Progression.GoToChosen(lvlDropDrown!.Value);
}

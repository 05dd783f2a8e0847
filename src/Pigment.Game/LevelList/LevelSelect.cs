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

    /// <summary>
    /// The caption and the "k. Level" options, added at start-up after the options the list already holds: an
    /// option loads the build index of its place less one, so options are added while that index is a scene of
    /// the progression, and never for the first scene after it, a bonus course.
    /// </summary>
    public void FillOptions()
    {
        if (lvlDropDrown == null) return;
        lvlDropDrown.Owner.GetChild(0).Get<UiText>()!.Text = "LEVELS";
        for (int i = 1; Ui.Progression.IsProgressionScene(lvlDropDrown.Options.Count - 1); i++) lvlDropDrown.Options.Add(Decimal(i) + ". Level");
    }

    public void GoToChosen() => Ui.Progression.GoToChosen(lvlDropDrown!.Value);
}

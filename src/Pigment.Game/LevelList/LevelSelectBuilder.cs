using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.LevelList;

/// <summary>The level list: a card with the drop-down, over a backdrop that closes it.</summary>
public static class LevelSelectBuilder
{
    /// <summary>Options ahead of the generated "k. Level" entries, so that "k. Level" opens build index k, which shows LEVEL k.</summary>
    public static readonly string[] LevelListPresets = ["Levels", "Home"];

    /// <summary>
    /// The screen controller opens the panel (the fifth press on the title) and appends its "k. Level" options at
    /// start-up; an option whose scene is not in the build is left out of the list.
    /// </summary>
    internal static void Build(UiKit kit, ScreenWidgets w, SceneObject parent, float y)
    {
        var ui = w.Ui;
        var list = ui.LevelList;
        var panel = PanelKit.Modal(kit, parent, "LevelSelectPanel", new Vector2(0, y), new Vector2(800, 470), out var card, out var modal);
        kit.TextBox("Title", card, Top, new Vector2(0, -75), new Vector2(700, 90), "Choose a level", 52, Ink, bold: true);
        var drop = kit.Box("LevelDropdown", card, Middle, new Vector2(0, 5), new Vector2(620, 120));
        kit.Image(drop, Pill, new Colour(0.92f, 0.93f, 0.96f), catchesPointer: true);
        // Child 0 is the caption the screen controller writes.
        kit.Text(drop, "Caption", "LEVELS", 44, Ink, bold: true);
        var dropdown = drop.Add<UiDropdown>();
        dropdown.Options.AddRange(LevelListPresets);
        // The chosen option index less one is the build index the screen controller loads.
        dropdown.OptionShown = i => ui.Progression.IsProgressionScene(i - 1);
        dropdown.OnValueChanged.Add(new UiBinding(ui, nameof(UIManager.goToLevel)));
        kit.Button("Close", card, Bottom, new Vector2(0, 85), new Vector2(300, 90), "CLOSE", Ink, modal, nameof(ModalPanel.Close));
        list.levelSelectPanel = w.LevelSelectPanel = panel;
        list.lvlDropDrown = w.LevelDropdown = dropdown;
    }
}

using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The panels that ask the player something: the level list and the restart confirmation.</summary>
public static partial class ScreenBuilder
{
    /// <summary>Options ahead of the generated "k. Level" entries, so that "k. Level" opens build index k, which shows LEVEL k.</summary>
    public static readonly string[] LevelListPresets = ["Levels", "Home"];

    /// <summary>
    /// The level list: a card with the drop-down, over a backdrop that closes it. The screen controller opens the
    /// panel (the fifth press on the title) and appends its "k. Level" options at start-up; an option whose scene
    /// is not in the build is left out of the list.
    /// </summary>
    internal static void BuildLevelSelect(UiKit kit, ScreenWidgets w, SceneObject parent, float y)
    {
        var panel = Modal(kit, parent, "LevelSelectPanel", new Vector2(0, y), new Vector2(800, 470), out var card, out var modal);
        kit.TextBox("Title", card, Top, new Vector2(0, -75), new Vector2(700, 90), "Choose a level", 52, Ink, bold: true);
        var drop = kit.Box("LevelDropdown", card, Middle, new Vector2(0, 5), new Vector2(620, 120));
        kit.Image(drop, Pill, new Colour(0.92f, 0.93f, 0.96f), catchesPointer: true);
        // Child 0 is the caption the screen controller writes.
        kit.Text(drop, "Caption", "LEVELS", 44, Ink, bold: true);
        var dropdown = drop.Add<UiDropdown>();
        dropdown.Options.AddRange(LevelListPresets);
        // The chosen option index less one is the build index the screen controller loads.
        var ui = w.Ui;
        dropdown.OptionShown = i => ui.IsProgressionScene(i - 1);
        dropdown.OnValueChanged.Add(new UiBinding(w.Ui, "goToLevel"));
        kit.Button("Close", card, Bottom, new Vector2(0, 85), new Vector2(300, 90), "CLOSE", Ink, modal, "Close");
        w.LevelSelectPanel = panel;
        w.LevelDropdown = dropdown;
    }

    private static void BuildRestartConfirm(UiKit kit, ScreenWidgets w)
    {
        var panel = Modal(kit, w.Canvas, "RestartConfirm", new Vector2(0, 150), new Vector2(800, 560), out var card, out var modal);
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(740, 100), "Start again?", 64, Ink, bold: true);
        kit.TextBox("Text", card, Middle, new Vector2(0, 60), new Vector2(700, 120), "The painting of this level will be lost.", 38, Ink);
        kit.Button("RestartButton", card, Middle, new Vector2(0, -80), new Vector2(520, 120), "RESTART", AccentWarm, w.Ui, "restartlevel");
        kit.Button("CancelButton", card, Middle, new Vector2(0, -210), new Vector2(360, 100), "CANCEL", Ink, modal, "Close");
        w.RestartButton.Require<UiButton>().Bind(modal, "Open");
        w.RestartConfirm = panel;
    }

    /// <summary>
    /// A hidden panel over the whole screen: child 0 is a faint backdrop whose press closes it, child 1 the card.
    /// The card catches presses itself, so a press on it never reaches the backdrop.
    /// </summary>
    private static SceneObject Modal(UiKit kit, SceneObject parent, string name, Vector2 position, Vector2 size, out SceneObject card, out ModalPanel modal)
    {
        var panel = kit.Panel(name, parent);
        modal = panel.Add<ModalPanel>();
        var backdrop = kit.Panel("Backdrop", panel);
        kit.Image(backdrop, Plain, Dim, catchesPointer: true);
        backdrop.Add<UiButton>().Bind(modal, "Close");
        card = kit.Card("Card", panel, Middle, position, size);
        panel.SetActive(false);
        return panel;
    }
}

using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Settings;

/// <summary>The settings: a gear button, and a card of rows, each a name and a button showing its value.</summary>
public static class SettingsBuilder
{
    // Eight rows, the two buttons, the status line and CLOSE share the card.
    public const float SettingsRowHeight = 112f;
    public static readonly Vector2 SettingsCardSize = new(940, 1560);

    /// <summary>The card sits a little low, so its top clears the coin counter, which stays drawn over every panel.</summary>
    public static readonly Vector2 SettingsCardPosition = new(0, -70);

    /// <summary>A landscape window is too low for one column of rows: the card is wide, with the rows in two columns of four.</summary>
    public static readonly Vector2 LandscapeCardSize = new(1800, 900);
    public const int LandscapeRowsPerColumn = 4;
    public const float LandscapeColumnX = 440f;
    public const float LandscapeRowsTop = 200f, LandscapeRowHeight = 104f;

    /// <summary>The landscape card sits low enough that its top clears the coin counter in the top row.</summary>
    public static readonly Vector2 LandscapeCardPosition = new(0, -50);

    /// <summary>The gear button at <paramref name="position"/> of <paramref name="parent"/>, and the panel it opens over the whole screen.</summary>
    internal static SettingsScript Build(UiKit kit, SceneObject canvas, SceneObject parent, Vector2 anchor, Vector2 position, float size = 120)
    {
        var settings = kit.Node("Settings", canvas).Add<SettingsScript>();
        kit.IconButton("SettingsButton", parent, anchor, position, size, SpriteShape.Gear, settings, nameof(SettingsScript.openSettings));

        var panel = PanelKit.Modal(kit, canvas, "SettingsPanel", SettingsCardPosition, SettingsCardSize, out var card, out var modal);
        Landscape(card, Middle, LandscapeCardPosition, LandscapeCardSize);
        settings.Panel = modal;
        Landscape(kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(800, 110), "Settings", 72, Ink, bold: true).Owner, Top, new Vector2(0, -80));

        int row = 0;
        settings.SoundValue = Row(kit, card, row++, "Sound", settings, nameof(SettingsScript.toggleSound), "ToggleSound");
        settings.EffectsValue = VolumeRow(kit, card, row++, "Effects volume", "", settings, nameof(SettingsScript.effectsQuieter), nameof(SettingsScript.effectsLouder), "EffectsVolume");
        settings.MusicValue = VolumeRow(kit, card, row++, "Music volume", "Music", settings, nameof(SettingsScript.musicQuieter), nameof(SettingsScript.musicLouder), "MusicVolume");
        settings.HapticsValue = Row(kit, card, row++, "Haptic ticks", settings, nameof(SettingsScript.toggleHaptics), "ToggleHaptics");
        settings.PatternsValue = Row(kit, card, row++, "Colour patterns", settings, nameof(SettingsScript.togglePatterns), "TogglePatterns");
        settings.NumberSizeValue = Row(kit, card, row++, "Number size", settings, nameof(SettingsScript.nextNumberSize), "NextNumberSize");
        settings.HighContrastValue = Row(kit, card, row++, "High-contrast numbers", settings, nameof(SettingsScript.toggleHighContrast), "ToggleHighContrast");
        settings.ReduceMotionValue = Row(kit, card, row++, "Reduce motion", settings, nameof(SettingsScript.toggleReduceMotion), "ToggleReduceMotion");

        float y = RowY(row) - 20f;
        // Side by side under the two columns in a landscape window.
        float wideY = -LandscapeRowsTop - LandscapeRowsPerColumn * LandscapeRowHeight;
        Landscape(kit.Button("ShowTutorials", card, Top, new Vector2(0, y), new Vector2(620, 100), "SHOW TUTORIALS AGAIN", Accent, settings, nameof(SettingsScript.showTutorialsAgain)),
            Top, new Vector2(-LandscapeColumnX + 100, wideY));
        Landscape(kit.Button("ResetProgress", card, Top, new Vector2(0, y - 130), new Vector2(620, 100), "RESET ALL PROGRESS", AccentWarm, settings, nameof(SettingsScript.askResetProgress)),
            Top, new Vector2(LandscapeColumnX - 100, wideY));
        settings.Status = kit.TextBox("Status", card, Top, new Vector2(0, y - 230), new Vector2(860, 60), "", 34, Ink);
        Landscape(settings.Status.Owner, Top, new Vector2(0, wideY - 100));
        Landscape(kit.Button("CloseSettings", card, Bottom, new Vector2(0, 90), new Vector2(340, 100), "CLOSE", Ink, settings, nameof(SettingsScript.closeSettings)),
            Bottom, new Vector2(0, 75));

        var confirm = PanelKit.Modal(kit, canvas, "ResetConfirm", new Vector2(0, 100), new Vector2(820, 600), out var confirmCard, out var confirmModal);
        kit.TextBox("Title", confirmCard, Top, new Vector2(0, -90), new Vector2(760, 100), "Reset all progress?", 60, Ink, bold: true);
        kit.TextBox("Text", confirmCard, Middle, new Vector2(0, 70), new Vector2(740, 140),
            "Levels, paintings, coins, keys, upgrades and the gallery will be gone. Settings stay.", 36, Ink);
        kit.Button("ConfirmReset", confirmCard, Middle, new Vector2(0, -90), new Vector2(520, 120), "RESET", AccentWarm, settings, nameof(SettingsScript.resetProgress));
        kit.Button("CancelReset", confirmCard, Middle, new Vector2(0, -220), new Vector2(360, 100), "CANCEL", Ink, confirmModal, nameof(ModalPanel.Close));
        settings.ResetConfirm = confirmModal;
        panel.SetActive(false);
        return settings;
    }

    private static float RowY(int row) => -230f - row * SettingsRowHeight;

    private static float LandscapeRowY(int row) => -LandscapeRowsTop - row % LandscapeRowsPerColumn * LandscapeRowHeight;

    // A widget of row <paramref name="row"/> at <paramref name="x"/> from the card's middle, in its column in a landscape window.
    private static SceneObject InRow(SceneObject widget, int row, float x)
    {
        float column = row < LandscapeRowsPerColumn ? -LandscapeColumnX : LandscapeColumnX;
        return Landscape(widget, Top, new Vector2(x + column, LandscapeRowY(row)));
    }

    private static UiText Row(UiKit kit, SceneObject card, int row, string name, SettingsScript settings, string operation, string buttonName)
    {
        RowName(kit, card, row, name);
        var button = InRow(kit.Button(buttonName, card, Top, new Vector2(270, RowY(row)), new Vector2(280, 96), "", Ink, settings, operation), row, 270);
        return kit.Text(button, "Caption", "", 40, Colour.White, bold: true);
    }

    // The buttons are named "Quieter" and "Louder" after a prefix that tells the rows apart ("" for the effects).
    private static UiText VolumeRow(UiKit kit, SceneObject card, int row, string name, string prefix, SettingsScript settings,
        string quieter, string louder, string valueName)
    {
        RowName(kit, card, row, name);
        InRow(kit.Button(prefix + "Quieter", card, Top, new Vector2(160, RowY(row)), new Vector2(96, 96), "-", Ink, settings, quieter), row, 160);
        InRow(kit.Button(prefix + "Louder", card, Top, new Vector2(380, RowY(row)), new Vector2(96, 96), "+", Ink, settings, louder), row, 380);
        var value = kit.TextBox(valueName, card, Top, new Vector2(270, RowY(row)), new Vector2(120, 80), "", 38, Ink, bold: true);
        InRow(value.Owner, row, 270);
        return value;
    }

    private static void RowName(UiKit kit, SceneObject card, int row, string name)
    {
        var text = kit.TextBox("Name", card, Top, new Vector2(-150, RowY(row)), new Vector2(560, 90), name, 42, Ink);
        text.Alignment = TextAlign.Left;
        InRow(text.Owner, row, -150);
    }
}

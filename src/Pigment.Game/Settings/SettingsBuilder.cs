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

    /// <summary>The gear button at <paramref name="position"/> of <paramref name="parent"/>, and the panel it opens over the whole screen.</summary>
    internal static SettingsScript Build(UiKit kit, SceneObject canvas, SceneObject parent, Vector2 anchor, Vector2 position, float size = 120)
    {
        var settings = kit.Node("Settings", canvas).Add<SettingsScript>();
        kit.IconButton("SettingsButton", parent, anchor, position, size, SpriteShape.Gear, settings, nameof(SettingsScript.openSettings));

        var panel = PanelKit.Modal(kit, canvas, "SettingsPanel", SettingsCardPosition, SettingsCardSize, out var card, out var modal);
        settings.Panel = modal;
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(800, 110), "Settings", 72, Ink, bold: true);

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
        kit.Button("ShowTutorials", card, Top, new Vector2(0, y), new Vector2(620, 100), "SHOW TUTORIALS AGAIN", Accent, settings, nameof(SettingsScript.showTutorialsAgain));
        kit.Button("ResetProgress", card, Top, new Vector2(0, y - 130), new Vector2(620, 100), "RESET ALL PROGRESS", AccentWarm, settings, nameof(SettingsScript.askResetProgress));
        settings.Status = kit.TextBox("Status", card, Top, new Vector2(0, y - 230), new Vector2(860, 60), "", 34, Ink);
        kit.Button("CloseSettings", card, Bottom, new Vector2(0, 90), new Vector2(340, 100), "CLOSE", Ink, settings, nameof(SettingsScript.closeSettings));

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

    private static UiText Row(UiKit kit, SceneObject card, int row, string name, SettingsScript settings, string operation, string buttonName)
    {
        RowName(kit, card, row, name);
        var button = kit.Button(buttonName, card, Top, new Vector2(270, RowY(row)), new Vector2(280, 96), "", Ink, settings, operation);
        return kit.Text(button, "Caption", "", 40, Colour.White, bold: true);
    }

    // The buttons are named "Quieter" and "Louder" after a prefix that tells the rows apart ("" for the effects).
    private static UiText VolumeRow(UiKit kit, SceneObject card, int row, string name, string prefix, SettingsScript settings,
        string quieter, string louder, string valueName)
    {
        RowName(kit, card, row, name);
        kit.Button(prefix + "Quieter", card, Top, new Vector2(160, RowY(row)), new Vector2(96, 96), "-", Ink, settings, quieter);
        kit.Button(prefix + "Louder", card, Top, new Vector2(380, RowY(row)), new Vector2(96, 96), "+", Ink, settings, louder);
        return kit.TextBox(valueName, card, Top, new Vector2(270, RowY(row)), new Vector2(120, 80), "", 38, Ink, bold: true);
    }

    private static void RowName(UiKit kit, SceneObject card, int row, string name)
    {
        var text = kit.TextBox("Name", card, Top, new Vector2(-150, RowY(row)), new Vector2(560, 90), name, 42, Ink);
        text.Alignment = TextAlign.Left;
    }
}

namespace Pigment.Game.Scenes;

/// <summary>
/// What a screen controller learns from the screen as a whole rather than from one feature's builder: each
/// feature's builder hands its own widgets to its feature, and this sets the rest.
/// </summary>
internal static class ScreenBinding
{
    /// <param name="course">The bonus course the screen belongs to, by name; null for the home screen and the levels.</param>
    public static void Bind(ScreenWidgets w, bool homeScreen, string? course = null)
    {
        var ui = w.Ui;
        ui.homeScreen = homeScreen;
        ui.Progression.courseName = course;
        ui.Combo.comboColors = HudBuilder.ComboColours;
    }

    /// <summary>Where the levels end in the game's scene list, for the wrap and the level list, and where the bonus courses are, for the bonus offer.</summary>
    public static void PlaceInGame(ScreenWidgets w, int levelScenes, IReadOnlyList<int> bonusOffsets)
    {
        w.Ui.Progression.levelSceneCount = levelScenes;
        w.Ui.Prize.vehicleBonusSceneNums = [.. bonusOffsets];
    }
}

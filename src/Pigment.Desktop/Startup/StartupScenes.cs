using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Desktop.Startup;

/// <summary>The scene list the window runs.</summary>
public static class StartupScenes
{
    /// <summary>The folder of level data shipped next to the game.</summary>
    public static string LevelsDirectory => Path.Combine(AppContext.BaseDirectory, "levels");

    // The game's own scene list replaces the showcase here, e.g. GameScenes.Load(LevelsDirectory).
    public static SceneList Load() => ShowcaseScene.List();
}

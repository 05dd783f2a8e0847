using Pigment.Desktop.Cli;
using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Desktop.Startup;

/// <summary>The scene list the window runs: the game's levels, or the showcase when asked for.</summary>
public static class StartupScenes
{
    public static SceneList Load(DesktopOptions options)
    {
        if (options.Showcase) return ShowcaseScene.List();
        // A missing or broken levels folder still gives a home screen and error panels, never a crash.
        string folder = LevelsFolder(options) ?? Path.Combine(AppContext.BaseDirectory, GameScenes.FolderName);
        return GameScenes.Load(folder).Scenes;
    }

    /// <summary>The game opens on the first level scene; the showcase has only its own.</summary>
    public static int DefaultScene(SceneList scenes, DesktopOptions options) =>
        !options.Showcase && scenes.Count > Pigment.Game.GameManager.firstLevelIndex ? Pigment.Game.GameManager.firstLevelIndex : 0;

    /// <summary>The scene asked for with --scene, else the default one; an index outside the list is an argument error.</summary>
    public static int StartScene(SceneList scenes, DesktopOptions options)
    {
        int scene = options.Scene ?? DefaultScene(scenes, options);
        if (!scenes.Contains(scene))
            throw new CommandLineException($"option '--scene' must be a build index from 0 to {scenes.Count - 1}, not {scene}");
        return scene;
    }

    public static string? LevelsFolder(DesktopOptions options) =>
        options.LevelsDir != null ? Path.GetFullPath(options.LevelsDir) : GameScenes.FindLevelsFolder(AppContext.BaseDirectory);
}

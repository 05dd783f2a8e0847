using Pigment.Desktop.Cli;
using Pigment.Engine;
using Pigment.Game.Levels;
using Pigment.Game.Models;
using Pigment.Game.Scenes;

namespace Pigment.Desktop.Startup;

/// <summary>The scene list the window runs: the game's levels, or the showcase when asked for.</summary>
public static class StartupScenes
{
    /// <summary>
    /// The scenes to run. No level is read yet: the scene the game opens on reads its own as it is built, while a worker
    /// reads the rest behind it, in order, writing every problem it finds to <paramref name="report"/>.
    /// </summary>
    public static SceneList Load(DesktopOptions options, TextWriter? report = null)
    {
        if (options.Showcase) return ShowcaseScene.List();
        // A missing or broken levels folder still gives error panels that say what is wrong, never a crash.
        string folder = LevelsFolder(options) ?? Path.Combine(AppContext.BaseDirectory, GameScenes.FolderName);
        var content = GameScenes.Open(folder);
        if (report != null)
            foreach (var problem in content.BuildList.Problems) report.WriteLine("pigment: " + problem);
        content.Reads.ReadAllBehind(read =>
        {
            if (report == null) return;
            foreach (var problem in read.Problems) report.WriteLine("pigment: " + problem);
        });
        // The player's own models play in a scene after everything else; a gallery of the levels leaves it out.
        if (options.Gallery == null && content.BuildList.Entries.Count >= 2) ModelScenes.AddTo(content.Scenes, content.BuildList.Entries.Count);
        return content.Scenes;
    }

    /// <summary>
    /// The preference store's file: the player's own for the shipped levels, one of its own for another level
    /// set, so that playing a shorter list never writes its level over the player's progress.
    /// </summary>
    public static string PrefsFileName(DesktopOptions options)
    {
        if (options.Showcase || options.LevelsDir == null) return HostOptions.DefaultPrefsFileName;
        var list = BuildList.Load(Path.GetFullPath(options.LevelsDir));
        var shippedFolder = GameScenes.FindLevelsFolder(AppContext.BaseDirectory);
        var shipped = shippedFolder != null ? BuildList.Load(shippedFolder) : null;
        return LevelSet.PrefsFileName(list, shipped);
    }

    /// <summary>The game opens on the first level scene; the showcase has only its own.</summary>
    public static int DefaultScene(SceneList scenes, DesktopOptions options) =>
        !options.Showcase && scenes.Count > GameManager.firstLevelIndex ? GameManager.firstLevelIndex : 0;

    /// <summary>The scene asked for with --scene, else the default one; an index outside the list is an argument error.</summary>
    public static int StartScene(SceneList scenes, DesktopOptions options, string? dataDirectory = null)
    {
        if (options.Model != null) return ModelScene(scenes, options.Model, dataDirectory ?? DataDirectory.Default());
        int scene = options.Scene ?? DefaultScene(scenes, options);
        // The model scene at the end plays only the model chosen for it, which --model does.
        int last = scenes.Count > 0 && scenes[scenes.Count - 1].Name == ModelScenes.SceneName ? scenes.Count - 2 : scenes.Count - 1;
        if (scene == last + 1 && scenes.Contains(scene))
            throw new CommandLineException($"option '--scene': build index {scene} is where imported models are painted; open one with '--model NAME'");
        if (!scenes.Contains(scene))
            throw new CommandLineException($"option '--scene' must be a build index from 0 to {last}, not {scene}");
        return scene;
    }

    // --model NAME opens the model scene, once it is sure there is such a model to show in it.
    private static int ModelScene(SceneList scenes, string name, string dataDirectory)
    {
        if (new ModelStore(dataDirectory).Find(name) == null)
            throw new CommandLineException($"there is no imported model named '{Quoting.Safe(name)}' (import one with --import FILE)");
        for (int i = scenes.Count - 1; i >= 0; i--)
            if (scenes[i].Name == ModelScenes.SceneName) return i;
        throw new CommandLineException("'--model' needs the game's levels, which could not be read");
    }

    public static string? LevelsFolder(DesktopOptions options) =>
        options.LevelsDir != null ? Path.GetFullPath(options.LevelsDir) : GameScenes.FindLevelsFolder(AppContext.BaseDirectory);
}

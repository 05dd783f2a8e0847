using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The short panel shown in place of a level that failed to load, or of a level list that could not be read.</summary>
public static class ErrorSceneBuilder
{
    public static LevelErrorScript Build(Scene scene, string levelName, IReadOnlyList<string> problems, int nextIndex) =>
        Build(scene, "Level unavailable", $"\"{Quoting.Safe(levelName)}\" could not be loaded.", problems, nextIndex, "SKIP", nameof(LevelErrorScript.skipLevel));

    /// <summary>In place of the whole game when the build list is missing or broken: there is nothing to skip to.</summary>
    public static LevelErrorScript BuildForList(Scene scene, IReadOnlyList<string> problems) =>
        Build(scene, "Levels unavailable", "The list of levels could not be read.", problems, 0, "QUIT", nameof(LevelErrorScript.quitGame));

    /// <summary>In place of the whole game when another copy is playing on the same data folder.</summary>
    public static LevelErrorScript BuildForDataInUse(Scene scene, string dataDirectory) =>
        Build(scene, "Already open", "Another copy of Pigment is playing on this data folder. Close it, then start again.",
            [Quoting.Path(dataDirectory)], 0, "QUIT", nameof(LevelErrorScript.quitGame));

    private static LevelErrorScript Build(Scene scene, string title, string what, IReadOnlyList<string> problems, int nextIndex, string button, string operation)
    {
        var cameraObj = scene.Create("Main Camera");
        cameraObj.Position = new Vector3(0, 0, -8);
        cameraObj.Add<Camera>();

        var kit = new UiKit(scene);
        var canvas = kit.Canvas("Canvas");
        var script = canvas.Add<LevelErrorScript>();
        script.problems.AddRange(problems);
        script.nextIndex = nextIndex;

        var card = kit.ImageBox("ErrorPanel", canvas, Middle, new Vector2(0, 100), new Vector2(900, 640), CardShape, CardPaper);
        kit.TextBox("Title", card, Top, new Vector2(0, -100), new Vector2(820, 110), title, 68, Ink, bold: true);
        string detail = problems.Count == 0 ? "" : problems[0] + (problems.Count > 1 ? $" (+{problems.Count - 1} more)" : "");
        kit.TextBox("Detail", card, Middle, new Vector2(0, 20), new Vector2(800, 220), $"{what}\n{detail}", 32, Ink);
        kit.Button("SkipButton", card, Middle, new Vector2(0, -210), new Vector2(480, 130), button, Accent, script, operation);
        return script;
    }
}

using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The short panel shown in place of a level that failed to load.</summary>
public static class ErrorSceneBuilder
{
    public static LevelErrorScript Build(Scene scene, string levelName, IReadOnlyList<string> problems, int nextIndex)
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
        kit.TextBox("Title", card, Top, new Vector2(0, -100), new Vector2(820, 110), "Level unavailable", 68, Ink, bold: true);
        string detail = problems.Count == 0 ? "" : problems[0] + (problems.Count > 1 ? $" (+{problems.Count - 1} more)" : "");
        kit.TextBox("Detail", card, Middle, new Vector2(0, 20), new Vector2(800, 220), $"\"{levelName}\" could not be loaded.\n{detail}", 32, Ink);
        kit.Button("SkipButton", card, Middle, new Vector2(0, -210), new Vector2(480, 130), "SKIP", Accent, script, "skipLevel");
        return script;
    }
}

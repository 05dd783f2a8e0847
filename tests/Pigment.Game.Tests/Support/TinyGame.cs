using Pigment.Engine;
using Pigment.Game.Tests.Levels;

namespace Pigment.Game.Tests.Support;

/// <summary>
/// The real game's scenes (home screen and level screens, as the window runs them) over two tiny levels of
/// four boxes in a row, each part facing the camera, so any painting order can be played.
/// </summary>
public sealed class TinyGame : IDisposable
{
    public const string Row = """
        { "name": "Row", "palette": [ { "name": "Red", "hex": "#E5484D" }, { "name": "Blue", "hex": "#3E63DD" } ],
          "camera": { "distance": 9 },
          "parts": [
            { "shape": "box", "colour": 0, "position": [-1.5, 0, 0], "name": "A" },
            { "shape": "box", "colour": 1, "position": [-0.5, 0, 0], "name": "B" },
            { "shape": "box", "colour": 0, "position": [0.5, 0, 0], "name": "C" },
            { "shape": "box", "colour": 1, "position": [1.5, 0, 0], "name": "D" } ] }
        """;

    private readonly LevelFolder _folder = new();

    public TinyGame()
    {
        _folder.Write("row.json", Row);
        _folder.Write("pair.json", Row.Replace("\"Row\"", "\"Pair\""));
        _folder.Write("levels.json", """
            { "scenes": [ { "name": "Home", "homeScreen": true }, { "file": "row.json" }, { "file": "pair.json" } ] }
            """);
        Content = GameScenes.Load(_folder.Path);
        if (Content.Problems.Count > 0) throw new InvalidOperationException(string.Join("\n", Content.Problems));
        Scenes = DesktopControls.Wrap(Content.Scenes);
    }

    public GameContent Content { get; }
    public SceneList Scenes { get; }

    public void Dispose() => _folder.Dispose();
}

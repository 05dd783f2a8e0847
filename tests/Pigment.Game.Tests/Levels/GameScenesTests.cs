using Pigment.Engine;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class GameScenesTests
{
    private const string GoodLevel = """
        { "name": "Cube", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "parts": [ { "shape": "box", "colour": 0 } ] }
        """;

    private static LevelFolder FolderWith(string second)
    {
        var folder = new LevelFolder();
        folder.Write("good.json", GoodLevel);
        folder.Write("broken.json", second);
        folder.Write("levels.json", """
            { "scenes": [ { "name": "Home", "homeScreen": true }, { "file": "good.json" }, { "file": "broken.json" }, { "file": "good.json", "name": "Again" } ] }
            """);
        return folder;
    }

    [Fact]
    public void A_broken_level_keeps_its_place_as_a_short_error_panel_that_moves_on()
    {
        using var folder = FolderWith("""{ "name": "Broken", "palette": [], "parts": [] }""");
        var content = GameScenes.Load(folder.Path);
        Assert.Equal(4 + BonusCourses.All.Count, content.Scenes.Count);
        Assert.Equal([4, 5], content.BonusScenes);
        Assert.Contains(content.Problems, p => p.StartsWith("broken.json: palette:"));

        using var game = new GameTestHost(content.Scenes, 2);
        game.Step(2);
        var error = game.Scene.FindComponent<LevelErrorScript>();
        Assert.NotNull(error);
        Assert.Contains(game.Log.Lines, l => l.Contains("broken.json: palette:"));
        game.PressWidget(game.Scene.FindByName("SkipButton")!);
        game.Step(2);
        Assert.Equal(3, game.Host.ActiveSceneIndex);
        Assert.NotNull(GameScript.Instance);
    }

    [Fact]
    public void Level_check_prints_one_line_per_problem_and_fails()
    {
        using var folder = FolderWith("""{ "name": "Broken", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "parts": [ { "shape": "teapot", "colour": 3 } ] }""");
        var output = new StringWriter();
        int code = LevelCheck.Run(folder.Path, output);
        Assert.NotEqual(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("broken.json: parts[0].shape: unknown shape 'teapot'"));
        Assert.Contains(lines, l => l.StartsWith("broken.json: parts[0].colour: colour ID 3 is outside the palette"));
    }

    [Fact]
    public void A_missing_build_list_still_gives_a_home_screen_and_fails_the_check()
    {
        using var folder = new LevelFolder();
        var content = GameScenes.Load(folder.Path);
        Assert.Equal(1 + BonusCourses.All.Count, content.Scenes.Count);
        Assert.Equal("Home", content.Scenes[0].Name);
        Assert.Contains("levels.json: file 'levels.json' not found", content.Problems);
        Assert.NotEqual(0, LevelCheck.Run(folder.Path, new StringWriter()));
    }

    [Fact]
    public void The_level_scenes_list_every_level_with_its_build_index_and_file_stem()
    {
        using var folder = FolderWith(GoodLevel);
        var levels = GameScenes.Load(folder.Path).LevelScenes.ToList();
        Assert.Equal([1, 2, 3], levels.Select(l => l.BuildIndex));
        Assert.Equal(["good", "broken", "good"], levels.Select(l => l.FileStem));
        Assert.Equal("Again", levels[2].Name);
    }
}

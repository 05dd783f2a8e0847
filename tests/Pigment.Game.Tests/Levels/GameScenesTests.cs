/*
 * Checks how a folder of level files becomes the game's scene list, and what the player, the log
 * and the level check report when a file is bad. FolderWith writes four scenes: home at index 0, a
 * good level at 1, the level under test at 2 and the good file again at 3. GameScenes.Open leaves
 * the levels unread until they are needed, while the tests of problems use Load, whose Problems
 * are complete on return. A bad level keeps its index, so the levels after it don't shift.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class GameScenesTests
{
    private const string GoodLevel = """
        { "name": "Cube", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "parts": [ { "shape": "box", "colour": 0 } ] }
        """;

    /// <summary>
    /// The argument is the content of broken.json, which may also be a valid level. The caller must
    /// dispose the returned folder.
    /// </summary>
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
    public async Task The_game_opens_on_a_level_having_read_only_that_one_and_a_worker_reads_the_rest_with_their_problems()
    {
        using var folder = FolderWith("""{ "name": "Broken", "palette": [], "parts": [] }""");
        var content = GameScenes.Open(folder.Path);
        // Opening the folder reads the build list but none of the levels yet.
        Assert.All(Enumerable.Range(0, content.Reads.Count), i => Assert.False(content.Reads.IsRead(i)));

        // Starts at the last level, so reading in order up to the requested one would show up as
        // index 1 or 2 being read. The game is disposed before the remaining levels are read.
        using (var game = new GameTestHost(content.Scenes, 3))
        {
            Assert.Equal("Again", game.Scene.Name);
            Assert.True(content.Reads.IsRead(3));
            Assert.False(content.Reads.IsRead(1), "a level the game did not open was read");
            Assert.False(content.Reads.IsRead(2), "a level the game did not open was read");
        }

        var reported = new List<string>();
        // The callback may run on a worker thread, hence the lock; after the await the list can be
        // read without it.
        await content.Reads.ReadAllBehind(read => { lock (reported) reported.AddRange(read.Problems); });
        Assert.All(Enumerable.Range(1, 3), i => Assert.True(content.Reads.IsRead(i)));
        Assert.Contains(reported, p => p.StartsWith("broken.json: palette:"));
        // The problems must match in order as well as in content.
        Assert.Equal(content.Problems, reported);
    }

    [Fact]
    public void A_broken_level_keeps_its_place_as_a_short_error_panel_that_moves_on()
    {
        using var folder = FolderWith("""{ "name": "Broken", "palette": [], "parts": [] }""");
        var content = GameScenes.Load(folder.Path);
        Assert.Equal(4 + BonusCourses.All.Count, content.Scenes.Count);
        // Bonus courses come after the four listed scenes, so they start at index 4 and leave the
        // level indices alone.
        Assert.Equal([4, 5], content.BonusScenes);
        Assert.Contains(content.Problems, p => p.StartsWith("broken.json: palette:"));

        using var game = new GameTestHost(content.Scenes, 2);
        game.Step(2);
        var error = game.Scene.FindComponent<LevelErrorScript>();
        Assert.NotNull(error);
        Assert.Contains(game.Log.Lines, l => l.Contains("broken.json: palette:"));
        // Skipping goes to the next build index, from 2 to 3, where a real level runs again.
        game.PressWidget(game.Scene.FindByName("SkipButton")!);
        game.Step(2);
        Assert.Equal(3, game.Host.ActiveSceneIndex);
        Assert.NotNull(GameScript.Instance);
    }

    [Fact]
    public void Level_check_prints_one_line_per_problem_and_fails()
    {
        // Holds two mistakes in one part, so the check must go on after the first. The palette has
        // a single colour, which makes 0 the only valid ID and puts 3 outside.
        using var folder = FolderWith("""{ "name": "Broken", "palette": [ { "name": "Red", "hex": "#E5484D" } ], "parts": [ { "shape": "teapot", "colour": 3 } ] }""");
        var output = new StringWriter();
        int code = LevelCheck.Run(folder.Path, output);
        Assert.NotEqual(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("broken.json: parts[0].shape: unknown shape 'teapot'"));
        Assert.Contains(lines, l => l.StartsWith("broken.json: parts[0].colour: colour ID 3 is outside the palette"));
    }

    // A broken or missing build list gave a home screen whose play button reloaded it, without a word.
    [Theory]
    [InlineData("missing file", "levels.json: file 'levels.json' not found")]
    [InlineData("missing folder", "levels.json: the levels folder '")]
    [InlineData("malformed", "levels.json: malformed JSON at line 1")]
    [InlineData("no levels", "levels.json: scenes: needs the home screen and at least one level")]
    public void A_missing_or_broken_build_list_says_so_on_screen_and_in_the_log_and_fails_the_check(string kind, string expected)
    {
        using var folder = new LevelFolder();
        // For "missing file" neither write below runs, so the folder exists but has no
        // levels.json.
        string path = kind == "missing folder" ? Path.Combine(folder.Root, "nowhere") : folder.Path;
        if (kind == "malformed") folder.Write("levels.json", "{ \"scenes\": [ ");
        if (kind == "no levels") folder.Write("levels.json", """{ "scenes": [ { "homeScreen": true } ] }""");
        var content = GameScenes.Load(path);
        // The one scene is the error panel; bonus courses aren't added when the build list is
        // unusable.
        Assert.Equal(1, content.Scenes.Count);
        Assert.Contains(content.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        Assert.NotEqual(0, LevelCheck.Run(path, new StringWriter()));

        using var game = new GameTestHost(content.Scenes, 0);
        game.Step(2);
        Assert.Contains(game.Log.Lines, l => l.Contains(expected, StringComparison.Ordinal) && l.StartsWith("error: ", StringComparison.Ordinal));
        Assert.Equal("Levels unavailable", game.Scene.FindByName("Title")!.Require<UiText>().Text);
        Assert.Contains(expected, game.Scene.FindByName("Detail")!.Require<UiText>().Text);
        // With no other scene to move on to, the same button asks the host to quit.
        game.PressWidget(game.Scene.FindByName("SkipButton")!);
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void The_level_scenes_list_every_level_with_its_build_index_and_file_stem()
    {
        using var folder = FolderWith(GoodLevel);
        var levels = GameScenes.Load(folder.Path).LevelScenes.ToList();
        // The home screen and the bonus courses are left out, so the indices run from 1 to 3.
        Assert.Equal([1, 2, 3], levels.Select(l => l.BuildIndex));
        // The stem comes from the file name, whatever the level inside is called. good.json is
        // listed twice and gives two entries, told apart by build index.
        Assert.Equal(["good", "broken", "good"], levels.Select(l => l.FileStem));
        // The name in the build list wins over the level's own name, "Cube".
        Assert.Equal("Again", levels[2].Name);
    }
}

/*
 * Plays a file drop from start to finish in a headless game: the file goes in through the input,
 * the card reports on the import, and a button on the card ends it. Each test writes its file with
 * File, starts the first level with Game, drops the file and runs frames until the expected button
 * shows. One drop is a good model that is then painted to the end; the other two are refused, and
 * the tests pin the words the player reads. The dropped file and the game's data share one
 * temporary root, removed in Dispose.
 */
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Models;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.MyModels;

public sealed class ModelDropTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees files or models left
    /// by another.
    /// </summary>
    private readonly string _root = GameTestHost.NewTempDirectory();

    public void Dispose()
    {
        // A file that is still held open must not turn a passed test into a failed one, so an
        // IOException leaves the folder behind.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private string Data => Path.Combine(_root, "data");

    private string File(string name, byte[] bytes)
    {
        var path = Path.Combine(_root, name);
        // The namespace is written out because the method's own name, File, hides the System.IO
        // type inside this class.
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    // The game as the window runs it, on the first level.
    private GameTestHost Game()
    {
        var content = GameScenes.Load(GameScenes.FindLevelsFolder()!);
        // The model scenes join the list before it is wrapped and given to the host, so that
        // painting a dropped model has a scene to go to.
        ModelScenes.AddTo(content.Scenes, content.BuildList.Entries.Count);
        var t = new GameTestHost(DesktopControls.Wrap(content.Scenes), GameManager.firstLevelIndex, Data);
        t.Step(5);
        return t;
    }

    /// <summary>
    /// Looks the card up in the current scene on each call, so it follows scene changes but fails
    /// once the scene has no card.
    /// </summary>
    private static ModelDrop Card(GameTestHost t) => t.Scene.FindComponent<ModelDrop>()!;

    [Fact]
    public void A_dropped_model_is_imported_with_a_card_that_offers_to_paint_it_and_paint_it_opens_it()
    {
        using var t = Game();
        t.Input.Drop(File("snowman.glb", ModelFixtures.SnowmanGlb()));
        t.Step();
        Assert.True(Card(t).IsOpen);
        Assert.Equal(ModelDrop.ImportingTitle, Card(t).Title.Text);

        // The import takes an unknown number of frames, so the wait is bounded at 600 and a
        // timeout reports what the card said instead.
        Assert.True(t.RunUntil(() => Card(t).PaintButton.ActiveInHierarchy, 600), Card(t).Title.Text + ": " + Card(t).Detail.Text);
        Assert.Equal(ModelDrop.ReadyTitle, Card(t).Title.Text);
        Assert.Equal("6 parts, 3 colours", Card(t).Detail.Text);
        // The level being played kept its own painting controller through the import's check.
        Assert.Same(t.Scene, GameScript.Instance!.Owner.Scene);

        t.PressWidget(Card(t).PaintButton);
        t.Step(5);
        Assert.Equal(ModelScenes.SceneName, t.Scene.Name);
        Assert.Empty(new LevelPlayer(t).PaintToSuccess());
        Assert.True(t.RunUntil(() => PublisherAnalytics.Of(t.Host).Events.Any(e => e.Event == PublisherAnalytics.ModelCompletedEvent), 400));
    }

    [Fact]
    public void A_file_that_is_no_model_is_refused_on_the_card_in_plain_words_and_OK_closes_it()
    {
        using var t = Game();
        t.Input.Drop(File("notes.vox", System.Text.Encoding.UTF8.GetBytes("my shopping list")));
        Assert.True(t.RunUntil(() => Card(t).OkButton.ActiveInHierarchy, 600));

        Assert.Equal(ModelDrop.RefusedTitle, Card(t).Title.Text);
        Assert.Equal("notes.vox", Card(t).Subject.Text);
        Assert.Equal("This file is not a voxel model (it does not start with VOX).", Card(t).Detail.Text);
        // The folder may be missing or empty, either of which means nothing was stored. The
        // existence check comes first because enumerating a missing folder throws.
        Assert.False(Directory.Exists(Path.Combine(Data, ModelStore.FolderName)) && Directory.EnumerateFileSystemEntries(Path.Combine(Data, ModelStore.FolderName)).Any());

        t.PressWidget(Card(t).OkButton);
        Assert.False(Card(t).IsOpen);
    }

    [Fact]
    public void A_damaged_gltf_file_is_refused_in_plain_words_and_the_reader_s_own_words_go_to_the_log()
    {
        using var t = Game();
        var junk = new byte[100];
        new Random(3).NextBytes(junk);
        t.Input.Drop(File("rand.glb", junk));
        Assert.True(t.RunUntil(() => Card(t).OkButton.ActiveInHierarchy, 600));

        Assert.Equal("rand.glb", Card(t).Subject.Text);
        Assert.Equal("This file is damaged or is not a glTF model.", Card(t).Detail.Text);
        // Assert.Single demands exactly one matching line and returns it, so its length can then
        // be held against the same message with nothing between the brackets.
        var logged = Assert.Single(t.Log.Lines, l => l.Contains("import refused: rand.glb: is damaged or is not a glTF model (", StringComparison.Ordinal));
        Assert.True(logged.Length > "import refused: rand.glb: is damaged or is not a glTF model ()".Length, logged);
    }
}

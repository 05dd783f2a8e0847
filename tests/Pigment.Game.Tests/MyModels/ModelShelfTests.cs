/*
 * Drives the shelf of imported models on the home screen: listing, opening, saving a picture, and
 * deleting. Models are put straight into a ModelStore by Import, without the drop card, and Home
 * then starts a game on the same data folder, so the shelf finds them there. Tests press real
 * widgets and read the result from the shelf, the preferences or the disk. Import has to come
 * before the shelf is opened, as each test does.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Models;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.MyModels;

public sealed class ModelShelfTests : IDisposable
{
    private readonly string _root = GameTestHost.NewTempDirectory();

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// Without a name the model is called after its file, so snowman.glb becomes "snowman"; a given
    /// name takes the place of the file's.
    /// </summary>
    private void Import(string file, byte[] bytes, string? name = null)
    {
        var path = Path.Combine(_root, file);
        File.WriteAllBytes(path, bytes);
        ModelImporter.Import(path, name, new ModelStore(Data));
    }

    // The game on its home screen, as the window runs it.
    private GameTestHost Home()
    {
        var content = GameScenes.Load(GameScenes.FindLevelsFolder()!);
        ModelScenes.AddTo(content.Scenes, content.BuildList.Entries.Count);
        // Scene 0 is the home screen. Passing Data here is what ties the game to the store that
        // Import filled.
        var t = new GameTestHost(DesktopControls.Wrap(content.Scenes), 0, Data);
        t.Step(5);
        return t;
    }

    /// <summary>
    /// Read afresh through the static instance on each use. It belongs to the home screen, so the
    /// tests turn to the scene and the UIManager once a card has opened its model.
    /// </summary>
    private static ModelShelf Shelf => ModelShelf.Instance!;

    private static SceneObject Button(GameTestHost t) => t.Scene.FindByName(ModelShelfBuilder.ButtonName)!;

    [Fact]
    public void The_shelf_shows_a_card_per_model_and_a_card_opens_its_model()
    {
        Import("snowman.glb", ModelFixtures.SnowmanGlb());
        Import("house.vox", ModelFixtures.HouseVox());
        using var t = Home();

        t.PressWidget(Button(t));
        t.Step(2);
        Assert.True(Shelf.IsOpen);
        // The order is that of the imports, not of the alphabet: snowman comes before house.
        Assert.Equal(["snowman", "house"], Shelf.Names);
        Assert.Equal(["snowman", "house"], Shelf.Cards.Where(c => c.Box.ActiveInHierarchy).Select(c => c.Name.Text));
        Assert.False(Shelf.Cards[0].Tick.ActiveInHierarchy);

        t.PressWidget(Shelf.Cards[1].Box);
        t.Step(5);
        Assert.Equal(ModelScenes.SceneName, t.Scene.Name);
        Assert.Equal("HOUSE", UIManager.Instance!.currentLvlText!.Text);
    }

    [Fact]
    public void A_painted_model_s_card_saves_a_keepsake_picture_of_it()
    {
        Import("snowman.glb", ModelFixtures.SnowmanGlb());
        Import("house.vox", ModelFixtures.HouseVox());
        using var t = Home();
        // Marks the house as painted before the shelf opens, while the snowman stays unpainted, so
        // the two cards can be compared side by side.
        t.Prefs.SetInt(ModelKeys.Done("house"), 1);
        t.PressWidget(Button(t));
        t.Step(2);
        // Only a painted model has a picture to keep.
        Assert.False(Shelf.Cards[0].PictureButton.ActiveInHierarchy);
        Assert.True(Shelf.Cards[1].PictureButton.ActiveInHierarchy);
        Assert.True(Shelf.Cards[1].Tick.ActiveInHierarchy);

        t.PressWidget(Shelf.Cards[1].PictureButton);
        // The test stands in for whatever draws the picture: it takes the waiting request, checks
        // it, and reports success with a path. The shelf shows that path only after a further
        // frame, hence the Step before the status is read.
        var keepsakes = Keepsakes.Of(t.Host);
        Assert.True(keepsakes.TryTake(out var request));
        Assert.Equal("model-house", request.FileStem);
        Assert.Equal(14, request.Level.Parts.Count);
        keepsakes.Complete(true, "/pictures/pigment-model-house.png");
        t.Step();
        Assert.Equal("Saved to /pictures/pigment-model-house.png", Shelf.Status.Text);
    }

    [Fact]
    public void Deleting_a_model_asks_first_and_then_takes_its_folder_and_its_painting()
    {
        Import("snowman.glb", ModelFixtures.SnowmanGlb());
        using var t = Home();
        // Gives the model a saved painting, a key that starts with the model's own prefix, so that
        // the check on the prefix after the deletion has something to find if the keys are left
        // behind.
        t.Prefs.SetInt(ModelKeys.Of("snowman") + "s_0", 0);
        t.PressWidget(Button(t));
        t.Step(2);

        t.PressWidget(Shelf.Cards[0].DeleteButton);
        Assert.True(Shelf.Confirm.IsOpen);
        Assert.Equal("Delete snowman? Its painting goes with it.", Shelf.ConfirmText.Text);
        // CANCEL keeps it.
        t.PressWidget(Shelf.Confirm.Owner.Find("Card")!.Find("Cancel")!);
        Assert.False(Shelf.Confirm.IsOpen);
        // A store built anew on the same folder answers from the disk rather than from the open
        // shelf, so this proves that the files themselves are still there.
        Assert.NotNull(new ModelStore(Data).LevelFileOf("snowman"));

        t.PressWidget(Shelf.Cards[0].DeleteButton);
        t.PressWidget(Shelf.Confirm.Owner.Find("Card")!.Find("Delete")!);
        Assert.Null(new ModelStore(Data).LevelFileOf("snowman"));
        // The models folder must outlast its last model, since listing a missing folder would
        // throw; only its contents are gone.
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(Data, ModelStore.FolderName)));
        Assert.DoesNotContain(t.Prefs.Keys, k => k.StartsWith(ModelKeys.Of("snowman"), StringComparison.Ordinal));
        Assert.Empty(Shelf.Names);
        Assert.Equal(ModelShelf.EmptyText, Shelf.Status.Text);
    }

    [Fact]
    public void A_model_is_shown_under_the_name_the_player_gave_it_and_a_second_copy_by_its_number()
    {
        // The same bytes go in three times. The first is stored as "tea-time", which leaves
        // "snowman" free for the second, and the third meets that name and becomes "snowman-2".
        Import("snowman.glb", ModelFixtures.SnowmanGlb(), "Tea Time");
        Import("snowman.glb", ModelFixtures.SnowmanGlb());
        Import("snowman.glb", ModelFixtures.SnowmanGlb());
        using var t = Home();
        t.PressWidget(Button(t));
        t.Step(2);
        Assert.Equal(["tea-time", "snowman", "snowman-2"], Shelf.Names);
        // Names holds the stored form and the card the name as typed, so the two lists differ only
        // in the first entry.
        Assert.Equal(["Tea Time", "snowman", "snowman-2"], Shelf.Cards.Where(c => c.Box.ActiveInHierarchy).Select(c => c.Name.Text));

        t.PressWidget(Shelf.Cards[0].DeleteButton);
        Assert.Equal("Delete Tea Time? Its painting goes with it.", Shelf.ConfirmText.Text);
        t.PressWidget(Shelf.Confirm.Owner.Find("Card")!.Find("Cancel")!);

        t.PressWidget(Shelf.Cards[0].Box);
        t.Step(5);
        Assert.Equal(ModelScenes.SceneName, t.Scene.Name);
        Assert.Equal("TEA TIME", UIManager.Instance!.currentLvlText!.Text);
    }
}

/*
 * Imports well-formed models through ModelImporter and checks the levels that come out, then plays
 * some of them. FixtureFile or Write puts a model on disk, Import stores it as a level under
 * _data, and Load reads that level back by the name Import returned. The playing tests add the
 * model scenes to the shipped ones, choose the model before the first scene starts, and drive the
 * game through LevelPlayer and taps.
 */
using Pigment.Engine;
using Pigment.Game.Models;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Models;

public sealed class ModelImportTests : IDisposable
{
    private readonly string _data = GameTestHost.NewTempDirectory();
    /// <summary>
    /// Source files are kept apart from _data, which holds the store and is also the data folder
    /// handed to the game host.
    /// </summary>
    private readonly string _files = GameTestHost.NewTempDirectory();

    public void Dispose()
    {
        // The try is inside the loop, so failing to delete one folder does not keep the other.
        foreach (var dir in new[] { _data, _files })
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A new store on each use, so what one call imports reaches the next only through the files
    /// under _data.
    /// </summary>
    private ModelStore Store => new(_data);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_files, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private string Write(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    public static TheoryData<string> Kinds => new() { "glb", "obj", "vox" };

    /// <summary>
    /// Writes the fixture for one of the Kinds and returns the path to import; anything but "glb"
    /// and "obj" gives the voxel house.
    /// </summary>
    private string FixtureFile(string kind)
    {
        switch (kind)
        {
            case "glb":
                return Write("snowman.glb", ModelFixtures.SnowmanGlb());
            case "obj":
                var (obj, mtl) = ModelFixtures.HutObj();
                // The hut's text names "hut.mtl", so the library must lie beside it under that
                // name before the import runs.
                Write("hut.mtl", mtl);
                return Write("hut.obj", obj);
            default:
                return Write("house.vox", ModelFixtures.HouseVox());
        }
    }

    [Fact]
    public void A_glTF_snowman_keeps_its_pieces_and_its_three_colours_named_as_a_player_would()
    {
        var model = ModelImporter.Import(FixtureFile("glb"), null, Store);
        var level = Load(model.Name);

        Assert.Equal("snowman", model.Name);
        Assert.Equal(3, model.Colours);
        // Most of the model first: the snow, then the hat and eyes, then the nose.
        Assert.Equal(["White", "Black", "Orange"], level.Palette.Select(p => p.Name));
        // Index 2 relies on the palette order asserted above. The colour is compared by distance,
        // not equality, so a small shift on the way through the file is allowed.
        Assert.True(ColourSpace.DeltaE(ModelFixtures.Carrot, level.Palette[2].Colour) < 2f);
        // Body, head, nose, hat and both eyes: every separate piece stays its own part.
        Assert.Equal(6, model.Parts);
        Assert.Equal(6, level.Parts.Count);
        Assert.Equal(2, level.Parts.Count(p => p.ColourId == 0));
        // With two white parts and three black ones out of six, one is left for the orange nose.
        Assert.Equal(3, level.Parts.Count(p => p.ColourId == 1));
    }

    [Fact]
    public void A_Wavefront_hut_takes_its_colours_from_both_materials_and_joins_a_piece_by_its_shared_corners()
    {
        var model = ModelImporter.Import(FixtureFile("obj"), "My Hut", Store);
        var level = Load(model.Name);

        // The given name is kept as the level's title, while the name it is stored and loaded by
        // becomes lower case with a hyphen.
        Assert.Equal("my-hut", model.Name);
        Assert.Equal("My Hut", level.Name);
        Assert.Equal(2, model.Colours);
        // Sorted before comparing, so the test does not depend on which colour covers more.
        Assert.Equal(["Beige", "Red"], level.Palette.Select(p => p.Name).Order());
        // The walls, the roof (both slopes and its gables share corners) and the chimney.
        Assert.Equal(3, level.Parts.Count);
    }

    [Fact]
    public void A_Wavefront_texture_colours_each_face_by_what_lies_at_its_middle()
    {
        // Left half green, right half purple; a square of two faces on each half.
        Write("stripes.png", ModelFixtures.Png(8, 4, (x, _) => x < 4 ? Colour.FromHex("#2E9E44") : Colour.FromHex("#7D3FA8")));
        // The texture line carries a scale option before the file name, so a reader that took the
        // rest of the line as the name would not find the picture.
        Write("card.mtl", "newmtl printed\nKd 1 1 1\nmap_Kd -s 1 1 1 stripes.png\n");
        var obj = "mtllib card.mtl\nusemtl printed\n" +
                  "v 0 0 0\nv 1 0 0\nv 1 1 0\nv 0 1 0\nv 2 0 0\nv 2 1 0\n" +
                  "vt 0 0\nvt 0.5 0\nvt 0.5 1\nvt 0 1\nvt 1 0\nvt 1 1\n" +
                  "f 1/1 2/2 3/3 4/4\nf 2/2 5/5 6/6 3/3\n";
        // The first square spans 0 to 0.5 across the picture, so its middle, 0.25, falls on pixel
        // 2 of 8, which is green. The second has its middle at 0.75, on pixel 6, which is purple.
        var model = ModelImporter.Import(Write("card.obj", obj), null, Store);
        var level = Load(model.Name);

        Assert.Equal(["Green", "Purple"], level.Palette.Select(p => p.Name).Order());
        // The two squares share an edge but not a paint: two parts.
        Assert.Equal(2, model.Parts);
    }

    [Fact]
    public void A_voxel_house_splits_its_long_walls_so_that_no_part_covers_more_than_about_a_tenth_of_it()
    {
        var model = ModelImporter.Import(FixtureFile("vox"), null, Store);
        var level = Load(model.Name);

        Assert.Equal(4, model.Colours);
        Assert.Equal(["Beige", "Chocolate", "Red", "Sky Blue"], level.Palette.Select(p => p.Name).Order());
        float total = level.Parts.Sum(p => Area(p.Mesh));
        // The limit is 15 percent of the summed surface, which leaves some room above the tenth in
        // the test's name.
        Assert.All(level.Parts, p => Assert.True(Area(p.Mesh) <= 0.15f * total, $"{p.Name} covers {Area(p.Mesh) / total:P0} of the house"));
        // A door and two windows, each a piece of its own colour.
        int glass = level.Palette.Select((p, k) => (p, k)).Single(x => x.p.Name == "Sky Blue").k;
        Assert.Equal(2, level.Parts.Count(p => p.ColourId == glass));
        // A loose range, because the count depends on how the walls and roof are cut.
        Assert.InRange(level.Parts.Count, 10, 40);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_imported_model_is_painted_to_the_end_through_the_pointer_and_says_so_without_moving_the_levels_on(string kind)
    {
        var model = ModelImporter.Import(FixtureFile(kind), null, Store);
        var content = GameScenes.Load(GameScenes.FindLevelsFolder()!);
        ModelScenes.AddTo(content.Scenes, content.BuildList.Entries.Count);
        // Starts on the last scene in the list, after AddTo has added to it. The model is chosen
        // in the callback because the scene needs the choice when it first loads, and _data lets
        // the host find the imported level.
        using var t = new GameTestHost(content.Scenes, content.Scenes.Count - 1, _data, beforeFirstScene: h => ModelScenes.Choose(h, model.Name));
        t.Step(5);
        Assert.Equal(model.Parts, GameScript.Instance!.itemList.Count);
        Assert.Equal(Load(model.Name).Name.ToUpperInvariant(), UIManager.Instance!.currentLvlText!.Text);

        var unreachable = new LevelPlayer(t).PaintToSuccess();

        Assert.Empty(unreachable);
        Assert.True(GameScript.Instance!.isSuccess);
        Assert.True(t.RunUntil(() => UIManager.Instance!.nextBtn!.ActiveInHierarchy, 400));
        // Told by its name from start to end: a model has no level number to report.
        var events = PublisherAnalytics.Of(t.Host).Events;
        // Comparing the whole list checks the order too, and that no other event, such as one for
        // a level, was sent.
        Assert.Equal([PublisherAnalytics.ModelStartedEvent, PublisherAnalytics.ModelCompletedEvent], events.Select(e => e.Event));
        Assert.All(events, e => Assert.Equal(model.Name, e.Model));
        // The default of 0 makes a missing key fail here.
        Assert.Equal(1, t.Prefs.GetInt(ModelKeys.Done(model.Name), 0));
        // The painting is kept under the model's keys; the levels' progress and numbered keys are untouched.
        Assert.All(t.Prefs.Keys, k => Assert.True(k.StartsWith(ModelKeys.Of(model.Name), StringComparison.Ordinal) || PaintingKeys.LevelOf(k) == null && !k.StartsWith("done", StringComparison.Ordinal), k));
        Assert.False(t.Prefs.HasKey("lvl"));
        Assert.False(t.Prefs.HasKey("lvln"));
        // The check over the keys only forbids foreign ones; this one makes sure that painting was
        // in fact saved for the model.
        Assert.Contains(t.Prefs.Keys, k => k.StartsWith(ModelKeys.Of(model.Name) + "s_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_half_painted_model_comes_back_as_it_was_left()
    {
        var model = ModelImporter.Import(FixtureFile("glb"), null, Store);
        var content = GameScenes.Load(GameScenes.FindLevelsFolder()!);
        ModelScenes.AddTo(content.Scenes, content.BuildList.Entries.Count);
        using var t = new GameTestHost(content.Scenes, content.Scenes.Count - 1, _data, beforeFirstScene: h => ModelScenes.Choose(h, model.Name));
        t.Step(5);
        var player = new LevelPlayer(t);
        var part = GameScript.Instance!.unPaintedItemList[0];
        player.SelectColour(part.colorID);
        t.TapAt(player.VisiblePoint(part.Owner)!.Value);
        t.Step(2);
        Assert.Equal(1, GameScript.Instance.truePaintedCount);

        // Loads the same scene again, so the painted part can only come back from what was saved.
        t.Host.LoadScene(t.Host.ActiveSceneIndex);
        t.Step(10);
        // Instance is read afresh, since the reload may have put another object there.
        Assert.Equal(1, GameScript.Instance!.truePaintedCount);
    }

    private LevelDefinition Load(string name)
    {
        var result = LevelLoader.Load(Store.LevelFileOf(name)!);
        // Lists the loader's problems in the failure message, so a bad import shows its cause here
        // and not as a null level later.
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        return result.Level!;
    }

    /// <summary>
    /// Sums the triangles, each being half the length of the cross product of two edges: legs of 3
    /// and 4 at a right angle give 12 * 0.5 = 6. A triangle with no area adds 0.
    /// </summary>
    private static float Area(Mesh mesh)
    {
        float area = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            area += System.Numerics.Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - a, mesh.Positions[mesh.Indices[t + 2]] - a).Length() * 0.5f;
        }
        return area;
    }
}

/*
 * Checks the levels that ship with the game, from their data up to a played win. Some tests read
 * only the loaded content: the order of the build list, the packs, the palettes. The others open a
 * level in a GameTestHost, step it so that the components start, and inspect the scene or drive it
 * with a simulated pointer. LevelIndices feeds the per-level theories, so a new level is covered
 * without editing them. The loaded content is shared by the tests of the class, so they must only
 * read it.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class ShippedLevelsTests
{
    /// <summary>
    /// Other test classes load their content from here too. A missing folder throws at once instead
    /// of letting tests run over an empty set of levels.
    /// </summary>
    public static string Folder => GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found");

    /// <summary>
    /// Loading waits until the first use of Value and happens once for the class. If loading
    /// throws, the Lazy keeps the exception and each later test meets the same one.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(Folder));

    /// <summary>
    /// Yields build indices, which serve both to pick a scene for the host and to index
    /// Content.Levels. Entry 0, the home screen, has no level there.
    /// </summary>
    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        foreach (var level in Content.Value.LevelScenes) data.Add(level.BuildIndex);
        return data;
    }

    [Fact]
    public void Level_check_passes_on_the_shipped_levels()
    {
        // The checker's report is captured only to serve as the failure message; the verdict is
        // its return code, where 0 means passed.
        var output = new StringWriter();
        int code = LevelCheck.Run(Folder, output);
        Assert.True(code == 0, output.ToString());
    }

    [Fact]
    public void The_build_list_has_home_first_and_levels_in_packs_rising_in_difficulty()
    {
        var content = Content.Value;
        Assert.Empty(content.Problems);
        Assert.True(content.BuildList.Entries[0].HomeScreen);
        Assert.True(content.Scenes.Count >= 13, $"only {content.Scenes.Count} scenes");
        // Dropping the home entry shifts the positions by one: levels[0] is build index 1, and
        // levels[12] is build index 13. Code below that starts from a pack's indices goes to
        // content.Levels directly and needs no shift.
        var levels = content.Levels.Skip(1).Select(l => l!.Level!).ToList();
        Assert.Equal(8, levels[0].Parts.Count);
        Assert.InRange(levels[0].ColourCount, 2, 3);
        // The castle closed the first set of levels, and is still the largest of them.
        Assert.Equal("Castle", levels[12].Name);
        Assert.InRange(levels[12].Parts.Count, 100, 200);
        Assert.InRange(levels[12].ColourCount, 7, 9);
        // Searches the raw file text for the quoted key, so at least one shipped level must use
        // it. Entries without a path, for which there is no file to read, are passed over.
        Assert.Contains(content.BuildList.Entries, e => e.LevelPath != null && File.ReadAllText(e.LevelPath).Contains("\"gltf\""));

        // The first two packs hold those thirteen, the castle closing the second; every later pack holds six.
        var packs = content.BuildList.Packs;
        // Six and seven make the thirteen levels of the first set, so moving a level between these
        // packs fails here even if the total stays the same.
        Assert.Equal([6, 7], packs.Take(2).Select(p => p.BuildIndices.Count));
        Assert.All(packs.Skip(2), p => Assert.Equal(6, p.BuildIndices.Count));
        // Starting from zero lets the first pack pass with any parts at all; each later one must
        // beat the average before it, and a tie fails.
        float lastAverage = 0f;
        foreach (var pack in packs)
        {
            var inPack = pack.BuildIndices.Select(i => content.Levels[i]!.Level!).ToList();
            // Within a pack each model is larger than the one before, and the last needs at least the first's colours.
            for (int i = 1; i < inPack.Count; i++)
                Assert.True(inPack[i].Parts.Count > inPack[i - 1].Parts.Count, $"{pack.Name}: {inPack[i].Name} is no larger than {inPack[i - 1].Name}");
            // Only the two ends are compared, so the colour count may dip in the middle of a pack.
            Assert.True(inPack[^1].ColourCount >= inPack[0].ColourCount, $"{pack.Name} ends with fewer colours than it starts");
            // And every pack is harder on the whole than the one before it.
            float average = (float)inPack.Average(l => l.Parts.Count);
            Assert.True(average > lastAverage, $"{pack.Name} averages {average} parts, no more than the pack before it");
            lastAverage = average;
        }

        // Twenty-four more after the castle; the last and largest asks for nearly every colour a level may have.
        Assert.True(levels.Count >= 37, $"only {levels.Count} levels");
        Assert.InRange(levels[^1].Parts.Count, 200, 300);
        Assert.InRange(levels[^1].ColourCount, 10, LevelLoader.MaxPaletteColours);
        // Each later level sits on its pack's backdrop and has a finish of its own, not only the hop.
        foreach (var pack in packs.Skip(2))
            foreach (int i in pack.BuildIndices)
            {
                var level = content.Levels[i]!.Level!;
                Assert.True(level.BackgroundBottom == pack.Backdrop, $"{level.Name} is not on the {pack.Name} backdrop");
                // A plain hop is refused, but a hop that comes with at least one motion counts as
                // a finish of its own.
                Assert.True(level.Finish.Kind != FinishKind.Hop || level.Finish.Motions.Count > 0, $"{level.Name} only hops at the win");
            }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_pair_of_palette_colours_is_easy_to_tell_apart(int index)
    {
        // Distance is taken once for each pair, and exactly 0.45 is already too close. Changing
        // one colour can therefore fail against any other in the same palette.
        var palette = Content.Value.Levels[index]!.Level!.Palette;
        for (int a = 0; a < palette.Count; a++)
            for (int b = a + 1; b < palette.Count; b++)
                Assert.True(LevelMaterials.Distance(palette[a].Colour, palette[b].Colour) > 0.45f,
                    $"{palette[a].Name} and {palette[b].Name} are too alike");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void A_level_scene_has_the_layout_the_components_rely_on(int index)
    {
        var level = Content.Value.Levels[index]!.Level!;
        using var game = new GameTestHost(Content.Value.Scenes, index);
        game.Step(5);

        var controller = GameScript.Instance!;
        var turn = ObjectTurnScript.Instance!;
        // The painting controller and the orbit script must sit on the same object, whose first
        // two children must both carry emitters. Child order matters throughout this test because
        // the lookups go by position, not by name.
        Assert.Same(controller.Owner, turn.Owner);
        Assert.True(controller.Owner.ChildCount >= 2);
        Assert.NotNull(controller.Owner.GetChild(0).Get<Emitter>());
        Assert.NotNull(controller.Owner.GetChild(1).Get<Emitter>());

        var model = turn.target;
        Assert.True(model.Require<Animator>().Clips.ContainsKey("finish"));
        // The finish clip must be present from the start, but the animator stays off, so the model
        // is not being animated while play begins.
        Assert.False(model.Require<Animator>().Enabled);
        var celebration = model.GetChild(0);
        Assert.True(celebration.ChildCount > 0 && celebration.Children.All(c => c.Get<Emitter>() != null));

        // Child 0 of the model holds the celebration emitters, so the parts begin at child 1. A
        // level with 8 parts has 9 children, and child i matches Parts[i - 1]; inserting another
        // child before the parts would pair colours with the wrong ones.
        Assert.Equal(level.Parts.Count, model.ChildCount - 1);
        Assert.Equal(level.Parts.Count, controller.itemList.Count);
        for (int i = 1; i < model.ChildCount; i++)
        {
            var part = model.GetChild(i);
            var item = part.Require<ItemScript>();
            Assert.Equal(level.Parts[i - 1].ColourId, item.colorID);
            Assert.Equal(Layers.Paintable, part.Layer);
            Assert.NotNull(part.Require<MeshRenderer>().Mesh);
            Assert.NotNull(part.Get<Collider>());
            var holder = part.GetChild(0);
            Assert.NotNull(holder.Get<CanvasPosSetter>());
            Assert.True(holder.ChildCount >= ItemScript.RecolouredLabels);
            // The number sits on the first child of each label, not on the label itself, and must
            // equal the part's colour id, since that is what the player matches with a swatch.
            foreach (var label in holder.Children)
                Assert.Equal(item.colorID.ToString(), label.GetChild(0).Require<WorldText>().Text);
        }

        Assert.Equal(level.ColourCount, controller.colorList.Count);
        Assert.Equal(level.ColourCount + 1, controller.greyMatList.Count);
        Assert.NotNull(controller.pr.GetChild(0).Get<Emitter>());
        Assert.NotNull(controller.pr.GetChild(0).GetChild(0).Get<Emitter>());

        // The orbit took the camera's first child away at start-up; the confetti is first now, still off.
        var confetti = game.MainCamera.Owner.GetChild(0);
        Assert.NotNull(confetti.Get<Emitter>());
        Assert.False(confetti.ActiveSelf);

        var ui = UIManager.Instance!;
        var row = ui.colorSlider.GetChild(0).GetChild(0).GetChild(0);
        // The row may hold more slots than the level has colours, but the controller's pick list
        // must hold exactly one entry per colour.
        Assert.True(row.ChildCount >= level.ColourCount);
        Assert.Equal(level.ColourCount, controller.colorPickList.Count);
        Assert.Equal($"LEVEL {index}", ui.currentLvlText!.Text);
        Assert.Equal($"0/{level.Parts.Count}", ui.paintInfo.Text);
        var stars = ui.starAnim!;
        Assert.True(stars.ChildCount >= 3 && stars.Children.All(s => s.Get<UiImage>() != null));
        foreach (var trigger in new[] { "star1", "star2", "star3" }) Assert.True(stars.Require<Animator>().Clips.ContainsKey(trigger));
        Assert.True(ui.comboPanel.Require<Animator>().Clips.ContainsKey("show"));
        // The tutorials move child 0 and switch its animator; its picture lies beneath it.
        var hand = ui.tutorialPanel!.GetChild(0);
        Assert.NotNull(hand.Get<Animator>());
        Assert.NotNull(hand.GetInChildren<UiImage>(includeInactive: true));
        Assert.Equal(2, ui.btSound!.ChildCount);
        Assert.NotNull(ui.coinPanel.GetChild(0));
        foreach (var panel in new[] { ui.BasariliPanel!, ui.GameOverPanel, ui.bonusDonePanel, ui.levelSelectPanel, ui.infoPanel, ui.warning, ui.adBreakPanel! })
            Assert.False(panel.ActiveSelf, $"{panel.Name} should start hidden");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_part_carries_labels_on_its_surface_facing_out(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index);
        game.Step(2);
        foreach (var item in GameScript.Instance!.itemList)
        {
            var part = item.Owner;
            var mesh = part.Require<MeshRenderer>().Mesh!;
            foreach (var label in part.GetChild(0).Children)
            {
                // Text faces -z of its label; that way must point out of the part, and the label sits on the skin.
                var local = part.WorldToLocalPoint(label.Position);
                // Takes the label's rotation relative to the part, the right-hand quaternion being
                // applied first, so that the direction lies in the same local space as the point
                // and the mesh.
                var outward = Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, Quaternion.Inverse(part.Rotation) * label.Rotation));
                // The ray starts 0.05 outside the surface and runs back in along the label's
                // facing. If it misses, a second ray starts 0.001 higher in the part's space, and
                // the label fails only when both miss.
                Assert.True(LabelPlacer.Raycast(mesh, new Ray(local + outward * 0.05f, -outward), out var hit, out var normal)
                    || LabelPlacer.Raycast(mesh, new Ray(local + outward * 0.05f + Vector3.UnitY * 1e-3f, -outward), out hit, out normal),
                    $"{part.Name}/{label.Name} is not over the part's surface");
                // The allowance of 0.01 beyond the placer's own offset also covers the small shift
                // of the second ray.
                Assert.True(Vector3.Distance(hit, local) < LabelPlacer.SurfaceOffset + 0.01f, $"{part.Name}/{label.Name} floats {Vector3.Distance(hit, local)} off");
                // For unit vectors, a dot product of 0.75 allows about 41 degrees between the
                // surface normal and the way the text faces.
                Assert.True(Vector3.Dot(normal, outward) > 0.75f, $"{part.Name}/{label.Name} does not face out: {normal} vs {outward}, hit {hit} local {local}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void A_sideways_drag_spins_the_upright_model_like_a_turntable_under_a_camera_that_looks_down(int index)
    {
        var level = Content.Value.Levels[index]!.Level!;
        // With no pitch or roll in the level data, the model's up axis starts along the world's,
        // which the tilt check below depends on.
        Assert.Equal(0f, level.ModelRotation.X);
        Assert.Equal(0f, level.ModelRotation.Z);
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        var model = ObjectTurnScript.Instance!.target;
        // The limit of 0.05 asks for a view at least about 3 degrees below level.
        Assert.True(Vector3.Dot(game.MainCamera.Owner.Forward, -Vector3.UnitY) > 0.05f, "the camera should look down on the model");
        float yaw = Rotations.ToEuler(model.Rotation).Y;

        // Beside the model, in the open sky, so that the press paints nothing.
        var from = new Vector2(40f, 512f);
        // The pointer stays down after the drag, and the 30 frames below are checked with it still
        // held. Up may stray from vertical by less than one degree, which a dot product of 0.9999
        // allows.
        game.PressAt(from);
        game.DragTo(from + new Vector2(200f, 0f), frames: 20);
        for (int i = 0; i < 30; i++)
        {
            game.Step();
            Assert.True(Vector3.Dot(model.Up, Vector3.UnitY) > 0.9999f, $"the model tips over: up is {model.Up}");
        }
        game.Release();
        // Lets any turning that is still under way after the release play out before the yaw is
        // read and compared with the one taken before the drag.
        game.Step(60);
        float turned = MathF.Abs(Rotations.ToEuler(model.Rotation).Y - yaw);
        Assert.True(turned > 20f, $"the model turned only {turned} degrees");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_painting_core_paints_every_shipped_level_to_success(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index);
        game.Step(5);
        // The player helper returns the names of parts it could not get at. This is asserted
        // before the win itself, so a failure names the parts and not just a level left
        // unfinished.
        var unreachable = new LevelPlayer(game).PaintToSuccess();
        Assert.True(unreachable.Count == 0, "parts a player cannot reach: " + string.Join(", ", unreachable));
        Assert.True(GameScript.Instance!.isSuccess);
        Assert.Equal(3, GameScript.Instance.starCount);
        // The win panel starts hidden and is not expected at the moment of success, so the game
        // runs on for a while before the panel and the next button are checked.
        game.RunFor(4.5f);
        Assert.True(UIManager.Instance!.BasariliPanel!.ActiveSelf);
        Assert.True(UIManager.Instance.nextBtn!.ActiveSelf);
    }
}

/*
 * Plays the four-part level of TinyGame through its last stages and checks the aids for finding
 * open parts: the counts on the swatches, the find key and button, and the parts that show through
 * the model. Each test builds its own GameTestHost, steps a few frames so that the scene's
 * singletons exist, then selects colours and taps parts as a player would. Parts 0 and 2 are red
 * (colour 0), parts 1 and 3 blue (colour 1), and the tests rely on that layout.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Paint;

public sealed class FindLastPiecesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share these
    /// scenes; Dispose runs after the test's own using has closed the game.
    /// </summary>
    private readonly TinyGame _tiny = new();

    public void Dispose() => _tiny.Dispose();

    /// <summary>
    /// Sorting by sibling index ties parts[0] to parts[3] to fixed places in the model, whatever
    /// order itemList has.
    /// </summary>
    private static List<ItemScript> Parts() => GameScript.Instance!.itemList.OrderBy(p => p.Owner.SiblingIndex).ToList();

    /// <summary>
    /// Gives one text per active slot, such as "0:2" for colour 0 with two parts open, or "0:-"
    /// when the object holding the badge is inactive. The index is taken before the filter, so a
    /// hidden slot does not shift the pairing of slots with badges.
    /// </summary>
    private static string[] Badges(GameTestHost game)
    {
        var counts = game.Scene.FindComponent<SwatchCounts>()!;
        return counts.Slots.Select((slot, i) => (slot, i))
            .Where(x => x.slot.ActiveSelf)
            .Select(x => counts.Badges[x.i].Owner.Parent!.ActiveSelf ? $"{ColorPickScript.InSlot(x.slot).colorID}:{counts.Badges[x.i].Text}" : $"{ColorPickScript.InSlot(x.slot).colorID}:-")
            .ToArray();
    }

    [Fact]
    public void Each_swatch_counts_its_open_parts_as_they_are_painted()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        Assert.Equal(["0:2", "1:2"], Badges(game));

        var parts = Parts();
        var player = new LevelPlayer(game);
        player.SelectColour(0);
        game.TapPart(parts[0].Owner);
        game.Step(2);
        Assert.Equal(["0:1", "1:2"], Badges(game));

        // A wrong colour changes nothing: the part is still open.
        game.TapPart(parts[1].Owner);
        game.Step(2);
        Assert.Equal(["0:1", "1:2"], Badges(game));

        player.SelectColour(1);
        game.TapPart(parts[1].Owner);
        game.Step(2);
        Assert.Equal(["0:1", "1:1"], Badges(game));
    }

    /// <summary>
    /// Measures the angle at the model's origin between the direction to the centre of the part's
    /// mesh and the direction to the camera; 0 means the part is turned straight at the viewer. The
    /// cosine is clamped because rounding can push it just past 1, where Acos gives NaN and the
    /// comparison would fail.
    /// </summary>
    private static float DegreesFromCamera(GameTestHost game, ItemScript part)
    {
        var model = ObjectTurnScript.Instance!.target;
        var toPart = part.Owner.LocalToWorldPoint(part.Owner.Require<MeshRenderer>().Mesh!.Bounds.Center) - model.Position;
        var toCamera = game.MainCamera.Owner.Position - model.Position;
        float cos = Vector3.Dot(Vector3.Normalize(toPart), Vector3.Normalize(toCamera));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * Rotations.Rad2Deg;
    }

    [Fact]
    public void Find_turns_each_open_part_of_the_held_colour_toward_the_camera_in_turn()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        var parts = Parts();
        new LevelPlayer(game).SelectColour(0);

        // Red parts are A (index 0) and C (index 2); the presses go round them.
        var found = new List<int>();
        // The third press shows the wrap: with two red parts the order is 0, 2 and then 0 again.
        // Running 2.5 seconds after each press lets the turn come to within 4 degrees before the
        // next one starts.
        for (int press = 0; press < 3; press++)
        {
            game.Input.Key(Key.F);
            game.Step();
            var part = PartFinder.Instance!.Found!;
            found.Add(parts.IndexOf(part));
            game.RunFor(2.5f);
            Assert.True(DegreesFromCamera(game, part) < 4f, $"part {found[^1]} is {DegreesFromCamera(game, part):0.0}° off the camera");
        }
        Assert.Equal([0, 2, 0], found);

        // The HUD button does the same, here for the blue parts.
        new LevelPlayer(game).SelectColour(1);
        game.PressWidget(game.Scene.FindByName("FindButton")!);
        Assert.Equal(1, parts.IndexOf(PartFinder.Instance!.Found!));
    }

    /// <summary>
    /// Dragging both ways tries turns of either sign. Once find has taken over, no swipe may be
    /// left to carry on, and each base angle must lie from 0 up to but not including 360, so a
    /// negative angle or a full extra turn fails.
    /// </summary>
    [Theory]
    [InlineData(400f)]
    [InlineData(-400f)]
    public void After_a_drag_find_hands_the_orbit_a_base_orientation_within_a_turn(float dragPixels)
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        var from = new Vector2(540, 1500);
        game.PressAt(from);
        game.DragTo(from + new Vector2(dragPixels, 0), 10);
        game.Release();
        game.Step(30);

        game.Input.Key(Key.F);
        game.Step();

        var orbit = ObjectTurnScript.Instance!;
        Assert.Equal(Vector2.Zero, orbit.swipeDirection);
        Assert.All(new[] { orbit.targetStartRot.X, orbit.targetStartRot.Y, orbit.targetStartRot.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void With_no_part_of_the_held_colour_left_find_goes_to_any_open_part()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        var parts = Parts();
        var player = new LevelPlayer(game);
        player.SelectColour(0);
        game.TapPart(parts[0].Owner);
        game.Step(2);
        game.TapPart(parts[2].Owner);
        game.Step(2);
        // Red is done and the strip has moved on; whatever is held now, only blue parts are open.
        game.Input.Key(Key.F);
        game.Step();
        // The count is 1 only if the found part is in itemList and is blue; a null Found matches
        // nothing and gives 0.
        Assert.Equal(1, GameScript.Instance!.itemList.Count(p => p == PartFinder.Instance!.Found && p.colorID == 1));
    }

    [Fact]
    public void A_win_during_a_find_turn_leaves_the_model_to_ease_back_to_its_start_pose()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        // Stores one fill brush before the first frame, so that the button pressed later has one
        // to spend.
        game.Prefs.SetInt(UpgradeManager.UpgradeData.DefaultKey + Upgrades.FillBrush, 1);
        game.Step(5);
        var parts = Parts();
        var player = new LevelPlayer(game);
        player.SelectColour(0);
        game.TapPart(parts[0].Owner);
        game.TapPart(parts[2].Owner);
        player.SelectColour(1);
        game.TapPart(parts[1].Owner);
        game.Step(30);

        // The last part is off to one side, so the find turn swings the model away from its start pose; the fill
        // brush then wins the level with the pointer on its button, which does not end the turn.
        game.Input.Key(Key.F);
        game.Step();
        Assert.Same(parts[3], PartFinder.Instance!.Found);
        game.PressWidget(game.Scene.FindByName("FillBrush")!);
        var game0 = GameScript.Instance!;
        Assert.True(game0.isSuccess);

        var orbit = ObjectTurnScript.Instance!;
        // Follows the expected ease alongside the game: from the pose at the moment of the win,
        // each frame moves by 2 × Dt of the remaining way to targetRot. If the find turn still
        // drove the model, the two would drift apart.
        var expected = orbit.target.Rotation;
        // Without a clear distance from the start pose there would be nothing to ease back, and
        // the final comparison would pass without proving anything.
        Assert.True(Rotations.Angle(expected, orbit.targetRot) > 2f, "the find turn never left the start pose");
        for (int i = 0; i < 40; i++)
        {
            game.Step();
            expected = Rotations.Lerp(expected, orbit.targetRot, 2f * GameTestHost.Dt);
        }
        Assert.True(Rotations.Angle(expected, orbit.target.Rotation) < 0.05f,
            $"the model is {Rotations.Angle(expected, orbit.target.Rotation):0.00}° off the painting controller's ease back");
    }

    /// <summary>
    /// The limit is neither one fixed count nor one fixed share: 10 open parts pass out of 134 but
    /// 3 fail out of 8, while 2 of 8 is a far larger share than the 11 of 134 that fails. With 0
    /// open there is nothing to show.
    /// </summary>
    [Theory]
    [InlineData(10, 134, true)]
    [InlineData(11, 134, false)]
    [InlineData(1, 134, true)]
    [InlineData(0, 134, false)]
    [InlineData(2, 8, true)]
    [InlineData(3, 8, false)]
    public void The_last_parts_show_through_once_few_are_left(int open, int parts, bool shows) =>
        Assert.Equal(shows, XRayHint.ShowsFor(open, parts));

    [Fact]
    public void Only_the_open_parts_show_through_and_only_near_the_end()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        var parts = Parts();
        var player = new LevelPlayer(game);
        bool XRay(int i) => parts[i].Owner.Require<MeshRenderer>().XRay;

        player.SelectColour(0);
        game.TapPart(parts[0].Owner);
        game.Step(2);
        game.TapPart(parts[2].Owner);
        game.Step(2);
        // Two of four parts are still open here, which is too many; the next tap leaves only part
        // 3, and the last tap leaves none, so the effect must end again.
        Assert.DoesNotContain(Enumerable.Range(0, 4), XRay);
        player.SelectColour(1);
        game.TapPart(parts[1].Owner);
        game.Step(2);
        Assert.Equal([false, false, false, true], Enumerable.Range(0, 4).Select(XRay));
        game.TapPart(parts[3].Owner);
        game.Step(2);
        Assert.DoesNotContain(Enumerable.Range(0, 4), XRay);
    }
}

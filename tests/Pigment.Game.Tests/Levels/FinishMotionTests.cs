/*
 * Checks the motion a model makes when its level is won: parts turning about a pivot, swings, and
 * the clip that moves the whole model. Mill loads a small windmill level from a temporary folder,
 * and LevelPlayer paints it to the win while the test samples poses frame by frame. The other
 * tests call FinishMotions.Angle directly, or play each finish kind's clip on a bare object. The
 * shared rule is that a finish must leave the model as it was before.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class FinishMotionTests
{
    // A post with two sails that turn about the hub in front of it, and a flag that swings on its pole.
    private const string Windmill = """
        { "name": "Mill", "palette": [ { "name": "Wood", "hex": "#7F5539" }, { "name": "Sail", "hex": "#FDFDF8" } ],
          "camera": { "distance": 8, "tilt": 10 },
          "parts": [ { "shape": "roundedBox", "colour": 0, "size": [0.8, 3, 0.8], "name": "Post" },
                     { "shape": "box", "colour": 1, "size": [0.4, 1.2, 0.05], "position": [0, 1.9, -0.5], "group": "sails", "name": "SailUp" },
                     { "shape": "box", "colour": 1, "size": [0.4, 1.2, 0.05], "position": [0, 0.1, -0.5], "group": "sails", "name": "SailDown" },
                     { "shape": "extrude", "colour": 1, "outline": [[0, 0], [0.6, 0.2], [0, 0.4]], "position": [0.5, 1.2, 0], "group": "flag", "name": "Flag" } ],
          "finish": { "kind": "spin", "motions": [ { "group": "sails", "axis": [0, 0, 1], "pivot": [0, 1, -0.5], "degrees": 360, "seconds": 2 },
                                                  { "group": "flag", "axis": [0, 1, 0], "pivot": [0.5, 1.2, 0], "degrees": 30, "swing": true, "seconds": 1.5 } ] } }
        """;

    /// <summary>
    /// The caller owns the folder and declares it before the game, so that the game is disposed
    /// first. The scene opened is index 1, since the home screen takes index 0.
    /// </summary>
    private static GameTestHost Mill(LevelFolder folder)
    {
        folder.Write("mill.json", Windmill);
        folder.Write("levels.json", """{ "scenes": [ { "name": "Home", "homeScreen": true }, { "file": "mill.json" } ] }""");
        var content = GameScenes.Load(folder.Path);
        Assert.Empty(content.Problems);
        var game = new GameTestHost(content.Scenes, 1);
        game.Step(5);
        return game;
    }

    [Fact]
    public void With_calmer_motion_asked_for_the_parts_keep_still_at_the_win()
    {
        using var folder = new LevelFolder();
        using var game = Mill(folder);
        // Set after the scene is built but before the win, so the setting has to take effect
        // without a reload.
        game.Prefs.SetInt(Pigment.Game.Settings.GameSettings.ReduceMotionKey, 1);
        var model = ObjectTurnScript.Instance!.target;
        // Child 0 is left out because the parts start at child 1.
        var sail = Enumerable.Range(1, model.ChildCount - 1).Select(model.GetChild).Single(p => p.Name == "SailUp");
        var rest = (sail.LocalPosition, sail.LocalRotation);
        Assert.Empty(new LevelPlayer(game).PaintToSuccess());
        for (int frame = 0; frame < 90; frame++)
        {
            game.Step();
            // The comparison is exact: even a tiny movement in one of the 90 frames fails.
            Assert.Equal(rest, (sail.LocalPosition, sail.LocalRotation));
        }
        // The finish trigger must still fire, which shows that the win did happen and the sails
        // stayed still through it.
        Assert.Contains("finish", model.Require<Animator>().FiredTriggers);
    }

    [Fact]
    public void At_the_win_the_sails_turn_round_their_hub_and_everything_comes_back_to_rest()
    {
        using var folder = new LevelFolder();
        using var game = Mill(folder);
        var model = ObjectTurnScript.Instance!.target;
        var motions = model.Require<FinishMotions>();
        // The pivot comes from the loaded motion, not from the JSON, so it is in the same space as
        // the part positions it is compared with.
        var pivot = motions.Motions[0].Pivot;
        var parts = Enumerable.Range(1, model.ChildCount - 1).Select(model.GetChild).ToList();
        var rest = parts.Select(p => (p.LocalPosition, p.LocalRotation)).ToList();
        var up = parts.Single(p => p.Name == "SailUp");
        var down = parts.Single(p => p.Name == "SailDown");
        float span = Vector3.Distance(up.LocalPosition, down.LocalPosition);

        Assert.Empty(new LevelPlayer(game).PaintToSuccess());
        float lowest = float.MaxValue;
        // Becomes true once the post is more than about 52 degrees from rest. The absolute dot
        // product of two unit quaternions is the cosine of half the angle between them, and cos
        // 26° is about 0.9.
        bool allSpun = false;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            // The sails stay opposite each other across the hub as they go round, and the hub stays level.
            Assert.Equal(span, Vector3.Distance(up.LocalPosition, down.LocalPosition), 3);
            // Both sails turn by the same angle on opposite sides of the hub, so their heights
            // above and below it cancel out and the midpoint stays at the pivot's height.
            Assert.Equal(pivot.Y, (up.LocalPosition.Y + down.LocalPosition.Y) * 0.5f, 3);
            lowest = MathF.Min(lowest, up.LocalPosition.Y - pivot.Y);
            // The spin turns the post too, about the upright, and carries the hub round with it.
            allSpun |= MathF.Abs(Quaternion.Dot(parts[0].LocalRotation, rest[0].LocalRotation)) < 0.9f;
        }
        Assert.True(allSpun, "the model never spun");
        // In the JSON's units the sails are 1.8 apart, so the upper one starts 0.9 above the hub
        // and must get more than 0.72 below it. The slack allows for frames that miss the exact
        // bottom.
        Assert.True(lowest < -0.8f * span / 2f, "the upper sail never came round to the bottom");

        game.RunFor(3f);
        // Makes sure the clip has ended, so the poses below are final ones and not a lucky moment
        // on the way.
        Assert.False(model.Require<Animator>().IsPlaying);
        for (int i = 0; i < parts.Count; i++)
        {
            Assert.True(Vector3.Distance(rest[i].LocalPosition, parts[i].LocalPosition) < 1e-4f, $"{parts[i].Name} did not come back");
            // The absolute value is needed because q and -q are the same rotation. The limit
            // allows about half a degree.
            Assert.True(MathF.Abs(Quaternion.Dot(rest[i].LocalRotation, parts[i].LocalRotation)) > 0.99999f, $"{parts[i].Name} stays turned");
        }
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 1f, 180f)]
    [InlineData(false, 2f, 360f)]
    [InlineData(false, 5f, 360f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 1.5f, 0f)]
    public void A_turn_eases_to_its_full_angle_and_a_swing_settles_back_to_nothing(bool swing, float time, float degrees)
    {
        // The turn lasts 2 seconds, so 1 second is halfway and gives 180 of its 360 degrees, while
        // 5 seconds is past the end and holds 360. The swing lasts 1.5 seconds and must be at 0 at
        // both ends.
        var motion = new Pigment.Game.Levels.FinishMotion([0], Vector3.Zero, Vector3.UnitY, 360f, swing, swing ? 1.5f : 2f);
        Assert.Equal(degrees, FinishMotions.Angle(motion, time), 2);
    }

    [Fact]
    public void Every_finish_kind_ends_where_the_model_began()
    {
        // Walks the enum itself, so a newly added kind is tested without a change here.
        foreach (var kind in Enum.GetValues<Pigment.Game.Levels.FinishKind>())
        {
            using var game = new GameTestHost(scene =>
            {
                var model = scene.Create("Model");
                // Starting away from the origin exposes a clip that ends at zero instead of at the
                // model's own position.
                model.LocalPosition = new Vector3(0, 0.5f, 0);
                var animator = model.Add<Animator>();
                // The empty motion list leaves out turning groups, so only the whole-model clip is
                // at work.
                animator.Clips["finish"] = ModelEffects.FinishClip(model, new Pigment.Game.Levels.LevelFinish(kind, []));
            });
            game.Step();
            var obj = game.Scene.FindByName("Model")!;
            obj.Require<Animator>().SetTrigger("finish");
            // Collects distinct poses, so that a clip that does nothing can't pass by ending where
            // it began. Only position and scale count here; a kind that merely rotated would fail.
            var seen = new HashSet<(Vector3, Vector3)>();
            for (int i = 0; i < 240; i++)
            {
                game.Step();
                seen.Add((obj.LocalPosition, obj.LocalScale));
            }
            Assert.True(seen.Count > 5, $"{kind}: the model did not move");
            Assert.True(Vector3.Distance(new Vector3(0, 0.5f, 0), obj.LocalPosition) < 1e-3f, $"{kind}: ends at {obj.LocalPosition}");
            Assert.True(Vector3.Distance(Vector3.One, obj.LocalScale) < 1e-3f, $"{kind}: ends scaled {obj.LocalScale}");
        }
    }
}

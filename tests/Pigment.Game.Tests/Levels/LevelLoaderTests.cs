/*
 * Checks how level JSON is judged and turned into a level: which mistakes are refused and with
 * what wording, and what a good file yields for palette, parts, camera and finish. Palette, Level
 * and TwoParts are fragments that combine into a valid level, and most bad cases are that level
 * with one piece of text replaced. Each test writes its JSON into its own temporary LevelFolder
 * and loads it from disk, so file handling is covered along with parsing. The last test calls
 * LevelPaths directly, without loading a level.
 */
using System.Numerics;

namespace Pigment.Game.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>
    /// A property without its surrounding braces, to be set into an object. Red is colour 0 and
    /// Snow colour 1, and the range 0..1 in the expected messages follows from these two entries.
    /// </summary>
    private const string Palette = """ "palette": [ { "name": "Red", "hex": "#E5484D" }, { "name": "Snow", "hex": "#FAFAF7" } ] """;

    private static string Level(string parts) => "{ \"name\": \"Test\", " + Palette + ", " + parts + " }";

    /// <summary>
    /// Both colours are used, because a palette entry that no part uses is itself a problem. The
    /// tests edit this text with string Replace, which returns the text unchanged when nothing
    /// matches, so a change of spacing, order or values here has to be carried into their search
    /// strings.
    /// </summary>
    private const string TwoParts = """
        "parts": [ { "shape": "box", "colour": 0, "position": [1, 0, 0] }, { "shape": "sphere", "colour": 1, "radius": 0.4 } ]
        """;

    // Each bad file must name itself and the field at fault.
    public static TheoryData<string, string, string> BadLevels => new()
    {
        { "malformed JSON", "{ \"name\": \"Test\", ", "bad.json: malformed JSON at line" },
        { "not an object", "[1, 2]", "bad.json: the level must be a JSON object" },
        { "missing name", "{ " + Palette + ", " + TwoParts + " }", "bad.json: name: is missing" },
        { "missing palette", "{ \"name\": \"Test\", " + TwoParts + " }", "bad.json: palette: is missing" },
        { "bad hex", Level(TwoParts).Replace("#E5484D", "red"), "bad.json: palette[0].hex: 'red' is not a colour" },
        { "duplicate colour name", Level(TwoParts).Replace("Snow", "Red"), "bad.json: palette[1].name: 'Red' is used by an earlier colour" },
        { "unknown shape", Level(TwoParts).Replace("sphere", "teapot"), "bad.json: parts[1].shape: unknown shape 'teapot'" },
        { "colour ID outside the palette", Level(TwoParts).Replace("\"colour\": 1", "\"colour\": 2"), "bad.json: parts[1].colour: colour ID 2 is outside the palette (0..1)" },
        { "negative colour ID", Level(TwoParts).Replace("\"colour\": 1", "\"colour\": -1"), "bad.json: parts[1].colour: colour ID -1 is outside the palette" },
        { "colour ID not a number", Level(TwoParts).Replace("\"colour\": 1", "\"colour\": \"1\""), "bad.json: parts[1].colour: must be a whole number" },
        { "no parts at all", "{ \"name\": \"Test\", " + Palette + " }", "bad.json: parts: the level has no parts" },
        { "an empty part list", Level("\"parts\": []"), "bad.json: parts: the level has no parts" },
        { "unused palette colour", Level("\"parts\": [ { \"shape\": \"box\", \"colour\": 0 } ]"), "bad.json: palette[1]: 'Snow' is the number of no part" },
        { "zero scale", Level(TwoParts).Replace("\"radius\": 0.4", "\"scale\": [1, 0, 1]"), "bad.json: parts[1].scale: every axis must be above 0" },
        { "camera too far for the painting ray", Level(TwoParts).Replace("\"name\": \"Test\",", "\"name\": \"Test\", \"camera\": { \"distance\": 30 },"), "bad.json: camera.distance: 30 is outside 2..9" },
        { "both parts and a model", Level(TwoParts + ", \"gltf\": \"m.glb\""), "bad.json: gltf: give either parts or a gltf model, not both" },
        { "model path leaving the folder", Level("\"gltf\": \"../outside.glb\""), "bad.json: gltf: '../outside.glb' leaves the level's folder" },
        { "model path hidden in a subfolder walk", Level("\"gltf\": \"sub/../../outside.glb\""), "bad.json: gltf: 'sub/../../outside.glb' leaves the level's folder" },
        { "absolute model path", Level("\"gltf\": \"/etc/passwd\""), "bad.json: gltf: '/etc/passwd' is an absolute path" },
        { "missing model file", Level("\"gltf\": \"missing.glb\""), "bad.json: gltf: file 'missing.glb' not found" },
        // Say what was found, escaped and cut, never "not a number" for a number or raw control characters.
        { "a number no float can hold", Level(TwoParts).Replace("\"radius\": 0.4", "\"radius\": 1e400"), "bad.json: parts[1].radius: 1e400 is outside 0.001..50" },
        { "a shape name with a newline", Level(TwoParts).Replace("sphere", "sph\\nere"), "bad.json: parts[1].shape: unknown shape 'sph\\nere'" },
        { "a shape name with a terminal escape", Level(TwoParts).Replace("sphere", "\\u001b[31mred"), "bad.json: parts[1].shape: unknown shape '\\u001B[31mred'" },
        { "a lathe without a profile", Level(TwoParts).Replace("sphere", "lathe"), "bad.json: parts[1].profile: is missing" },
        { "a lathe reaching past its axis", Level(TwoParts).Replace("\"shape\": \"sphere\"", "\"shape\": \"lathe\", \"profile\": [[0.5, 0], [-0.2, 1]]"), "bad.json: parts[1].profile: a radius is below 0" },
        { "an outline of two points", Level(TwoParts).Replace("\"shape\": \"sphere\"", "\"shape\": \"extrude\", \"outline\": [[0, 0], [1, 1]]"), "bad.json: parts[1].outline: must be an array of 3 to 64 points" },
        { "an outline enclosing nothing", Level(TwoParts).Replace("\"shape\": \"sphere\"", "\"shape\": \"extrude\", \"outline\": [[0, 0], [1, 1], [2, 2]]"), "bad.json: parts[1].outline: encloses no area" },
        { "a point that is not a pair", Level(TwoParts).Replace("\"shape\": \"sphere\"", "\"shape\": \"extrude\", \"outline\": [[0, 0], [1, 0], [1]]"), "bad.json: parts[1].outline[2]: must be two numbers" },
        { "an unknown finish", Level(TwoParts + ", \"finish\": \"cartwheel\""), "bad.json: finish: unknown finish 'cartwheel' (known: hop, bounce, spin, wobble)" },
        { "a motion of no part", Level(TwoParts + ", \"finish\": { \"motions\": [ { \"group\": \"sails\", \"axis\": [0, 0, 1] } ] }"), "bad.json: finish.motions[0].group: no part is in the group 'sails'" },
        { "a motion about no axis", Level(TwoParts.Replace("\"colour\": 1,", "\"colour\": 1, \"group\": \"g\",") + ", \"finish\": { \"motions\": [ { \"group\": \"g\", \"axis\": [0, 0, 0] } ] }"), "bad.json: finish.motions[0].axis: must point somewhere" },
        { "a motion too slow", Level(TwoParts.Replace("\"colour\": 1,", "\"colour\": 1, \"group\": \"g\",") + ", \"finish\": { \"motions\": [ { \"group\": \"g\", \"axis\": [0, 1, 0], \"seconds\": 60 } ] }"), "bad.json: finish.motions[0].seconds: 60 is outside 0.2..4" },
        { "a very long shape name", Level(TwoParts).Replace("sphere", new string('q', 5000)), "bad.json: parts[1].shape: unknown shape '" + new string('q', 60) + "…'" },
    };

    /// <summary>
    /// One mistake may bring further problems with it, so it is enough that one line matches.
    /// Matching its start lets a row stop before variable detail: the malformed JSON row ends at
    /// "at line" and leaves out the position.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_bad_level_is_rejected_with_the_file_and_the_field(string why, string json, string expected)
    {
        using var folder = new LevelFolder();
        var path = folder.Write("bad.json", json);
        var result = LevelLoader.Load(path);
        Assert.False(result.Ok, why);
        // A refused file yields no level at all, so a caller cannot pick up a half-built one.
        Assert.Null(result.Level);
        Assert.Contains(result.Problems, line => line.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_and_an_oversized_file_are_rejected_before_parsing()
    {
        using var folder = new LevelFolder();
        var missing = LevelLoader.Load(Path.Combine(folder.Path, "nope.json"));
        Assert.Equal("nope.json: file 'nope.json' not found", Assert.Single(missing.Problems));

        // The padding alone is as long as the limit, and the level text takes the file past it.
        // Spaces after a JSON value are legal and the level itself is valid, so size is the only
        // ground for refusal.
        var huge = folder.Write("huge.json", Level(TwoParts) + new string(' ', (int)LevelPaths.MaxJsonBytes));
        var result = LevelLoader.Load(huge);
        // A single problem shows that the size check ended the load, with nothing added by a later
        // parse.
        Assert.StartsWith("huge.json: file 'huge.json' is ", Assert.Single(result.Problems));
    }

    [Fact]
    public void A_model_too_heavy_to_draw_is_rejected()
    {
        using var folder = new LevelFolder();
        // Each sphere is acceptable by itself and only the sum is too much: 150 spheres of 32 by
        // 24 come to 115,200 segment-and-ring cells.
        var sphere = "{ \"shape\": \"sphere\", \"colour\": 0, \"segments\": 32, \"rings\": 24 }";
        var parts = string.Join(", ", Enumerable.Repeat(sphere, 150));
        // The palette holds Red alone since all the spheres use colour 0. An unused second colour
        // would add a problem and break the check for a single one.
        var path = folder.Write("heavy.json", "{ \"name\": \"Heavy\", \"palette\": [ { \"name\": \"Red\", \"hex\": \"#E5484D\" } ], \"parts\": [ " + parts + " ] }");
        var result = LevelLoader.Load(path);
        Assert.StartsWith("heavy.json: parts: the model has ", Assert.Single(result.Problems));
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_just_the_first()
    {
        using var folder = new LevelFolder();
        // The two mistakes sit in different parts: colour 9 in part 0, where the palette ends at
        // 1, and the unknown shape in part 1. Stopping at the first bad part would lose the second
        // line.
        var path = folder.Write("bad.json", Level(TwoParts).Replace("sphere", "teapot").Replace("\"colour\": 0", "\"colour\": 9"));
        var result = LevelLoader.Load(path);
        Assert.Contains(result.Problems, l => l.Contains("parts[0].colour"));
        Assert.Contains(result.Problems, l => l.Contains("parts[1].shape"));
    }

    [Fact]
    public void A_good_level_gives_its_palette_parts_and_camera_with_the_model_centred_on_its_root()
    {
        using var folder = new LevelFolder();
        // The sphere becomes a box so that the extents are plain numbers: a size given as the
        // single number 0.8 applies to each axis and reaches 0.4 either side of the origin.
        var parts = TwoParts.Replace("\"shape\": \"sphere\", \"colour\": 1, \"radius\": 0.4", "\"shape\": \"box\", \"colour\": 1, \"size\": 0.8");
        // The camera is put in right after the level's name. Its distance of 7 lies within the
        // 2..9 that the loader accepts.
        var path = folder.Write("good.json", Level(parts).Replace("\"name\": \"Test\",", "\"name\": \"Test\", \"camera\": { \"distance\": 7, \"fieldOfView\": 40 },"));
        var result = LevelLoader.Load(path);
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var level = result.Level!;
        Assert.Equal(["Red", "Snow"], level.Palette.Select(p => p.Name));
        Assert.Equal([0, 1], level.Parts.Select(p => p.ColourId));
        Assert.Equal((7f, 40f), (level.Camera.Distance, level.Camera.FieldOfView));
        // Without zoom bounds in the file the loader derives them from the model.
        Assert.True(level.Camera.ZoomIn >= ZoomBounds.LeastZoomIn && level.Camera.ZoomOut >= 1f, level.Camera.ToString());
        // A unit box at x = 1 and a 0.8 box at 0 span x -0.4..1.5; the middle moves to the root.
        var bounds = LevelLoader.WorldBounds(level.Parts[0]).Encapsulate(LevelLoader.WorldBounds(level.Parts[1]));
        Assert.True(Vector3.Distance(bounds.Center, Vector3.Zero) < 1e-4f, bounds.Center.ToString());
        // Centring moves the parts without scaling them: the middle goes from x = 0.55 to 0, and
        // the width stays 1.5 + 0.4 = 1.9. The last argument is the number of decimal places
        // compared.
        Assert.Equal(1.9f, bounds.Size.X, 3);
    }

    [Fact]
    public void A_finish_names_its_kind_and_moves_a_group_of_parts_about_their_middle_unless_given_a_pivot()
    {
        using var folder = new LevelFolder();
        // The box at x = 4 pulls the model's middle away from the origin, so centring really moves
        // the parts and a pivot left behind would be noticed. The first motion leaves out pivot,
        // swing and seconds to show the defaults, and the second gives all three.
        var parts = """
            "parts": [ { "shape": "box", "colour": 0, "position": [4, 0, 0] },
                       { "shape": "roundedBox", "colour": 1, "position": [0, 1, 0], "group": "sails" },
                       { "shape": "lathe", "colour": 1, "position": [0, -1, 0], "profile": [[0.2, 0], [0.3, 0.5], [0, 0.6]], "group": "sails" },
                       { "shape": "extrude", "colour": 0, "outline": [[0, 0], [1, 0], [0, 1]], "group": "flag" } ],
            "finish": { "kind": "wobble", "motions": [ { "group": "sails", "axis": [0, 0, 2], "degrees": 720 },
                                                      { "group": "flag", "axis": [0, 1, 0], "pivot": [1, 2, 3], "swing": true, "degrees": 20, "seconds": 1.5 } ] }
            """;
        var result = LevelLoader.Load(folder.Write("good.json", Level(parts)));
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var level = result.Level!;
        Assert.Equal(FinishKind.Wobble, level.Finish.Kind);
        var (sails, flag) = (level.Finish.Motions[0], level.Finish.Motions[1]);
        // A group becomes the indices of its parts in file order, here the second and third.
        Assert.Equal([1, 2], sails.Parts);
        // The file gives the axis as [0, 0, 2]; the loader must bring it to unit length.
        Assert.Equal(Vector3.UnitZ, sails.Axis);
        // The 720 degrees come from the file, while no swing and 2 seconds are the defaults for
        // fields left out.
        Assert.Equal((720f, false, 2f), (sails.Degrees, sails.Swing, sails.Seconds));
        Assert.Equal((20f, true, 1.5f), (flag.Degrees, flag.Swing, flag.Seconds));
        // Pivots move with the model when it is centred on its root: the sails turn about their own middle still.
        var middle = LevelLoader.WorldBounds(level.Parts[1]).Encapsulate(LevelLoader.WorldBounds(level.Parts[2])).Center;
        Assert.True(Vector3.Distance(middle, sails.Pivot) < 1e-4f, $"{sails.Pivot} is not the sails' middle {middle}");
        // Part 0 was placed at (4, 0, 0), so what its position differs by now is the shift that
        // centring gave the whole model.
        var shift = level.Parts[0].Position - new Vector3(4, 0, 0);
        // A pivot given in the file is in the same coordinates as the part positions, so it has to
        // take the same shift.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3) + shift, flag.Pivot) < 1e-4f);
        // A level without a finish still gets one: a hop with no motions.
        var plain = LevelLoader.Load(folder.Write("plain.json", Level(TwoParts))).Level!.Finish;
        Assert.Equal(FinishKind.Hop, plain.Kind);
        Assert.Empty(plain.Motions);
        // The finish may also be just a name instead of an object, which sets the kind alone.
        Assert.Equal(FinishKind.Spin, LevelLoader.Load(folder.Write("spin.json", Level(TwoParts + ", \"finish\": \"spin\""))).Level!.Finish.Kind);
    }

    [Fact]
    public void Scale_is_baked_into_the_mesh_so_labels_keep_their_shape()
    {
        using var folder = new LevelFolder();
        // Part 0 trades its position for a scale that differs on each axis, which is what would
        // distort labels or normals if it were left on the part as a transform.
        var path = folder.Write("good.json", Level(TwoParts.Replace("\"position\": [1, 0, 0]", "\"scale\": [2, 1, 0.5]")));
        var part = LevelLoader.Load(path).Level!.Parts[0];
        // Exact equality is possible because 2, 1 and 0.5 and their halves have exact binary
        // forms.
        Assert.Equal(new Vector3(2, 1, 0.5f), part.Mesh.Bounds.Size);
        for (int t = 0; t < part.Mesh.Indices.Length; t += 3)
        {
            var p = part.Mesh.Positions;
            var i = part.Mesh.Indices;
            // A box has flat faces, so the normal worked out from the corners must agree with the
            // stored one. The winding has to survive the scaling, and stored normals must keep
            // unit length: one shortened to 0.5 along z would give a dot product of 0.5 and fail.
            var front = Vector3.Normalize(Vector3.Cross(p[i[t + 1]] - p[i[t]], p[i[t + 2]] - p[i[t]]));
            Assert.True(Vector3.Dot(front, part.Mesh.Normals[i[t]]) > 0.999f);
        }
    }

    /// <summary>
    /// A reference is judged by where it ends up, not by whether it contains "..": a/../b.json
    /// comes back to the folder and is allowed, while a/../../x.json ends one level above it.
    /// Backslashes and drive letters are refused on every system, including those where they are
    /// legal in file names.
    /// </summary>
    [Theory]
    [InlineData("../x.json", false)]
    [InlineData("..\\x.json", false)]
    [InlineData("a/../../x.json", false)]
    [InlineData("C:/x.json", false)]
    [InlineData("", false)]
    [InlineData("a/b.json", true)]
    [InlineData("a/../b.json", true)]
    public void References_stay_inside_the_level_folder(string reference, bool allowed)
    {
        using var folder = new LevelFolder();
        // None of the referenced files exist here, so the answer rests on the path and a missing
        // file is no reason to refuse. A refusal is a null result together with a reason that the
        // caller can report.
        var resolved = LevelPaths.ResolveInside(folder.Path, reference, out var reason);
        Assert.Equal(allowed, resolved != null);
        if (allowed) Assert.StartsWith(Path.GetFullPath(folder.Path), resolved);
        else Assert.NotEqual("", reason);
    }
}

/*
 * Turns a level's JSON file into a LevelDefinition, or into the list of reasons it was refused.
 * Load gets the bytes, finds the text in them, parses it and passes the root to Read, which goes
 * through the fields and calls the palette and part readers. They share one LevelProblems: a
 * reader that meets a bad value adds a line to it and usually carries on, so one load can report
 * several mistakes. Checks that need sound data, such as camera reach and the finish, wait until
 * no problem has been noted. Only then are the parts moved around their common centre and the
 * level built.
 */
using System.Numerics;
using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// Reads a level file and checks every field, so that a level that loads can always be built and played.
/// A bad file gives one line per problem, each naming the file and the field.
/// </summary>
public static class LevelLoader
{
    public const int MaxPaletteColours = 12;
    public const int MaxParts = ModelCaps.MaxParts;
    public const float MinCameraDistance = 2f;

    /// <summary>Past this the camera looks nearly straight down (or up) and the turntable drag reads as a spin in place.</summary>
    public const float MaxCameraTilt = 60f;

    /// <summary>The painting ray of a held press reaches 10 units, so the model's front must be nearer than that.</summary>
    public const float MaxCameraDistance = 9f;

    /// <summary>
    /// Hand-written levels may hold comments and trailing commas. Nesting deeper than 16 makes the
    /// parse throw a JsonException, which Load turns into a problem line like other malformed JSON.
    /// </summary>
    public static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>
    /// The displayName only replaces the file name in the problem lines; reading, and finding a
    /// model beside the level, go by path. An unreadable file, a bad encoding and malformed JSON
    /// each end the load at once, since there are no fields to go on with.
    /// </summary>
    public static LevelLoadResult Load(string path, string? displayName = null)
    {
        var problems = new LevelProblems(displayName ?? Path.GetFileName(path));
        var bytes = LevelPaths.ReadLimited(path, LevelPaths.MaxJsonBytes, out var reason);
        if (bytes == null)
        {
            problems.Add("", reason);
            return LevelLoadResult.Fail(problems.Lines);
        }
        var body = JsonText.Utf8Body(bytes, out var encoding);
        if (body == null)
        {
            problems.Add("", encoding);
            return LevelLoadResult.Fail(problems.Lines);
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(body.Value, JsonOptions);
        }
        catch (JsonException e)
        {
            problems.Add("", JsonFields.Malformed(e));
            return LevelLoadResult.Fail(problems.Lines);
        }
        // The elements Read walks are views into this document, so it must stay undisposed until
        // Read has returned.
        using (doc)
        {
            // The path is made full first, because a bare file name has no folder part of its own.
            // The folder is what a gltf reference is resolved against.
            var level = Read(doc.RootElement, Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", problems);
            // The problem list decides the outcome, so a check that adds a line rejects the level
            // whatever Read returned.
            return problems.Any ? LevelLoadResult.Fail(problems.Lines) : new LevelLoadResult(level, problems.Lines);
        }
    }

    private static LevelDefinition? Read(JsonElement root, string folder, LevelProblems problems)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problems.Add("", $"the level must be a JSON object, not {JsonFields.Kind(root)}");
            return null;
        }
        var f = new JsonFields(problems);
        var name = f.String(root, "", "name", required: true);
        if (name != null && name.Trim().Length == 0) problems.Add("name", "is empty");

        var palette = ReadPalette(root, f, problems);

        // A level without a camera stands 8 units off with no fixed field of view. A field that
        // reads as null falls back on its own, so a camera may give just a tilt and keep the
        // distance of 8.
        var camera = new LevelCamera(8f, null);
        if (root.TryGetProperty("camera", out var cam))
        {
            if (cam.ValueKind != JsonValueKind.Object) problems.Add("camera", "must be an object");
            else
                camera = new LevelCamera(
                    f.Float(cam, "camera", "distance", MinCameraDistance, MaxCameraDistance) ?? camera.Distance,
                    f.Float(cam, "camera", "fieldOfView", 20f, 70f) ?? camera.FieldOfView,
                    f.Float(cam, "camera", "tilt", -MaxCameraTilt, MaxCameraTilt) ?? 0f,
                    f.Float(cam, "camera", "zoomIn", 1f, ZoomBounds.MaxZoomIn) ?? 0f,
                    f.Float(cam, "camera", "zoomOut", 1f, ZoomBounds.MaxZoomOut) ?? 0f);
        }

        var rotation = f.Vector(root, "", "modelRotation", allowUniform: false, 360f) ?? Vector3.Zero;

        var top = new Colour(0.93f, 0.95f, 0.98f);
        var bottom = new Colour(0.80f, 0.86f, 0.94f);
        if (root.TryGetProperty("background", out var bg))
        {
            if (bg.ValueKind != JsonValueKind.Object) problems.Add("background", "must be an object with top and bottom colours");
            else
            {
                top = f.Hex(bg, "background", "top", required: false) ?? top;
                bottom = f.Hex(bg, "background", "bottom", required: false) ?? bottom;
            }
        }

        // When both sources are present neither is read: parts stays null, and the conflict is the
        // only thing said about them.
        bool hasParts = root.TryGetProperty("parts", out var partsElement);
        bool hasModel = root.TryGetProperty("gltf", out _);
        List<LevelPart>? parts = null;
        if (hasParts && hasModel) problems.Add("gltf", "give either parts or a gltf model, not both");
        else if (hasModel)
        {
            var file = f.String(root, "", "gltf", required: true);
            // The importer needs the palette, so without a usable one the model file is not
            // opened.
            if (file != null && palette != null)
            {
                var full = LevelPaths.ResolveInside(folder, file, out var why);
                if (full == null) problems.Add("gltf", why);
                else parts = GltfImporter.Import(full, palette, problems);
            }
        }
        else if (hasParts) parts = ReadParts(partsElement, palette, f, problems);
        else problems.Add("parts", "the level has no parts (give parts or a gltf model)");

        // Unused colours are reported even if other fields failed, as this needs just the two
        // lists. The reach check and the finish run one after the other, each only while the
        // problem list is still empty, so a part out of reach also stops the finish from being
        // read.
        if (parts != null && palette != null) CheckColoursUsed(parts, palette, problems);
        if (parts != null && !problems.Any)
            LevelReach.Check(parts, camera, i => hasModel ? $"gltf node '{JsonFields.Shown(parts[i].Name)}'" : $"parts[{i}]", problems);
        var finish = parts != null && !problems.Any ? FinishReader.Read(root, parts, f, problems) : null;
        if (problems.Any || name == null || palette == null || parts == null || finish == null) return null;
        // Taken after the finish is read, so that FinishReader sees parts where the file put them.
        // Positions and pivots must then shift by the same amount, or moving parts would turn
        // about the wrong point. With parts spanning x from 2 to 6 the centre is 4: a part at 5
        // moves to 1 and a pivot at 2 to -2.
        var centre = Centre(parts);
        return ZoomBounds.Fill(new LevelDefinition(name.Trim(), palette, parts.Select(p => p with { Position = p.Position - centre }).ToList(), camera, rotation, top, bottom)
        {
            Finish = finish with { Motions = finish.Motions.Select(m => m with { Pivot = m.Pivot - centre }).ToList() },
        });
    }

    /// <summary>
    /// Gives the whole palette or null, never a shortened one: a colour ID is an index into this
    /// list, so dropping a bad entry would renumber those after it.
    /// </summary>
    private static List<PaletteColour>? ReadPalette(JsonElement root, JsonFields f, LevelProblems problems)
    {
        if (!root.TryGetProperty("palette", out var pal))
        {
            problems.Add("palette", "is missing");
            return null;
        }
        if (pal.ValueKind != JsonValueKind.Array)
        {
            problems.Add("palette", "must be an array of colours");
            return null;
        }
        int count = pal.GetArrayLength();
        if (count == 0 || count > MaxPaletteColours)
        {
            problems.Add("palette", $"has {count} colours; a level needs 1 to {MaxPaletteColours}");
            return null;
        }
        var list = new List<PaletteColour>();
        // Names are compared exactly, so "Red" and "red" count as two colours.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int i = 0;
        bool ok = true;
        foreach (var e in pal.EnumerateArray())
        {
            string p = $"palette[{i}]";
            if (e.ValueKind != JsonValueKind.Object)
            {
                problems.Add(p, "must be an object with a name and a hex colour");
                ok = false;
            }
            else
            {
                var name = f.String(e, p, "name", required: true);
                var colour = f.Hex(e, p, "hex", required: true);
                if (name != null && name.Trim().Length == 0) { problems.Add(p + ".name", "is empty"); ok = false; }
                else if (name != null && !seen.Add(name)) { problems.Add(p + ".name", $"'{JsonFields.Shown(name)}' is used by an earlier colour"); ok = false; }
                // An entry with a blank or repeated name still gets added here, but ok is already
                // false and the list is thrown away at the end. Alpha is forced to 1, so a paint
                // is opaque whatever the hex said.
                if (name == null || colour == null) ok = false;
                else list.Add(new PaletteColour(name, colour.Value.WithAlpha(1f)));
            }
            i++;
        }
        return ok ? list : null;
    }

    private static List<LevelPart>? ReadParts(JsonElement parts, List<PaletteColour>? palette, JsonFields f, LevelProblems problems)
    {
        if (parts.ValueKind != JsonValueKind.Array)
        {
            problems.Add("parts", "must be an array of parts");
            return null;
        }
        int count = parts.GetArrayLength();
        if (count == 0)
        {
            problems.Add("parts", "the level has no parts");
            return null;
        }
        // Checked before any part is read, so an oversized list costs no mesh building.
        if (count > MaxParts)
        {
            problems.Add("parts", $"has {count} parts, more than the {MaxParts} a level may have");
            return null;
        }
        var list = new List<LevelPart>();
        int i = 0;
        foreach (var e in parts.EnumerateArray())
        {
            // A bad part yields null and the loop goes on, so faults in later parts are reported
            // in the same run.
            var part = ReadPart(e, $"parts[{i}]", i, palette, f, problems);
            if (part != null) list.Add(part);
            i++;
        }
        // Sums only the parts that were built, so the limit can be reported even when other parts
        // failed.
        int triangles = list.Sum(p => p.Mesh.TriangleCount);
        if (triangles > ModelCaps.MaxTriangles)
        {
            problems.Add("parts", $"the model has {triangles} triangles, more than the {ModelCaps.MaxTriangles} allowed");
            return null;
        }
        // One missing part fails the list, which keeps a part's place in it equal to its index in
        // the file; the reach check names parts by that index.
        return list.Count == count ? list : null;
    }

    private static LevelPart? ReadPart(JsonElement e, string p, int index, List<PaletteColour>? palette, JsonFields f, LevelProblems problems)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add(p, "must be an object");
            return null;
        }
        // Remembers how many problems there were, so that this part is judged by its own and not
        // by those of earlier parts or the palette.
        int before = problems.Lines.Count;
        var shape = f.String(e, p, "shape", required: true);
        if (shape != null && !ShapeFactory.IsKnown(shape))
        {
            problems.Add(p + ".shape", $"unknown shape '{JsonFields.Shown(shape)}' (known: {string.Join(", ", ShapeFactory.ShapeNames)})");
            // Cleared so that the outline checks pass over an unknown shape.
            shape = null;
        }
        var colour = f.Int(e, p, "colour", required: true);
        // With a palette of 5 the valid IDs are 0 to 4. Without a palette there is no range to
        // check against, and the level is already refused.
        if (colour != null && palette != null && (colour < 0 || colour >= palette.Count))
            problems.Add(p + ".colour", $"colour ID {colour} is outside the palette (0..{palette.Count - 1})");

        const float limit = 50f;
        var position = f.Vector(e, p, "position", allowUniform: false, limit) ?? Vector3.Zero;
        var rotation = f.Vector(e, p, "rotation", allowUniform: false, 3600f) ?? Vector3.Zero;
        var scale = f.Vector(e, p, "scale", allowUniform: true, limit) ?? Vector3.One;
        // A zero axis would flatten the shape and a negative one would mirror it.
        if (scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f) problems.Add(p + ".scale", "every axis must be above 0");
        var size = f.Vector(e, p, "size", allowUniform: true, limit);
        // A size that was not given is null, fails the pattern and so passes unchecked.
        if (size is { } s && (s.X <= 0f || s.Y <= 0f || s.Z <= 0f)) problems.Add(p + ".size", "every axis must be above 0");
        // Optional values stay null here, leaving ShapeFactory to deal with them; only smooth gets
        // its default on the spot.
        var parameters = new ShapeParameters(
            size,
            f.Float(e, p, "radius", 0.001f, limit),
            f.Float(e, p, "height", 0.001f, limit),
            f.Float(e, p, "topRadius", 0.001f, limit),
            f.Float(e, p, "tube", 0.001f, limit),
            IntInRange(e, p, "segments", Primitives.MinSegments, 32, f, problems),
            IntInRange(e, p, "rings", 1, 24, f, problems),
            f.Bool(e, p, "smooth") ?? false,
            f.Points(e, p, "profile", 2, CraftedShapes.MaxOutlinePoints, limit),
            f.Points(e, p, "outline", 3, CraftedShapes.MaxOutlinePoints, limit),
            f.Float(e, p, "depth", 0.001f, limit),
            f.Float(e, p, "sweep", 1f, 360f));
        CheckOutlines(shape, parameters, p, problems);
        var name = f.String(e, p, "name", required: false);
        var group = f.String(e, p, "group", required: false);

        // Must stay ahead of the mesh building, so that the factory gets only values that passed
        // their checks.
        if (problems.Lines.Count > before || shape == null || colour == null) return null;
        // Scale goes into the mesh because LevelPart carries only a position and a rotation. An
        // unnamed part takes its shape and index as its name: a lathe at index 2 becomes "lathe2".
        var mesh = ShapeFactory.Create(shape, parameters, scale);
        return new LevelPart(name ?? $"{shape}{index}", mesh, position, Rotations.FromEuler(rotation), colour.Value) { Group = group };
    }

    // A lathe turns a profile that stays on its side of the axis; an extrusion needs an outline that encloses something.
    private static void CheckOutlines(string? shape, ShapeParameters parameters, string p, LevelProblems problems)
    {
        // X is the radius. The last test is reached only when no radius is negative, so it catches
        // profiles whose radii are all 0: (0,0), (0,2) is refused, while (0,0), (1,2) passes.
        if (shape == "lathe")
        {
            if (parameters.Profile == null) problems.Add(p + ".profile", "is missing: a lathe turns a profile of [radius, height] points");
            else if (parameters.Profile.Any(q => q.X < 0f)) problems.Add(p + ".profile", "a radius is below 0");
            else if (parameters.Profile.All(q => q.X <= 0f)) problems.Add(p + ".profile", "every point is on the axis");
        }
        // The sign of the area only tells which way round the points run, so either direction is
        // accepted. A square of side 0.1 passes; one of side 0.005 is refused as having no area.
        if (shape == "extrude")
        {
            if (parameters.Outline == null) problems.Add(p + ".outline", "is missing: an extrusion pushes out an outline of [x, y] points");
            else if (MathF.Abs(CraftedShapes.SignedArea(parameters.Outline)) < 1e-4f) problems.Add(p + ".outline", "encloses no area");
        }
    }

    /// <summary>
    /// Both ends are allowed: for rings, 1 and 24 pass and 25 is reported. Null means either not
    /// given or refused, and the problem list tells the two apart.
    /// </summary>
    private static int? IntInRange(JsonElement e, string p, string field, int min, int max, JsonFields f, LevelProblems problems)
    {
        var v = f.Int(e, p, field, required: false);
        if (v != null && (v < min || v > max))
        {
            problems.Add(JsonFields.Join(p, field), $"{v} is outside {min}..{max}");
            return null;
        }
        return v;
    }

    /// <summary>
    /// Marks each ID that some part carries and reports the rest. With 3 colours and parts numbered
    /// 0 and 2, palette[1] is reported. IDs outside the palette are skipped instead of indexing
    /// past the array.
    /// </summary>
    private static void CheckColoursUsed(List<LevelPart> parts, List<PaletteColour> palette, LevelProblems problems)
    {
        var used = new bool[palette.Count];
        foreach (var part in parts)
            if (part.ColourId >= 0 && part.ColourId < used.Length) used[part.ColourId] = true;
        for (int k = 0; k < used.Length; k++)
            if (!used[k]) problems.Add($"palette[{k}]", $"'{JsonFields.Shown(palette[k].Name)}' is the number of no part");
    }

    /// <summary>The model turns about its root, so its parts (and the pivots of its moving parts) are moved to sit around the root.</summary>
    private static Vector3 Centre(IReadOnlyList<LevelPart> parts) => BoundsOf(parts).Center;

    /// <summary>
    /// Needs at least one part. It starts from the first part's own box, since an empty box at the
    /// origin would stretch the result to include the origin; adding the first part again in the
    /// loop changes nothing.
    /// </summary>
    public static Bounds BoundsOf(IReadOnlyList<LevelPart> parts)
    {
        var bounds = WorldBounds(parts[0]);
        foreach (var part in parts) bounds = bounds.Encapsulate(WorldBounds(part));
        return bounds;
    }

    /// <summary>
    /// The box is in the space of part.Position, before any model rotation. All eight corners are
    /// turned, because the mesh box's Min and Max alone no longer mark the extremes after a
    /// rotation: a unit cube turned 45 degrees about y reaches about 0.71 in x, not 0.5. For a
    /// rounded mesh the result may be looser than the mesh itself.
    /// </summary>
    public static Bounds WorldBounds(LevelPart part)
    {
        var b = part.Mesh.Bounds;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick Min or Max for x, y and z, so 0 to 7 covers each corner
            // once; i = 5 takes Max.X, Min.Y, Max.Z.
            var local = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            corners[i] = part.Position + Vector3.Transform(local, part.Rotation);
        }
        return Bounds.FromPoints(corners);
    }
}

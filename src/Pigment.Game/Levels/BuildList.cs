/*
 * Turns levels.json in a folder into the scene list, where an entry's place is its build index,
 * together with the level packs and the problems found on the way. Load gets the text past the
 * folder, size and encoding checks and parses it; Read then fills the entries, and the packs are
 * read after them because they are checked against those entries. One LevelProblems collects the
 * lines from all these steps.
 */
using System.Text.Json;

namespace Pigment.Game.Levels;

/// <summary>One scene of the build list: the home screen or a level file.</summary>
public sealed record BuildEntry(string Name, bool HomeScreen, string? LevelPath);

/// <summary>levels/levels.json: the scenes in build-index order.</summary>
public sealed record BuildList(string Folder, IReadOnlyList<BuildEntry> Entries, IReadOnlyList<string> Problems)
{
    /// <summary>The level packs in order; together they hold every level once (see <see cref="LevelPacks"/>).</summary>
    public IReadOnlyList<LevelPack> Packs { get; init; } = [];

    /// <summary>The pack that holds the level at <paramref name="buildIndex"/>, or null for a scene in no pack.</summary>
    public LevelPack? PackOf(int buildIndex) => Packs.FirstOrDefault(p => p.BuildIndices.Contains(buildIndex));

    public const string FileName = "levels.json";

    /// <summary>
    /// A missing folder, an unreadable file or malformed JSON gives a list without entries and a
    /// problem line instead of an exception, so Problems tells whether the result is whole.
    /// </summary>
    public static BuildList Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var problems = new LevelProblems(FileName);
        var entries = new List<BuildEntry>();
        if (!Directory.Exists(folder))
        {
            problems.Add("", $"the levels folder '{Pigment.Engine.Quoting.Safe(folder)}' does not exist");
            return new BuildList(folder, entries, problems.Lines);
        }
        var bytes = LevelPaths.ReadLimited(path, LevelPaths.MaxJsonBytes, out var reason);
        if (bytes == null)
        {
            problems.Add("", reason);
            return new BuildList(folder, entries, problems.Lines);
        }
        var body = Pigment.Engine.JsonText.Utf8Body(bytes, out var encoding);
        if (body == null)
        {
            problems.Add("", encoding);
            return new BuildList(folder, entries, problems.Lines);
        }
        var packs = new List<LevelPack>();
        try
        {
            using var doc = JsonDocument.Parse(body.Value, LevelLoader.JsonOptions);
            Read(doc.RootElement, folder, entries, problems);
            // Read has already reported a root that is not an object; looking up a property on one
            // would throw.
            if (doc.RootElement.ValueKind == JsonValueKind.Object) packs = LevelPacks.Read(doc.RootElement, entries, problems);
        }
        catch (JsonException e)
        {
            problems.Add("", JsonFields.Malformed(e));
        }
        return new BuildList(folder, entries, problems.Lines) { Packs = packs };
    }

    private static void Read(JsonElement root, string folder, List<BuildEntry> entries, LevelProblems problems)
    {
        var f = new JsonFields(problems);
        // The kind of the root is tested first, since TryGetProperty throws on anything but an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            problems.Add("scenes", "must be an array of scenes");
            return;
        }
        // Counts places in the array, skipped elements included, so a problem path names the
        // element as it stands in the file.
        int i = 0;
        foreach (var e in scenes.EnumerateArray())
        {
            string p = $"scenes[{i}]";
            if (e.ValueKind != JsonValueKind.Object)
            {
                problems.Add(p, "must be an object");
                i++;
                continue;
            }
            bool home = f.Bool(e, p, "homeScreen") ?? false;
            var file = f.String(e, p, "file", required: !home);
            // Without a name, "boat.json" shows as "boat", and a level at place 2 that lacks a
            // file too becomes "scene2".
            var name = f.String(e, p, "name", required: false) ?? (home ? "Home" : Path.GetFileNameWithoutExtension(file ?? $"scene{i}"));
            string? full = null;
            if (!home && file != null)
            {
                full = LevelPaths.ResolveInside(folder, file, out var why);
                if (full == null) problems.Add(p + ".file", why);
            }
            if (home && i != 0) problems.Add(p + ".homeScreen", "the home screen must be the first scene");
            if (!home && i == 0) problems.Add(p, "the first scene must be the home screen");
            // A level whose file was refused is still added, with a null path, so the scenes after
            // it keep their build indices.
            entries.Add(new BuildEntry(name, home, full));
            i++;
        }
        if (entries.Count < 2) problems.Add("scenes", "needs the home screen and at least one level");
    }
}

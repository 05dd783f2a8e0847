using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>A themed run of levels: its key, its title, the colour its pages and levels sit on, its levels' build indices in order.</summary>
public sealed record LevelPack(string Id, string Name, Colour Backdrop, IReadOnlyList<int> BuildIndices);

/// <summary>
/// The "packs" of levels/levels.json. Packs follow each other in build order and share the levels out between them: the
/// first pack begins at the first level, each one goes on where the last stopped, and together they hold every level
/// once. A list without packs is one pack of all its levels, so a folder given with --levels plays as before.
/// </summary>
internal static class LevelPacks
{
    public const int MaxPacks = 64;

    /// <summary>The backdrop of the one pack a list without packs has.</summary>
    public static readonly Colour DefaultBackdrop = new(0.80f, 0.86f, 0.94f);

    public static List<LevelPack> Read(JsonElement root, IReadOnlyList<BuildEntry> entries, LevelProblems problems)
    {
        var levels = Enumerable.Range(0, entries.Count).Where(i => !entries[i].HomeScreen).ToList();
        if (!root.TryGetProperty("packs", out var packs))
            return levels.Count == 0 ? [] : [new LevelPack("levels", "Levels", DefaultBackdrop, levels)];
        if (packs.ValueKind != JsonValueKind.Array)
        {
            problems.Add("packs", "must be an array of packs");
            return [];
        }
        var f = new JsonFields(problems);
        var list = new List<LevelPack>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        int next = 0, i = 0;
        foreach (var e in packs.EnumerateArray())
        {
            string p = $"packs[{i++}]";
            if (list.Count == MaxPacks)
            {
                problems.Add("packs", $"has more than {MaxPacks} packs");
                break;
            }
            if (e.ValueKind != JsonValueKind.Object)
            {
                problems.Add(p, "must be an object");
                continue;
            }
            var id = f.String(e, p, "id", required: true);
            var name = f.String(e, p, "name", required: true);
            var backdrop = f.Hex(e, p, "backdrop", required: true);
            if (id != null && !ids.Add(id)) problems.Add(p + ".id", $"'{id}' names another pack already");
            if (!e.TryGetProperty("levels", out var names) || names.ValueKind != JsonValueKind.Array || names.GetArrayLength() == 0)
            {
                problems.Add(p + ".levels", "must be a list of one or more level names");
                continue;
            }
            var indices = new List<int>();
            int k = 0;
            foreach (var n in names.EnumerateArray())
            {
                string q = $"{p}.levels[{k++}]";
                // Each pack goes on where the last one stopped, so a name is checked against the next level in line.
                string? expected = next < levels.Count ? entries[levels[next]].Name : null;
                if (n.ValueKind != JsonValueKind.String) problems.Add(q, "must be a level name");
                else if (expected == null) problems.Add(q, $"'{n.GetString()}' comes after the last level");
                else if (n.GetString() != expected) problems.Add(q, $"'{n.GetString()}' is not the next level in the build list, '{expected}'");
                else indices.Add(levels[next]);
                next++;
            }
            if (id != null && name != null && backdrop != null) list.Add(new LevelPack(id, name, backdrop.Value.WithAlpha(1f), indices));
        }
        if (next < levels.Count) problems.Add("packs", $"leave out the levels from '{entries[levels[next]].Name}' on; every level belongs to a pack");
        return list;
    }
}

/*
 * Reads the optional "finish" of a level into a kind and a list of motions, with each group name
 * resolved to the indices of its parts. Read sorts out the two accepted shapes, Kind maps a name
 * to its enum value, and Motion checks a single entry. Faults go to the shared problem list, and
 * one bad motion or unknown kind makes the whole finish null.
 */
using System.Numerics;
using System.Text.Json;

namespace Pigment.Game.Levels;

/// <summary>
/// Reads a level's "finish": a kind name alone ("spin"), or an object with a "kind" and "motions", each naming the
/// "group" of parts it moves. Leaving it out keeps the hop.
/// </summary>
internal static class FinishReader
{
    /// <summary>
    /// The order must match FinishKind, because Kind casts the place found here: "spin" at place 2
    /// becomes (FinishKind)2.
    /// </summary>
    private static readonly string[] Kinds = ["hop", "bounce", "spin", "wobble"];

    public static LevelFinish? Read(JsonElement root, IReadOnlyList<LevelPart> parts, JsonFields f, LevelProblems problems)
    {
        if (!root.TryGetProperty("finish", out var e)) return LevelFinish.Hop;
        if (e.ValueKind == JsonValueKind.String) return Kind(e.GetString(), "finish", problems) is { } k ? new LevelFinish(k, []) : null;
        if (e.ValueKind != JsonValueKind.Object)
        {
            problems.Add("finish", "must be a kind name or an object with a kind and motions");
            return null;
        }
        var kind = FinishKind.Hop;
        var name = f.String(e, "finish", "kind", required: false);
        if (name != null)
        {
            if (Kind(name, "finish.kind", problems) is { } k) kind = k;
            else return null;
        }
        var motions = new List<FinishMotion>();
        if (e.TryGetProperty("motions", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() > LevelFinish.MaxMotions)
            {
                problems.Add("finish.motions", $"must be an array of up to {LevelFinish.MaxMotions} motions");
                return null;
            }
            int i = 0;
            // Reading goes on after a bad motion, so the faults of all of them are reported in one
            // pass.
            foreach (var m in list.EnumerateArray())
                if (Motion(m, $"finish.motions[{i++}]", parts, f, problems) is { } motion) motions.Add(motion);
            if (motions.Count != list.GetArrayLength()) return null;
        }
        return new LevelFinish(kind, motions);
    }

    private static FinishKind? Kind(string? name, string path, LevelProblems problems)
    {
        // The match is exact and case-sensitive: "Spin" or a null name gives -1 and is reported as
        // unknown.
        int i = Array.IndexOf(Kinds, name);
        if (i >= 0) return (FinishKind)i;
        problems.Add(path, $"unknown finish '{JsonFields.Shown(name)}' (known: {string.Join(", ", Kinds)})");
        return null;
    }

    private static FinishMotion? Motion(JsonElement m, string p, IReadOnlyList<LevelPart> parts, JsonFields f, LevelProblems problems)
    {
        if (m.ValueKind != JsonValueKind.Object)
        {
            problems.Add(p, "must be an object");
            return null;
        }
        // The count taken here shows later whether this motion added problems, including those the
        // field readers report; earlier motions' lines don't count against it.
        int before = problems.Lines.Count;
        var group = f.String(m, p, "group", required: true);
        var axis = f.Vector(m, p, "axis", allowUniform: false, 1000f);
        // The second lookup tells a missing axis from one that is present but gave no vector. An
        // axis shorter than 0.0001 is refused, as a zero vector cannot be normalised.
        if (axis == null && !m.TryGetProperty("axis", out _)) problems.Add(p + ".axis", "is missing");
        else if (axis is { } a && a.LengthSquared() < 1e-8f) problems.Add(p + ".axis", "must point somewhere");
        var pivot = f.Vector(m, p, "pivot", allowUniform: false, 50f);
        float degrees = f.Float(m, p, "degrees", -3600f, 3600f) ?? 360f;
        bool swing = f.Bool(m, p, "swing") ?? false;
        float seconds = f.Float(m, p, "seconds", 0.2f, LevelFinish.MaxSeconds) ?? 2f;
        var members = new List<int>();
        // Members are places in the parts list, not the parts themselves, so they hold only for
        // that list in that order.
        for (int i = 0; i < parts.Count; i++)
            if (group != null && parts[i].Group == group) members.Add(i);
        if (group != null && members.Count == 0) problems.Add(p + ".group", $"no part is in the group '{JsonFields.Shown(group)}'");
        // Leaving here keeps an unmatched group from reaching the bounds below with no parts.
        if (problems.Lines.Count > before || axis == null) return null;
        // Left out, the pivot is the middle of the group: a wheel turns on its hub.
        var centre = pivot ?? LevelLoader.BoundsOf(members.Select(i => parts[i]).ToList()).Center;
        // Only the direction of the axis counts: (0, 0, 2) is stored as (0, 0, 1).
        return new FinishMotion(members, centre, Vector3.Normalize(axis.Value), degrees, swing, seconds);
    }
}

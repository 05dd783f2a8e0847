/*
 * Reads strings, numbers, flags, vectors, point lists and colours from a parsed JSON object,
 * returning null both for an absent field and for a rejected one. Only the shared problem list
 * tells those two apart, so a caller has to look there before treating null as "use the default".
 * Each reader looks the field up, tests its JSON kind, converts it and then checks any limits; the
 * kind comes first because the number conversions throw on other kinds. The lookup itself throws
 * unless the element passed in is a JSON object.
 */
using System.Numerics;
using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>Reads typed fields out of a JSON object, reporting each bad or missing one by its path.</summary>
internal sealed class JsonFields
{
    /// <summary>
    /// Owned by the caller and only added to here, so reading can go on past a bad field and gather
    /// several problems.
    /// </summary>
    private readonly LevelProblems _problems;

    public JsonFields(LevelProblems problems) => _problems = problems;

    /// <summary>
    /// An empty path means the root: "size" stays "size", while "parts[2]" and "size" give
    /// "parts[2].size".
    /// </summary>
    public static string Join(string path, string field) => path.Length == 0 ? field : path + "." + field;

    /// <summary>Where a file stops being JSON, counted from 1 as an editor shows it.</summary>
    public static string Malformed(JsonException e) =>
        $"malformed JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";

    /// <summary>
    /// An explicit JSON null counts as present, so it is reported as the wrong kind even when the
    /// field is optional. An empty string is returned as it is.
    /// </summary>
    public string? String(JsonElement obj, string path, string field, bool required)
    {
        if (!obj.TryGetProperty(field, out var v))
        {
            if (required) _problems.Add(Join(path, field), "is missing");
            return null;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            _problems.Add(Join(path, field), $"must be a string, not {Kind(v)}");
            return null;
        }
        return v.GetString();
    }

    public float? Float(JsonElement obj, string path, string field, float min, float max)
    {
        if (!obj.TryGetProperty(field, out var v)) return null;
        if (v.ValueKind != JsonValueKind.Number)
        {
            _problems.Add(Join(path, field), $"must be a number, not {Kind(v)}");
            return null;
        }
        // Finiteness is tested apart from success, since an overflowing number can convert to
        // infinity without failing.
        if (!v.TryGetSingle(out var f) || !float.IsFinite(f))
        {
            // 1e400 is a number to JSON but none a float can hold: say what was found, not "not a number".
            _problems.Add(Join(path, field), FormattableString.Invariant($"{Describe(v)} is outside {min}..{max}"));
            return null;
        }
        // Both ends are allowed: with 0..1, 1 passes and 1.5 is reported.
        if (f < min || f > max)
        {
            _problems.Add(Join(path, field), FormattableString.Invariant($"{f} is outside {min}..{max}"));
            return null;
        }
        return f;
    }

    public int? Int(JsonElement obj, string path, string field, bool required)
    {
        if (!obj.TryGetProperty(field, out var v))
        {
            if (required) _problems.Add(Join(path, field), "is missing");
            return null;
        }
        // A fraction such as 2.5 fails the conversion rather than being rounded. No range is
        // applied, so negative numbers reach the caller.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var i))
        {
            _problems.Add(Join(path, field), $"must be a whole number, not {Describe(v)}");
            return null;
        }
        return i;
    }

    /// <summary>
    /// Null means absent or rejected, which a caller must keep distinct from a false written in the
    /// file.
    /// </summary>
    public bool? Bool(JsonElement obj, string path, string field)
    {
        if (!obj.TryGetProperty(field, out var v)) return null;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        _problems.Add(Join(path, field), $"must be true or false, not {Kind(v)}");
        return null;
    }

    /// <summary>Three numbers; a single number means the same value on every axis when <paramref name="allowUniform"/>.</summary>
    public Vector3? Vector(JsonElement obj, string path, string field, bool allowUniform, float limit)
    {
        if (!obj.TryGetProperty(field, out var v)) return null;
        if (allowUniform && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var u) && float.IsFinite(u))
            return Check(new Vector3(u), Join(path, field), limit);
        // The exact length is settled before the loop, which keeps the index within the three
        // slots of the array.
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3)
        {
            var c = new float[3];
            int i = 0;
            foreach (var e in v.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out c[i]) || !float.IsFinite(c[i]))
                {
                    _problems.Add(Join(path, field), "must hold three numbers");
                    return null;
                }
                i++;
            }
            return Check(new Vector3(c[0], c[1], c[2]), Join(path, field), limit);
        }
        _problems.Add(Join(path, field), allowUniform ? "must be a number or an array of three numbers" : "must be an array of three numbers");
        return null;
    }

    /// <summary>A list of [x, y] pairs, <paramref name="min"/> to <paramref name="max"/> of them, each coordinate within ±<paramref name="limit"/>.</summary>
    public List<Vector2>? Points(JsonElement obj, string path, string field, int min, int max, float limit)
    {
        if (!obj.TryGetProperty(field, out var v)) return null;
        string at = Join(path, field);
        // Both counts are inclusive, and checking them first keeps an oversized array from being
        // read at all.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() < min || v.GetArrayLength() > max)
        {
            _problems.Add(at, $"must be an array of {min} to {max} points, each [x, y]");
            return null;
        }
        var list = new List<Vector2>();
        // Serves only the message, where points count from 0: the third bad point reads "[2]".
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2 || !TryPair(e, out var point))
            {
                _problems.Add($"{at}[{i}]", "must be two numbers, [x, y]");
                return null;
            }
            // One bad point rejects the whole list, so a caller never receives a shortened
            // outline.
            if (MathF.Abs(point.X) > limit || MathF.Abs(point.Y) > limit)
            {
                _problems.Add($"{at}[{i}]", FormattableString.Invariant($"({point.X}, {point.Y}) is outside ±{limit}"));
                return null;
            }
            list.Add(point);
            i++;
        }
        return list;
    }

    /// <summary>
    /// Needs an array of at least two elements, which the caller checks first; indexing would throw
    /// otherwise.
    /// </summary>
    private static bool TryPair(JsonElement e, out Vector2 point)
    {
        point = default;
        var x = e[0];
        var y = e[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) return false;
        if (!x.TryGetSingle(out var px) || !y.TryGetSingle(out var py) || !float.IsFinite(px) || !float.IsFinite(py)) return false;
        point = new Vector2(px, py);
        return true;
    }

    public Colour? Hex(JsonElement obj, string path, string field, bool required)
    {
        var text = String(obj, path, field, required);
        // Nothing is added here, because the string reader has already reported a missing required
        // field or a wrong kind.
        if (text == null) return null;
        if (Colour.TryParseHex(text, out var c)) return c;
        _problems.Add(Join(path, field), $"'{Shown(text)}' is not a colour of the form #RRGGBB");
        return null;
    }

    /// <summary>
    /// The limit is inclusive on each axis: with 10, (10, -10, 0) passes and (0, 0, 10.5) is
    /// reported with all three values.
    /// </summary>
    private Vector3? Check(Vector3 v, string path, float limit)
    {
        if (MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit) return v;
        _problems.Add(path, FormattableString.Invariant($"({v.X}, {v.Y}, {v.Z}) is outside ±{limit}"));
        return null;
    }

    public static string Kind(JsonElement v) => JsonText.Kind(v);

    /// <summary>
    /// A number is quoted as the file spells it, so 1e400 appears as such and not as infinity;
    /// other values give only their kind.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind == JsonValueKind.Number ? Shown(v.GetRawText()) : Kind(v);

    /// <summary>A value from the file as a message shows it: control characters escaped, a long one cut.</summary>
    public static string Shown(string? text) => Quoting.Safe(text);
}

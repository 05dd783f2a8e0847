using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// The saved painting's keys, "s" + level + "_" + part and "closePick" + level + "-" + colour, read back; and the
/// note of a wrong tap on the way, "wrongtap" + level, which belongs to the painting as much.
/// </summary>
public static class PaintingKeys
{
    private const string PartPrefix = "s";
    private const string ClosedPrefix = "closePick";

    /// <summary>The level number a painting key names, or null for any other key.</summary>
    public static int? LevelOf(string key)
    {
        if (key.StartsWith(Packs.PerfectPaints.WrongTapPrefix, StringComparison.Ordinal)) return WholeLevel(key.AsSpan(Packs.PerfectPaints.WrongTapPrefix.Length));
        if (key.StartsWith(ClosedPrefix, StringComparison.Ordinal)) return Level(key.AsSpan(ClosedPrefix.Length), '-');
        if (key.StartsWith(PartPrefix, StringComparison.Ordinal)) return Level(key.AsSpan(PartPrefix.Length), '_');
        return null;
    }

    // Digits, the separator, digits: anything else is some other key that merely starts alike.
    private static int? Level(ReadOnlySpan<char> rest, char separator)
    {
        int at = rest.IndexOf(separator);
        if (at <= 0 || at == rest.Length - 1) return null;
        var level = rest[..at];
        var index = rest[(at + 1)..];
        if (level[0] == '-' ? !IsDigits(level[1..]) : !IsDigits(level)) return null;
        if (!IsDigits(index)) return null;
        return int.TryParse(level, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    private static int? WholeLevel(ReadOnlySpan<char> rest)
    {
        if (rest.IsEmpty || !(rest[0] == '-' ? IsDigits(rest[1..]) : IsDigits(rest))) return null;
        return int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        if (s.IsEmpty) return false;
        foreach (char c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>Deletes every painting key of a level numbered at most <paramref name="maxLevel"/>; returns how many went.</summary>
    public static int DeleteUpTo(Prefs prefs, int maxLevel)
    {
        var dead = prefs.Keys.Where(k => LevelOf(k) is int level && level <= maxLevel).ToList();
        foreach (var key in dead) prefs.DeleteKey(key);
        return dead.Count;
    }

    /// <summary>How many parts of level number <paramref name="level"/> have a saved colour (only a right colour is saved).</summary>
    public static int PaintedParts(Prefs prefs, int level) =>
        prefs.Keys.Count(k => k.StartsWith(PartPrefix, StringComparison.Ordinal) && LevelOf(k) == level);

    /// <summary>Deletes the whole saved painting of level number <paramref name="level"/>; returns how many keys went.</summary>
    public static int DeleteLevel(Prefs prefs, int level)
    {
        var dead = prefs.Keys.Where(k => LevelOf(k) == level).ToList();
        foreach (var key in dead) prefs.DeleteKey(key);
        return dead.Count;
    }
}

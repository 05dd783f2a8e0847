using System.Security.Cryptography;
using System.Text;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// Which preference store a build list plays with. Progress is kept in build indices and level numbers, so it
/// means something only for the list it was made with: another list (a folder given with --levels, say) keeps a
/// store of its own beside the player's, and the shipped levels keep prefs.json.
/// </summary>
public static class LevelSet
{
    /// <summary>A short, stable name for a build list: a hash of its scene names in order.</summary>
    public static string Fingerprint(BuildList list)
    {
        var names = string.Join("\n", list.Entries.Select(e => e.Name));
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(names));
        return Convert.ToHexStringLower(hash.AsSpan(0, 6));
    }

    /// <summary>
    /// The store's file name for <paramref name="list"/>: the usual one for the shipped list or one of the same
    /// scenes (and for an unreadable list, which plays no level), "prefs-" + fingerprint + ".json" for any other.
    /// </summary>
    public static string PrefsFileName(BuildList list, BuildList? shipped)
    {
        if (list.Entries.Count == 0) return HostOptions.DefaultPrefsFileName;
        if (shipped != null && Fingerprint(list) == Fingerprint(shipped)) return HostOptions.DefaultPrefsFileName;
        return "prefs-" + Fingerprint(list) + ".json";
    }
}

using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>
/// The gallery's saved state: which levels are finished, in the order they were first finished, and the order
/// in which each painting was made. Lists are kept as integers under keys of the gallery's own, because the
/// store holds numbers only; three part indices share one integer so a castle costs 45 keys, not 134.
/// </summary>
public static class GalleryStore
{
    /// <summary>Number of finished levels in the gallery.</summary>
    public const string CountKey = "gallery_n";

    /// <summary>Part indices below this fit in one slot of a packed integer.</summary>
    public const int MaxPartIndex = 1023;

    private const int SlotBits = 10;
    private const int PerInt = 3;

    /// <summary>The build index of the k-th finished level.</summary>
    public static string EntryKey(int k) => Key("gallery_", k);

    /// <summary>The level number a level's painting in progress belongs to.</summary>
    public static string ProgressLevelKey(int buildIndex) => Key("paintorder_lv", buildIndex);

    public static string ProgressCountKey(int buildIndex) => Key("paintorder_n", buildIndex);

    public static string ProgressKey(int buildIndex, int slot) => Key2("paintorder_", buildIndex, slot);

    public static string FinishedCountKey(int buildIndex) => Key("paintdone_n", buildIndex);

    public static string FinishedKey(int buildIndex, int slot) => Key2("paintdone_", buildIndex, slot);

    /// <summary>
    /// The finished levels' build indices, first finished first. The stored list is read defensively: entries are
    /// found among the keys the store holds (never by counting up to a stored number, which may be huge), only
    /// build indices below <paramref name="sceneCount"/> count, gaps are skipped and a repeated level is dropped.
    /// A damaged list is written back clean at once, so the next win appends after the last entry instead of
    /// over one, and the mend is said once in <paramref name="log"/>.
    /// </summary>
    public static List<int> Finished(Prefs prefs, int sceneCount = int.MaxValue, Log? log = null)
    {
        int n = prefs.GetInt(CountKey, 0);
        var entries = new SortedDictionary<int, int>();
        bool stray = false;
        foreach (var key in prefs.Keys)
        {
            if (!TryEntryIndex(key, out int k)) continue;
            if (k < n) entries[k] = prefs.GetInt(key, -1);
            else stray = true;
        }
        var list = new List<int>(entries.Count);
        foreach (var b in entries.Values)
            if (b >= 0 && b < sceneCount && !list.Contains(b)) list.Add(b);
        bool clean = !stray && n == list.Count && entries.Count == n;
        if (clean) return list;

        foreach (var key in prefs.Keys.Where(k => TryEntryIndex(k, out _)).ToList()) prefs.DeleteKey(key);
        for (int k = 0; k < list.Count; k++) prefs.SetInt(EntryKey(k), list[k]);
        prefs.SetInt(CountKey, list.Count);
        log?.Error($"gallery: the list of finished levels in the store was damaged ({CountKey} {n}, {list.Count} usable {(list.Count == 1 ? "entry" : "entries")}); it was written back clean");
        return list;
    }

    // "gallery_" followed by decimal digits only; "gallery_n" and anything else is not an entry.
    private static bool TryEntryIndex(string key, out int k)
    {
        k = -1;
        if (!key.StartsWith("gallery_", StringComparison.Ordinal) || key.Length == 8) return false;
        for (int i = 8; i < key.Length; i++)
            if (key[i] is < '0' or > '9') return false;
        return int.TryParse(key.AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out k);
    }

    /// <summary>Adds a finished level; one finished again keeps its place and takes its latest painting.</summary>
    public static void AddFinished(Prefs prefs, int buildIndex, IReadOnlyList<int> paintingOrder, int sceneCount = int.MaxValue, Log? log = null)
    {
        var finished = Finished(prefs, sceneCount, log);
        if (!finished.Contains(buildIndex))
        {
            prefs.SetInt(EntryKey(finished.Count), buildIndex);
            prefs.SetInt(CountKey, finished.Count + 1);
        }
        WriteList(prefs, FinishedCountKey(buildIndex), slot => FinishedKey(buildIndex, slot), paintingOrder);
    }

    /// <summary>The order in which the gallery's painting of a level was made: part indices.</summary>
    public static List<int> FinishedOrder(Prefs prefs, int buildIndex) =>
        ReadList(prefs, FinishedCountKey(buildIndex), slot => FinishedKey(buildIndex, slot));

    /// <summary>The painting in progress of a level, if it belongs to level number <paramref name="levelNumber"/>.</summary>
    public static List<int> Progress(Prefs prefs, int buildIndex, int levelNumber) =>
        prefs.GetInt(ProgressLevelKey(buildIndex), int.MinValue) == levelNumber
            ? ReadList(prefs, ProgressCountKey(buildIndex), slot => ProgressKey(buildIndex, slot))
            : new List<int>();

    public static void SaveProgress(Prefs prefs, int buildIndex, int levelNumber, IReadOnlyList<int> order)
    {
        prefs.SetInt(ProgressLevelKey(buildIndex), levelNumber);
        WriteList(prefs, ProgressCountKey(buildIndex), slot => ProgressKey(buildIndex, slot), order);
    }

    /// <summary>Forgets the gallery and every recorded painting order.</summary>
    public static void Clear(Prefs prefs)
    {
        foreach (var key in prefs.Keys.Where(IsGalleryKey).ToList()) prefs.DeleteKey(key);
    }

    public static bool IsGalleryKey(string key) =>
        key.StartsWith("gallery_", StringComparison.Ordinal)
        || key.StartsWith("paintorder_", StringComparison.Ordinal)
        || key.StartsWith("paintdone_", StringComparison.Ordinal);

    private static List<int> ReadList(Prefs prefs, string countKey, Func<int, string> slotKey)
    {
        int n = Math.Clamp(prefs.GetInt(countKey, 0), 0, (MaxPartIndex + 1) * 4);
        var list = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            int packed = prefs.GetInt(slotKey(i / PerInt), 0);
            list.Add((packed >> (SlotBits * (i % PerInt))) & MaxPartIndex);
        }
        return list;
    }

    private static void WriteList(Prefs prefs, string countKey, Func<int, string> slotKey, IReadOnlyList<int> values)
    {
        int oldSlots = (Math.Max(0, prefs.GetInt(countKey, 0)) + PerInt - 1) / PerInt;
        int slots = (values.Count + PerInt - 1) / PerInt;
        for (int s = 0; s < slots; s++)
        {
            int packed = 0;
            for (int j = 0; j < PerInt && s * PerInt + j < values.Count; j++)
                packed |= Math.Clamp(values[s * PerInt + j], 0, MaxPartIndex) << (SlotBits * j);
            prefs.SetInt(slotKey(s), packed);
        }
        for (int s = slots; s < oldSlots; s++) prefs.DeleteKey(slotKey(s));
        prefs.SetInt(countKey, values.Count);
    }

    private static string Key(string prefix, int n) => prefix + n.ToString(CultureInfo.InvariantCulture);

    private static string Key2(string prefix, int a, int b) =>
        string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}_{b}");
}

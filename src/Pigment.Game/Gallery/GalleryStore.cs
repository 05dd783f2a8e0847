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

    /// <summary>The finished levels' build indices, first finished first.</summary>
    public static List<int> Finished(Prefs prefs)
    {
        int n = Math.Max(0, prefs.GetInt(CountKey, 0));
        var list = new List<int>(n);
        for (int k = 0; k < n; k++)
        {
            int b = prefs.GetInt(EntryKey(k), -1);
            if (b >= 0 && !list.Contains(b)) list.Add(b);
        }
        return list;
    }

    /// <summary>Adds a finished level; one finished again keeps its place and takes its latest painting.</summary>
    public static void AddFinished(Prefs prefs, int buildIndex, IReadOnlyList<int> paintingOrder)
    {
        var finished = Finished(prefs);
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

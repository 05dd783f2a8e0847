using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Names every paint of an imported model after the nearest common colour name, measured in CIELAB, so that the
/// palette reads "Red, Cream, Navy" rather than numbers. No two paints share a name: where two are nearest the same
/// one, the more used paint keeps it and the other takes its own next nearest.
/// </summary>
public static class ColourNames
{
    private static readonly (string Name, Colour Colour)[] Common =
    [
        ("Red", Hex("#D7263D")), ("Dark Red", Hex("#8B1A1A")), ("Maroon", Hex("#5E1224")), ("Coral", Hex("#FF7F66")),
        ("Salmon", Hex("#F4A08A")), ("Orange", Hex("#F28C28")), ("Peach", Hex("#FFCBA4")), ("Brown", Hex("#8B5A2B")),
        ("Dark Brown", Hex("#4E3122")), ("Chocolate", Hex("#6B3E26")), ("Tan", Hex("#D2B48C")), ("Beige", Hex("#E8DCC0")),
        ("Cream", Hex("#FFF6DC")), ("Gold", Hex("#E6B422")), ("Yellow", Hex("#F7E03C")), ("Lemon", Hex("#FFF59A")),
        ("Olive", Hex("#7A7A2E")), ("Lime", Hex("#9BD43A")), ("Green", Hex("#3FA34D")), ("Dark Green", Hex("#1F5E32")),
        ("Mint", Hex("#A8E6C1")), ("Teal", Hex("#1F8A8A")), ("Turquoise", Hex("#40D0C8")), ("Cyan", Hex("#5AD8F0")),
        ("Sky Blue", Hex("#87C5F0")), ("Azure", Hex("#2F7FE0")), ("Blue", Hex("#2347E0")), ("Navy", Hex("#1C2B5A")), ("Indigo", Hex("#4B3C9E")),
        ("Lavender", Hex("#C6B8F0")), ("Purple", Hex("#7D3FA8")), ("Violet", Hex("#A35BD6")), ("Magenta", Hex("#D6339A")),
        ("Pink", Hex("#F49AC2")), ("Rose", Hex("#E8637D")), ("White", Hex("#FAFAFA")), ("Light Grey", Hex("#C8CACC")),
        ("Grey", Hex("#8E9093")), ("Dark Grey", Hex("#55585C")), ("Charcoal", Hex("#33363A")), ("Black", Hex("#141414")),
    ];

    /// <summary>Names for the paints, given in order of how much of the model each covers, most first.</summary>
    public static string[] For(IReadOnlyList<Colour> paints)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        var names = new string[paints.Count];
        for (int i = 0; i < paints.Count; i++)
        {
            var lab = ColourSpace.ToLab(paints[i]);
            var ranked = Common.OrderBy(c => ColourSpace.DeltaE(lab, ColourSpace.ToLab(c.Colour))).Select(c => c.Name);
            string name = ranked.FirstOrDefault(n => !taken.Contains(n)) ?? ranked.First();
            // Only with more paints than names could every name be taken; a number keeps the palette's names apart.
            for (int k = 2; taken.Contains(name); k++) name = $"{ranked.First()} {k}";
            taken.Add(name);
            names[i] = name;
        }
        return names;
    }

    private static Colour Hex(string hex) => Colour.FromHex(hex);
}

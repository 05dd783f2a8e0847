namespace Pigment.Desktop.Text;

/// <summary>The characters the game's texts use: printable ASCII and a few symbols.</summary>
public static class GameGlyphs
{
    private const string Symbols = "×•…★☆✓✔✕←→↑↓°€£¢©®–—‘’“”♥❤♪«»·¡¿éèêàáçñöüäß";

    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (var rune in Symbols.EnumerateRunes())
            if (!list.Contains(rune.Value)) list.Add(rune.Value);
        return list.ToArray();
    }
}

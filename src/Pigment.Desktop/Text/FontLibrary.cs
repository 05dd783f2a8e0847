using System.Diagnostics;
using Raylib_cs;

namespace Pigment.Desktop.Text;

/// <summary>The game's font at a ladder of pixel sizes, loaded on demand so text is drawn from an atlas close to its size.</summary>
public sealed class FontLibrary : IDisposable
{
    // Drawing from the next size up and shrinking a little keeps glyph edges sharp.
    private static readonly int[] Sizes = [12, 16, 20, 24, 30, 36, 44, 54, 66, 80, 96, 116, 140, 170, 220];

    private readonly FontFace?[] _faces = new FontFace?[Sizes.Length];
    private readonly int[] _codepoints;
    private FontFace? _default;

    public FontLibrary(string? fontPath, Action<string> log)
    {
        FontPath = fontPath;
        _codepoints = GameGlyphs.Codepoints();
        if (fontPath == null) log("text: no TrueType font found; using the built-in bitmap font");
    }

    /// <summary>The TrueType file in use; null when drawing with the built-in font.</summary>
    public string? FontPath { get; }

    /// <summary>The face to draw text of this many pixels high.</summary>
    public FontFace For(float pixelSize)
    {
        if (FontPath == null) return _default ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        int i = SizeIndex(pixelSize);
        return _faces[i] ??= Load(Sizes[i]);
    }

    /// <summary>The face at one step of the size ladder (see <see cref="SizeIndex"/>).</summary>
    public FontFace ForIndex(int index) => For(Sizes[Math.Clamp(index, 0, Sizes.Length - 1)]);

    public static int SizeCount => Sizes.Length;

    /// <summary>Which of the loaded sizes serves text of this many pixels; texts with equal indices share one atlas.</summary>
    public static int SizeIndex(float pixelSize)
    {
        int i = 0;
        while (i < Sizes.Length - 1 && Sizes[i] < pixelSize * 0.97f) i++;
        return i;
    }

    private FontFace Load(int size)
    {
        var font = Raylib.LoadFontEx(FontPath!, size, _codepoints, _codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0) return _default ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        return new FontFace(font, owned: true);
    }

    /// <summary>A TrueType font from fontconfig, else any TTF under /usr/share/fonts, else null.</summary>
    public static string? FindSystemFont(bool bold = true)
    {
        foreach (var pattern in bold ? new[] { "sans-serif:style=Bold", "sans-serif" } : new[] { "sans-serif" })
        {
            var path = FcMatch(pattern);
            if (path != null && IsTrueType(path) && File.Exists(path)) return path;
        }
        const string root = "/usr/share/fonts";
        if (!Directory.Exists(root)) return null;
        try
        {
            var all = Directory.EnumerateFiles(root, "*.ttf", SearchOption.AllDirectories).OrderBy(p => p, StringComparer.Ordinal).ToList();
            bool IsBold(string p) => Path.GetFileName(p).Contains("Bold", StringComparison.OrdinalIgnoreCase);
            bool IsSlanted(string p) => Path.GetFileName(p).Contains("Italic", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(p).Contains("Oblique", StringComparison.OrdinalIgnoreCase);
            return all.FirstOrDefault(p => IsBold(p) == bold && !IsSlanted(p)) ?? all.FirstOrDefault();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            string output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            return p.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _faces.Length; i++)
        {
            _faces[i]?.Dispose();
            _faces[i] = null;
        }
    }
}

using Pigment.Desktop.Cli;
using Pigment.Desktop.Startup;
using Pigment.Desktop.Text;
using Raylib_cs;

namespace Pigment.Desktop.Window;

/// <summary>--keepsake N PATH: the finished model of the level at build index N as a picture, without playing.</summary>
public static class KeepsakeMode
{
    public static int Run(DesktopOptions o)
    {
        var folder = StartupScenes.LevelsFolder(o) ?? Path.Combine(AppContext.BaseDirectory, GameScenes.FolderName);
        var content = GameScenes.Load(folder);
        int n = o.KeepsakeLevel!.Value;
        var level = n < content.Levels.Count ? content.Levels[n]?.Level : null;
        if (level == null)
        {
            var levels = content.LevelScenes.Where(s => content.Levels[s.BuildIndex]?.Ok == true).Select(s => s.BuildIndex).ToList();
            var range = levels.Count > 0 ? $"one of {string.Join(", ", levels)}" : "none, as no level loads";
            throw new CommandLineException($"option '--keepsake' needs the build index of a level that loads ({range}), not {n}");
        }

        // The picture is drawn off screen; the window only provides the drawing context.
        if (!Display.Open(320, 240, ConfigFlags.HiddenWindow)) return 1;
        var boldPath = FontLibrary.FindSystemFont(bold: true);
        var fonts = new FontLibrary(boldPath, _ => { });
        var regular = new FontLibrary(FontLibrary.FindSystemFont(bold: false) ?? boldPath, _ => { });
        try
        {
            var writer = new KeepsakeRenderer(fonts, regular);
            if (!writer.Write(level, o.KeepsakePath!, out var error))
            {
                Console.Error.WriteLine("pigment: " + error);
                return 1;
            }
            Console.WriteLine(Path.GetFullPath(o.KeepsakePath!));
            return 0;
        }
        finally
        {
            // GPU resources go before the window, or closing it crashes.
            fonts.Dispose();
            regular.Dispose();
            Raylib.CloseWindow();
        }
    }
}

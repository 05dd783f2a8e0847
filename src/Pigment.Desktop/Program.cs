/*
 * Starts the program and picks what it runs. Main parses the command line, answers the help and
 * icon requests at once, fills in the mode hooks, and then runs a tool mode, the baseline
 * benchmark or the game window. The result is the process exit code, with 2 kept here for a bad
 * command line.
 */
using Pigment.Desktop.Cli;
using Pigment.Desktop.Native;
using Pigment.Desktop.Startup;
using Pigment.Desktop.Window;

namespace Pigment.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return Usage(e.Message);
        }
        if (options.Help)
        {
            Console.Write(CommandLine.HelpText());
            return 0;
        }
        if (options.Icon != null)
        {
            if (WindowIcon.Save(options.Icon, 256, out var error)) return 0;
            Console.Error.WriteLine("pigment: " + error);
            return 1;
        }
        // The built-in player takes the pointer; the keyboard still reaches the game (Esc, for one).
        ModeHooks.Autoplay ??= static (host, o) =>
            host.InputSource = new AutoPlayer(host, o.AutoplayLevels ?? 0, keys: host.InputSource) { TakesBonusOffers = true };
        // Here as with the other hooks, ??= leaves one that was set before Main in place.
        ModeHooks.CheckLevels ??= static o => Pigment.Game.Scenes.LevelCheck.Run(StartupScenes.LevelsFolder(o), Console.Out);
        ModeHooks.Gallery ??= static o => new GameWindow(o).Run();
        ModeHooks.Keepsake ??= static o => KeepsakeMode.Run(o);
        ModeHooks.Import ??= static o => ImportMode.Run(o, Console.Out, Console.Error);
        NativeHeap.Configure();
        // A CommandLineException can still arise after parsing, as when RecordingFile.Open cannot
        // open its path, and it must end as a usage error too.
        try
        {
            // Null means no tool mode was asked for, so the run goes on to the benchmark or the
            // window.
            if (ModeHooks.RunToolMode(options) is int code) return code;
            return options.BenchBaseline != null ? new BaselineBench(options).Run() : new GameWindow(options).Run();
        }
        catch (CommandLineException e)
        {
            return Usage(e.Message);
        }
    }

    private static int Usage(string message)
    {
        Console.Error.WriteLine($"pigment: {message}");
        Console.Error.WriteLine("Try 'pigment --help' for more information.");
        return 2;
    }
}

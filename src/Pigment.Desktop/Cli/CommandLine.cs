/*
 * Turns the argument list into a DesktopOptions, or throws a CommandLineException at the first
 * thing wrong. One table of options drives both parsing and the help text: Parse looks each
 * argument up with Find, settles its value and runs the row's Apply, which checks the value and
 * stores it. Only when all arguments are read does Validate test the options against each other,
 * so their order on the line does not matter for those rules. Apart from a few checks that paths
 * exist, nothing is acted on here; the caller reads the result.
 */
using System.Globalization;
using System.Text;
using Pigment.Engine;

namespace Pigment.Desktop.Cli;

/// <summary>Parses the command line: long options as "--name value" or "--name=value", "-h", and "--" to end options.</summary>
public static class CommandLine
{
    /// <summary>
    /// A null Value marks a flag, whose Apply receives an empty string. Otherwise Value is the
    /// placeholder shown in the help and in the message for a missing value, such as DIR or N.
    /// Apply may throw, since the range and format checks run inside it.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Action<DesktopOptions, string> Apply, string? Short = null)
    {
        public bool TakesValue => Value != null;
    }

    // One line per option: adding an option is adding a line here and a field to DesktopOptions.
    private static readonly Option[] Options =
    [
        new("help", null, "show this help and exit", (o, _) => o.Help = true, "h"),
        new("data-dir", "DIR", "keep preferences, the log and events in DIR (default $XDG_DATA_HOME/pigment)", (o, v) => o.DataDir = NonEmpty("data-dir", v)),
        new("scene", "N", "start at the scene with build index N", (o, v) => o.Scene = Int("scene", v, 0, 100_000)),
        new("width", "W", $"window width in pixels (default {DesktopOptions.DefaultWidth})", (o, v) => (o.Width, o.SizeGiven) = (Int("width", v, 64, 16_384), true)),
        new("height", "H", $"window height in pixels (default {DesktopOptions.DefaultHeight})", (o, v) => (o.Height, o.SizeGiven) = (Int("height", v, 64, 16_384), true)),
        new("fullscreen", null, "start in fullscreen (F11 toggles it)", (o, _) => o.Fullscreen = true),
        new("frames", "N", "quit after N frames, saving the preferences", (o, v) => o.Frames = Int("frames", v, 1, int.MaxValue)),
        new("screenshot", "PATH", "write a PNG of the last frame to PATH before quitting", (o, v) => o.Screenshot = Png(v)),
        new("fixed-dt", "S", "advance every frame by S seconds instead of real time", (o, v) => o.FixedDt = Float("fixed-dt", v, 0.0001f, 1f)),
        new("seed", "N", "seed the random source with N", (o, v) => o.Seed = ULong("seed", v)),
        new("verbose", null, "echo the host log to the console", (o, _) => o.Verbose = true),
        new("icon", "PATH", "write the game's icon (256 pixels) as a PNG to PATH and exit", (o, v) => o.Icon = Png("icon", v)),
        new("single-part-draws", null, "draw each part of a model on its own rather than merged (for comparing looks and speed)", (o, _) => o.SinglePartDraws = true),
        new("no-audio", null, "do not open the sound device; the game runs silently", (o, _) => o.NoAudio = true),
        new("no-smoothing", null, "draw the model without anti-aliasing, for a slow graphics driver", (o, _) => o.NoSmoothing = true),
        new("draw-every-frame", null, "draw every frame, even when nothing on screen changed (for comparing pictures and costs)", (o, _) => o.DrawEveryFrame = true),
        new("headless", null, "run without a window, drawing nothing: the game, its saves and events as in the window, frames back to back", (o, _) => o.Headless = true),
        new("bench", "N", "settle, turn the model under a drag for N frames uncapped, then print frames/mean_ms/p95_ms/fps, the settling, CPU and bytes allocated", (o, v) => o.Bench = Int("bench", v, 1, 10_000_000)),
        new("bench-baseline", "N", "the same turning 3D picture drawn with bare Raylib, merged and smoothed as the game's, with no engine, UI or labels", (o, v) => o.BenchBaseline = Int("bench-baseline", v, 1, 10_000_000)),
        new("bench-idle", "S", "settle, leave the game alone for S seconds at 60 fps, then print its CPU cores used and the frames drawn", (o, v) => o.BenchIdle = Int("bench-idle", v, 1, 3600)),
        new("input-script", "FILE", "replay the input events in FILE (format in the README)", (o, v) => o.InputScript = NonEmpty("input-script", v)),
        new("record-input", "FILE", "record this session's input to FILE in the same format", (o, v) => o.RecordInput = NonEmpty("record-input", v)),
        new("levels", "DIR", "read the level files from DIR (default: the levels folder shipped with the game)", (o, v) => o.LevelsDir = NonEmpty("levels", v)),
        new("showcase", null, "run the engine's showcase scene instead of the game", (o, _) => o.Showcase = true),
        new("check-levels", null, "check every level's data, print a report and exit", (o, _) => o.CheckLevels = true),
        new("autoplay", null, "let the game paint every part itself", (o, _) => o.Autoplay = true),
        new("autoplay-levels", "N", "autoplay, and quit once N levels are won and the next one has opened", (o, v) => { o.Autoplay = true; o.AutoplayLevels = Int("autoplay-levels", v, 1, 100_000); }),
        new("ads", "none|local", "advert provider: none (default) or local, a test provider that shows test adverts", (o, v) => o.Ads = Ads(v)),
        new("remote-config", "FILE", $"read the remote settings from FILE instead of the data directory's {RemoteConfig.FileName}", (o, v) => o.RemoteConfig = NonEmpty("remote-config", v)),
        new("keepsake", "N PATH", "write a 1080 x 1080 PNG of level N's finished model to PATH and exit", (o, v) => o.KeepsakeLevel = Int("keepsake", v, 1, 100_000)),
        new("import", "FILE", "import a model (.gltf, .glb, .obj with its .mtl, or .vox) to paint, print its parts and colours, and exit", (o, v) => o.Import = NonEmpty("import", v)),
        new("name", "NAME", "with --import: the name to keep the model under (default: the file's name)", (o, v) => o.ImportName = NonEmpty("name", v)),
        new("model", "NAME", "open the imported model NAME", (o, v) => o.Model = NonEmpty("model", v)),
        new("gallery", "DIR", "write a screenshot of every scene to DIR (after --frames, default 120, each) and exit", (o, v) => o.Gallery = NonEmpty("gallery", v)),
    ];

    /// <summary>
    /// A repeated option overwrites its earlier value, so "--width 800 --width 600" gives 600. Help
    /// does not end parsing early: "--help --name x" still fails in Validate because there is no
    /// --import.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == "--")
            {
                // There are no positional arguments, so "--" is accepted only as the last
                // argument.
                if (i + 1 < args.Count) throw new CommandLineException($"unexpected argument '{Quoting.Safe(args[i + 1])}'");
                break;
            }
            var (option, inline) = Find(arg);
            string value;
            if (option.TakesValue)
            {
                // An inline value wins and takes nothing more from the list. It may also start
                // with a dash, which a separate value may not: "--data-dir=-x" is accepted, while
                // "--data-dir -x" is reported as lacking its value. "--width=" passes an empty
                // string on, and Int rejects it.
                if (inline != null) value = inline;
                else if (i + 1 < args.Count && !LooksLikeOption(args[i + 1])) value = args[++i];
                else throw new CommandLineException($"option '--{option.Name}' needs a value {option.Value}");
            }
            else
            {
                // Compares with null rather than empty, so even "--verbose=" is refused.
                if (inline != null) throw new CommandLineException($"option '--{option.Name}' takes no value");
                value = "";
            }
            option.Apply(options, value);
            // The keepsake's second value is the picture's path.
            if (option.Name == "keepsake")
            {
                // Only the level number can be inline: both "--keepsake 3 a.png" and "--keepsake=3
                // a.png" work, the path being an argument of its own each time.
                if (i + 1 >= args.Count || LooksLikeOption(args[i + 1])) throw new CommandLineException("option '--keepsake' needs a second value PATH");
                options.KeepsakePath = Png("keepsake", args[++i]);
            }
        }
        Validate(options);
        return options;
    }

    /// <summary>
    /// Returns the matching row and the text after "=", which is null when there is no "=" and
    /// empty when nothing follows it. Names must match exactly, including case; abbreviations are
    /// not accepted.
    /// </summary>
    private static (Option, string?) Find(string arg)
    {
        if (arg.StartsWith("--", StringComparison.Ordinal))
        {
            string body = arg[2..];
            string? inline = null;
            // Splits at the first "=" only, so a value may contain more: "--levels=a=b" gives the
            // name "levels" and the value "a=b".
            int eq = body.IndexOf('=');
            if (eq >= 0)
            {
                inline = body[(eq + 1)..];
                body = body[..eq];
            }
            foreach (var o in Options)
                if (o.Name == body) return (o, inline);
            throw new CommandLineException($"unknown option '--{Quoting.Safe(body)}'");
        }
        // Short options are exactly one dash and one character, so they cannot be joined or carry
        // an inline value; "-h=1" ends up as an unexpected argument.
        if (arg.Length == 2 && arg[0] == '-')
        {
            foreach (var o in Options)
                if (o.Short == arg[1..]) return (o, null);
            throw new CommandLineException($"unknown option '{Quoting.Safe(arg)}'");
        }
        throw new CommandLineException($"unexpected argument '{Quoting.Safe(arg)}'");
    }

    // A negative number is a value, not an option.
    private static bool LooksLikeOption(string s) => s.Length > 1 && s[0] == '-' && !char.IsDigit(s[1]) && s[1] != '.';

    /// <summary>
    /// Rules that involve several options or the file system. The first one broken is reported and
    /// the rest are not looked at.
    /// </summary>
    private static void Validate(DesktopOptions o)
    {
        if (o.ImportName != null && o.Import == null) throw new CommandLineException("'--name' names the model of '--import FILE'");
        if (o.Model != null && o.Scene != null) throw new CommandLineException("choose one of '--model' and '--scene'");
        if (o.Bench != null && o.BenchBaseline != null) throw new CommandLineException("choose one of '--bench' and '--bench-baseline'");
        // DrawingOption names the first conflicting option in its own fixed order, not in the
        // order typed, so the message mentions one even when several conflict.
        if (o.Headless && DrawingOption(o) is string drawing) throw new CommandLineException($"'--headless' draws nothing, so it cannot be used with '{drawing}'");
        if (o.InputScript != null && !File.Exists(o.InputScript)) throw new CommandLineException($"input script '{Quoting.Safe(o.InputScript)}' does not exist");
        // Tested before existence because File.Exists is false for a directory, which would then
        // be reported as not existing.
        if (o.RemoteConfig != null && Directory.Exists(o.RemoteConfig)) throw new CommandLineException($"remote config file '{Quoting.Safe(o.RemoteConfig)}' is a directory");
        if (o.RemoteConfig != null && !File.Exists(o.RemoteConfig)) throw new CommandLineException($"remote config file '{Quoting.Safe(o.RemoteConfig)}' does not exist");
        // Full paths make different spellings match, such as "a.txt" and "./a.txt".
        if (o.InputScript != null && o.RecordInput != null && Path.GetFullPath(o.InputScript) == Path.GetFullPath(o.RecordInput))
            throw new CommandLineException("'--record-input' would overwrite the '--input-script' being replayed");
    }

    // The options that need the window's pictures.
    private static string? DrawingOption(DesktopOptions o) =>
        o.Screenshot != null ? "--screenshot" : o.Gallery != null ? "--gallery" : o.KeepsakeLevel != null ? "--keepsake"
        : o.Bench != null ? "--bench" : o.BenchIdle != null ? "--bench-idle" : o.BenchBaseline != null ? "--bench-baseline" : o.Fullscreen ? "--fullscreen" : null;

    /// <summary>
    /// Returns the value so that a table row can check and assign in one expression. Empty values
    /// arrive from "--name=" or a quoted empty argument; blanks count as content.
    /// </summary>
    private static string NonEmpty(string name, string v) =>
        v.Length > 0 ? v : throw new CommandLineException($"option '--{name}' needs a non-empty value");

    /// <summary>
    /// Matching is case-sensitive, so "Local" is refused.
    /// </summary>
    private static AdsProvider Ads(string v) => v switch
    {
        "none" => AdsProvider.None,
        "local" => AdsProvider.Local,
        _ => throw new CommandLineException($"option '--ads' must be 'none' or 'local', not '{Quoting.Safe(v)}'"),
    };

    private static string Png(string v) => Png("screenshot", v);

    /// <summary>
    /// NonEmpty is called here just for its exception. The ending may be in any case, and the
    /// folder is not checked.
    /// </summary>
    private static string Png(string name, string v)
    {
        NonEmpty(name, v);
        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new CommandLineException($"{name} path '{Quoting.Safe(v)}' must end in .png");
        return v;
    }

    /// <summary>
    /// Both bounds are allowed values. A number too large for an int fails to parse, so it gets the
    /// "whole number" message rather than the range one. "--scene -1" does reach this method,
    /// because LooksLikeOption lets a dash before a digit through, and the range check then refuses
    /// it.
    /// </summary>
    private static int Int(string name, string v, int min, int max)
    {
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new CommandLineException($"option '--{name}' needs a whole number, not '{Quoting.Safe(v)}'");
        if (n < min || n > max) throw new CommandLineException($"option '--{name}' must be between {min} and {max}, not {n}");
        return n;
    }

    /// <summary>
    /// Needs no bounds of its own: the type's range is the allowed one, and "-1" fails to parse.
    /// </summary>
    private static ulong ULong(string name, string v) =>
        ulong.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong n)
            ? n
            : throw new CommandLineException($"option '--{name}' needs a whole number from 0 to {ulong.MaxValue}, not '{Quoting.Safe(v)}'");

    /// <summary>
    /// Exponents are accepted, so "1e-3" is 0.001, and the decimal mark is a point whatever the
    /// system's language.
    /// </summary>
    private static float Float(string name, string v, float min, float max)
    {
        // The finite check matters because NaN would slip through the range test below, where both
        // comparisons with it are false.
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            throw new CommandLineException($"option '--{name}' needs a number of seconds, not '{Quoting.Safe(v)}'");
        // Bounds are formatted invariantly to match what the parser accepts, and the value is
        // echoed as typed rather than as rounded to a float.
        if (f < min || f > max) throw new CommandLineException($"option '--{name}' must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}, not {Quoting.Safe(v)}");
        return f;
    }

    /// <summary>
    /// Lists the rows in table order, so a new option appears here without further work.
    /// </summary>
    public static string HelpText()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Pigment: paint 3D models by number.");
        sb.AppendLine();
        sb.AppendLine("Usage: pigment [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        foreach (var o in Options)
        {
            // Four spaces stand in for "-h, " so that the long names line up.
            string left = (o.Short != null ? $"-{o.Short}, " : "    ") + "--" + o.Name + (o.Value != null ? " " + o.Value : "");
            // The help column starts after 2 + 28 characters. PadRight does not cut, so a left
            // part of 28 or more would run straight into its help; "    --remote-config FILE"
            // takes 24.
            sb.Append("  ").Append(left.PadRight(28)).AppendLine(o.Help);
        }
        sb.AppendLine();
        sb.AppendLine("Keys: F11 toggles fullscreen. Exit codes: 0 on a normal exit, 2 for a bad command line.");
        return sb.ToString();
    }
}

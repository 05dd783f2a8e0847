using System.Diagnostics;
using System.Reflection;

namespace Pigment.Desktop.Tests.Support;

/// <summary>Runs the built game as a separate process, under Xvfb when it opens a window.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>Exit code 0, or a failure that shows what the game printed.</summary>
        public void AssertSucceeded() => Assert.True(ExitCode == 0, $"exit code {ExitCode}\nstdout: {Stdout}\nstderr: {Stderr}");
    }

    private static string Metadata(string key) =>
        typeof(GameProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == key).Value
        ?? throw new InvalidOperationException($"no {key} in the test assembly");

    /// <summary>The game built in the same configuration as these tests.</summary>
    public static string GameDll
    {
        get
        {
            var path = Metadata("GameDll");
            if (!File.Exists(path)) throw new FileNotFoundException($"the game is not built at {path}; build the solution first");
            return path;
        }
    }

    public static string RepoRoot => Metadata("RepoRoot");

    public static bool XvfbAvailable => FindOnPath("xvfb-run") != null;

    public static bool WindowRequired => Environment.GetEnvironmentVariable("PIGMENT_REQUIRE_WINDOW") == "1";

    /// <summary>Runs the game with a display of its own.</summary>
    public static Result RunInWindow(params string[] args)
    {
        if (!XvfbAvailable) throw new InvalidOperationException("xvfb-run is required for the window tests (PIGMENT_REQUIRE_WINDOW=1) but is not installed");
        // xvfb-run now and then fails to clear its own temporary folder when several run at once, and then
        // exits 5 whatever the game did and says so on its error output; the game's own code and error output are
        // kept aside to be read back, so a test sees only what the game said.
        var codeFile = Path.Combine(Path.GetTempPath(), "pigment-exit-" + Guid.NewGuid().ToString("N"));
        var errorFile = codeFile + ".err";
        try
        {
            var result = Start("xvfb-run", ["-a", "-s", "-screen 0 1600x1200x24", "sh", "-c", "dotnet \"$@\" 2>\"$0.err\"; code=$?; echo $code > \"$0\"; exit $code", codeFile, GameDll, .. args]);
            if (File.Exists(errorFile)) result = result with { Stderr = File.ReadAllText(errorFile) };
            return File.Exists(codeFile) && int.TryParse(File.ReadAllText(codeFile).Trim(), out int code) ? result with { ExitCode = code } : result;
        }
        finally
        {
            File.Delete(codeFile);
            File.Delete(errorFile);
        }
    }

    /// <summary>Starts the game with a display of its own and leaves it running; the caller ends it.</summary>
    public static Process StartInWindow(params string[] args)
    {
        if (!XvfbAvailable) throw new InvalidOperationException("xvfb-run is required for the window tests (PIGMENT_REQUIRE_WINDOW=1) but is not installed");
        var psi = Info("xvfb-run", ["-a", "-s", "-screen 0 1600x1200x24", "dotnet", GameDll, .. args], null);
        psi.RedirectStandardOutput = false;
        psi.RedirectStandardError = false;
        return Process.Start(psi) ?? throw new InvalidOperationException("could not start the game");
    }

    /// <summary>Runs the game without a display, for runs that must stop before opening the window.</summary>
    public static Result RunHeadless(params string[] args) => Start("dotnet", [GameDll, .. args]);

    /// <summary>Runs the game straight, with these environment variables set (or removed, where null).</summary>
    public static Result RunWithEnvironment(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start("dotnet", [GameDll, .. args], environment);

    private static Result Start(string file, string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var p = Process.Start(Info(file, args, environment)) ?? throw new InvalidOperationException($"could not start {file}");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish: {file} {string.Join(' ', args)}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static ProcessStartInfo Info(string file, string[] args, IReadOnlyDictionary<string, string?>? environment)
    {
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A machine without a sound card stays quiet on a null ALSA device.
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") == null)
        {
            var nullAlsa = Path.Combine(RepoRoot, ".ci", "alsa-null.conf");
            if (File.Exists(nullAlsa)) psi.Environment["ALSA_CONFIG_PATH"] = nullAlsa;
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) psi.Environment.Remove(key);
            else psi.Environment[key] = value;
        }
        return psi;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

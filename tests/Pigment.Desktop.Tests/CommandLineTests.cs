/*
 * Checks the game's command line at two levels. Some tests call CommandLine.Parse in-process and
 * look at the parsed options or at the CommandLineException message. The others start the game
 * headless through GameProcess and judge it by its exit code, stdout and stderr, where a bad
 * argument means code 2 and a short message. The tests share no state, and files they need are
 * made for the one test and removed with it.
 */
using Pigment.Desktop.Cli;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_take_values_either_way_and_the_last_one_wins()
    {
        // Mixes the "--name value" and "--name=value" forms. --frames comes first as "10" and
        // later as "=12", so a result of 12 shows that both forms set the same option and that the
        // later one replaces the earlier.
        var o = CommandLine.Parse(["--frames", "10", "--width=400", "--height", "700", "--fixed-dt", "0.02", "--seed=7", "--verbose", "--frames=12", "--fullscreen", "--screenshot", "out/a.png"]);
        Assert.Equal(12, o.Frames);
        Assert.Equal(400, o.Width);
        Assert.Equal(700, o.Height);
        Assert.Equal(0.02f, o.FixedDt);
        Assert.Equal(7UL, o.Seed);
        Assert.True(o.Verbose);
        Assert.True(o.Fullscreen);
        Assert.Equal("out/a.png", o.Screenshot);
    }

    [Fact]
    public void No_arguments_mean_a_normal_session_in_the_portrait_window()
    {
        var o = CommandLine.Parse([]);
        Assert.Equal((576, 1024), (o.Width, o.Height));
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDt);
        Assert.False(o.Help);
        // Null means no provider was named, which differs from an explicit "--ads=none": that
        // gives AdsProvider.None, as the next test checks.
        Assert.Null(o.Ads);
        Assert.Null(o.RemoteConfig);
    }

    [Fact]
    public void The_advert_provider_and_a_remote_settings_file_can_be_named()
    {
        // GetTempFileName also creates the file. It has to exist, because Parse refuses a remote
        // config path that does not.
        string file = Path.GetTempFileName();
        try
        {
            var o = CommandLine.Parse(["--ads", "local", "--remote-config", file]);
            Assert.Equal(AdsProvider.Local, o.Ads);
            Assert.Equal(file, o.RemoteConfig);
            Assert.Equal(AdsProvider.None, CommandLine.Parse(["--ads=none"]).Ads);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// The first value of a row is a fragment of the expected message and the rest become the
    /// arguments. In "--width --verbose" the second option must not be swallowed as the width,
    /// while "-1" and "-0.5" are taken as values and then refused by range. A clash with --headless
    /// names the other option, whichever of the two came first.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("needs a value", "--frames")]
    [InlineData("needs a whole number", "--frames", "ten")]
    [InlineData("between 1 and", "--frames", "0")]
    [InlineData("needs a value", "--width", "--verbose")]
    [InlineData("takes no value", "--verbose=yes")]
    [InlineData("needs a number of seconds", "--fixed-dt", "NaN")]
    [InlineData("between", "--fixed-dt", "-0.5")]
    [InlineData("must end in .png", "--screenshot", "shot.jpg")]
    [InlineData("unexpected argument 'level3'", "level3")]
    [InlineData("unexpected argument 'extra'", "--", "extra")]
    [InlineData("does not exist", "--input-script", "/no/such/script.txt")]
    [InlineData("choose one", "--bench", "5", "--bench-baseline", "5")]
    [InlineData("whole number from 0", "--seed", "-1")]
    [InlineData("must be 'none' or 'local', not 'lots'", "--ads", "lots")]
    [InlineData("remote config file '/no/such/config.json' does not exist", "--remote-config", "/no/such/config.json")]
    [InlineData("remote config file '/tmp' is a directory", "--remote-config", "/tmp")]
    [InlineData("cannot be used with '--screenshot'", "--headless", "--screenshot", "a.png")]
    [InlineData("cannot be used with '--bench'", "--bench", "10", "--headless")]
    [InlineData("cannot be used with '--gallery'", "--headless", "--gallery", "out")]
    [InlineData("needs a second value PATH", "--keepsake", "3")]
    [InlineData("keepsake path 'picture.jpg' must end in .png", "--keepsake", "3", "picture.jpg")]
    [InlineData("screenshot path 'shot.jpg' must end in .png", "--screenshot", "shot.jpg")]
    public void Bad_arguments_say_what_is_wrong(string message, params string[] args)
    {
        // Assert.Throws accepts this exact type only, so a FormatException escaping from number
        // parsing would fail the row.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// A scene or keepsake number of 99 is well formed, yet it must end like a misspelt option:
    /// same exit code, same prefix, same pointer to --help.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "abc")]
    [InlineData("--scene", "99")]
    [InlineData("--keepsake", "99", "keepsake.png")]
    public void The_game_exits_with_code_2_and_a_message_on_bad_arguments(params string[] args)
    {
        var result = GameProcess.RunHeadless(args);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("pigment: ", result.Stderr);
        Assert.Contains("--help", result.Stderr);
    }

    [Fact]
    public void A_malformed_input_script_is_an_argument_error_naming_its_line()
    {
        using var dir = new TempDir();
        var script = dir.File("bad.txt");
        // The first line is valid, so the reader has to get past it and count to the second before
        // it reports.
        File.WriteAllText(script, "1 move 10 10\n2 jump\n");
        var result = GameProcess.RunHeadless("--input-script", script, "--data-dir", dir.File("data"));
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("line 2", result.Stderr);
        Assert.Contains("unknown event 'jump'", result.Stderr);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var result = GameProcess.RunHeadless("--help");
        Assert.Equal(0, result.ExitCode);
        // The list is kept by hand: a new option is checked here only once its name is added.
        foreach (var option in new[] { "--data-dir", "--scene", "--width", "--height", "--fullscreen", "--frames", "--screenshot", "--fixed-dt", "--seed", "--verbose", "--bench", "--bench-baseline", "--input-script", "--record-input" })
            Assert.Contains(option, result.Stdout);
    }

    // An unwritable recording path crashed with a stack trace once the window was open.
    [Theory]
    [InlineData("missing directory")]
    [InlineData("a directory")]
    [InlineData("/sys")]
    public void A_recording_path_that_cannot_be_written_is_a_bad_command_line(string kind)
    {
        using var dir = new TempDir();
        // Three ways for the file to be impossible to create: its parent folder is missing, the
        // path is itself a folder, or it lies in /sys, where Linux refuses new files even to root.
        string path = kind switch
        {
            "missing directory" => Path.Combine(dir.File("nowhere"), "rec.txt"),
            "a directory" => dir.Path,
            _ => "/sys/rec.txt",
        };
        var result = GameProcess.RunHeadless("--record-input", path, "--data-dir", dir.File("data"));
        Assert.Equal(2, result.ExitCode);
        var lines = result.Stderr.Trim().Split('\n');
        Assert.StartsWith("pigment: cannot record input to ", lines[0]);
        // One line for the reason and one more after it. The "   at " looked for next is how .NET
        // begins each line of a stack trace.
        Assert.Equal(2, lines.Length);
        Assert.DoesNotContain("   at ", result.Stderr);
    }

    [Fact]
    public void An_input_script_that_is_a_fifo_or_binary_gives_one_short_line()
    {
        // On other systems the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDir();
        var fifo = dir.File("fifo.txt");
        var mk = System.Diagnostics.Process.Start("mkfifo", fifo);
        mk.WaitForExit();
        // Nothing ever writes to the fifo, so a plain open for reading would wait forever. The
        // game has to look at the kind of file first.
        var blocked = GameProcess.RunHeadless("--input-script", fifo, "--data-dir", dir.File("data"));
        Assert.Equal(2, blocked.ExitCode);
        Assert.Contains("is not a regular file", blocked.Stderr);

        var binary = dir.File("binary.txt");
        var token = new byte[4000];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(token);
        for (int i = 0; i < token.Length; i++) if (token[i] is (byte)' ' or (byte)'\n' or (byte)'\t' or (byte)'#' or (byte)'\r' or 0x0b or 0x0c) token[i] = (byte)'x';
        File.WriteAllBytes(binary, [.. "1 "u8.ToArray(), .. token]);
        var garbled = GameProcess.RunHeadless("--input-script", binary, "--data-dir", dir.File("data"));
        Assert.Equal(2, garbled.ExitCode);
        var first = garbled.Stderr.Split('\n')[0];
        // The upper bound is a tenth of the name's length, so the message cannot repeat it whole;
        // the lower bound rules out an empty line.
        Assert.InRange(first.Length, 20, 400);
        Assert.DoesNotContain(first, c => c < ' ');
    }
}

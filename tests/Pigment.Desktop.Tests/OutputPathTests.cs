/*
 * Points the game's keepsakes, screenshots and input recordings at FIFOs, at /dev/full and at a
 * tiny full disk, and checks that each failure ends in a short message and an exit code, not in a
 * hang or a stack trace. A recording into a pipe that has a reader must still work. The targets
 * are made with Unix tools before the game starts, because the outcome depends on what already
 * stands at the path.
 */
using System.Diagnostics;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>Pictures and recordings sent where a file cannot simply be written.</summary>
public sealed class OutputPathTests
{
    /// <summary>
    /// The exit code is checked because without a FIFO at the path the game would simply create an
    /// ordinary file there, and the test would be about something else.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mk = Process.Start("mkfifo", path);
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    // A FIFO hung the keepsake and the screenshot; /dev/full crashed the recording, at exit or mid-play.
    [WindowTheory]
    [InlineData("keepsake to a FIFO", 1, "it is a FIFO, not a file")]
    [InlineData("keepsake to a link to /dev/full", 1, "it is a device, not a file")]
    [InlineData("screenshot to a FIFO", 1, "it is a FIFO, not a file")]
    [InlineData("recording to /dev/full", 1, "recording input to '/dev/full' stopped: No space left on device")]
    [InlineData("recording to a FIFO nobody reads", 2, "it is a FIFO that nobody is reading yet")]
    public void An_output_that_cannot_take_the_file_is_one_line_and_a_failed_run(string why, int code, string line)
    {
        using var dir = new TempDir();
        var target = dir.File("out.png");
        // The row's text drives the test as well as naming it: "FIFO" anywhere in it picks the
        // kind of target, and its first word picks the option. The /dev/full recording is given
        // the device itself, but out.png is still made, as the last check expects it.
        if (why.Contains("FIFO")) MakeFifo(target);
        else File.CreateSymbolicLink(target, "/dev/full");
        string[] args = why.Split(' ')[0] switch
        {
            "keepsake" => ["--keepsake", "13", target],
            "screenshot" => ["--screenshot", target, "--frames", "5"],
            _ => ["--record-input", why.EndsWith("/dev/full", StringComparison.Ordinal) ? "/dev/full" : target, "--frames", "30", "--fixed-dt", "0.0166667"],
        };
        var result = GameProcess.RunInWindow([.. args, "--data-dir", dir.File("data"), "--no-audio"]);
        Assert.True(result.ExitCode == code, $"{why}: exit code {result.ExitCode}\n{result.Stderr}");
        Assert.Contains(line, result.Stderr.Split('\n')[0]);
        // Lines of a .NET stack trace start with "   at ", so finding none shows that the failure
        // was handled and not thrown out of the program.
        Assert.DoesNotContain("   at ", result.Stderr);
        // No temporary file left beside the target, and nothing written in its place.
        Assert.Equal(["out.png"], Directory.GetFileSystemEntries(dir.Path).Select(p => Path.GetFileName(p)!).Where(n => n != "data").ToArray());
    }

    [WindowFact]
    public void A_recording_into_a_pipe_reaches_its_reader()
    {
        using var dir = new TempDir();
        var fifo = dir.File("pipe");
        MakeFifo(fifo);
        using var reader = Process.Start(new ProcessStartInfo("cat", fifo) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // Reading starts before the game does, so that a full pipe cannot block the game's writes.
        var read = reader.StandardOutput.ReadToEndAsync();
        // Gives cat time to open the FIFO; one that nobody reads yet is refused with exit code 2.
        Thread.Sleep(300);
        var result = GameProcess.RunInWindow("--record-input", fifo, "--frames", "20", "--fixed-dt", "0.0166667", "--data-dir", dir.File("data"), "--no-audio");
        result.AssertSucceeded();
        // cat ends only when the writing end is closed, so this also shows that the game closed
        // its recording. The time limit turns a hang into a failure.
        Assert.True(read.Wait(TimeSpan.FromSeconds(30)), "the reader never saw the end of the recording");
        Assert.StartsWith("# Pigment input:", read.Result);
    }

    // On a full disk the keepsake was written cut short, and the run still said it was saved.
    [FullDiskFact]
    public void A_keepsake_on_a_full_disk_fails_in_one_line_and_leaves_nothing()
    {
        using var dir = new TempDir();
        var disk = dir.File("disk");
        Directory.CreateDirectory(disk);
        // The 64 KB file system is too small for the picture, so space runs out during the write
        // and not before it.
        using (var mount = Process.Start("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", disk])) mount.WaitForExit();
        try
        {
            var result = GameProcess.RunInWindow("--keepsake", "13", Path.Combine(disk, "castle.png"));
            Assert.Equal(1, result.ExitCode);
            var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("No space left on device", line);
            Assert.Empty(result.Stdout);
            Assert.Empty(Directory.GetFileSystemEntries(disk));
        }
        finally
        {
            // Unmounts even after a failed check, and before dir is disposed, since a folder with
            // a disk mounted on it cannot be deleted.
            using var umount = Process.Start("umount", disk);
            umount.WaitForExit();
        }
    }
}

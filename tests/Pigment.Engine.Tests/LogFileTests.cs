/*
 * Checks that a Log keeps its writing inside its own file and within its size limit. The first
 * tests plant a symbolic link, a hard link or a FIFO where the log file belongs, open a Log on
 * that path and look at both the log and the outside file. The last one writes far past the cap
 * and checks what is left on disk. Files are read back after the using block, once the log is
 * closed.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class LogFileTests
{
    [Fact]
    public void A_planted_log_link_is_refused_and_the_outside_file_is_untouched()
    {
        var dir = TempDir.Make();
        var outside = Path.Combine(TempDir.Make(), "victim.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(Path.Combine(dir, "pigment.log"), outside);
        using (var log = new Log(Path.Combine(dir, "pigment.log")))
        {
            log.Write("a line that must not leave the data directory");
            log.Flush();
            // The refusal is reported through the log itself, which goes on taking lines although
            // the linked file gets none.
            Assert.True(log.Contains("symbolic link"));
        }
        Assert.Equal("keep me", File.ReadAllText(outside));
    }

    // A hard link is no symbolic link, so the log was appended to whatever file it named.
    [Fact]
    public void A_planted_hard_link_is_not_appended_to_and_the_log_starts_afresh()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TempDir.Make();
        var outside = Path.Combine(TempDir.Make(), "victim.txt");
        File.WriteAllText(outside, "keep me");
        var path = Path.Combine(dir, "pigment.log");
        PlantedFiles.HardLink(outside, path);
        using (var log = new Log(path))
        {
            log.Write("a line that must not leave the data directory");
            log.Flush();
        }
        Assert.Equal("keep me", File.ReadAllText(outside));
        // The path now names a new file, holding both the notice about the hard link and the line
        // written after it.
        var text = File.ReadAllText(path);
        Assert.Contains("had another name elsewhere (a hard link)", text);
        Assert.Contains("a line that must not leave the data directory", text);
    }

    // Opening a FIFO for writing waits for a reader: the start would hang.
    [Fact]
    public async Task A_planted_log_fifo_is_refused_without_waiting()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TempDir.Make();
        PlantedFiles.Plant("fifo", Path.Combine(dir, "pigment.log"));
        // A blocked open cannot be cancelled, so it runs on a worker and races a 20 s delay. A
        // hang then fails the test instead of stopping the run.
        var open = Task.Run(() =>
        {
            using var log = new Log(Path.Combine(dir, "pigment.log"));
            log.Write("play goes on");
            return log.Contains("not a regular file");
        });
        var done = await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(ReferenceEquals(done, open), "opening the log blocked on a FIFO");
        Assert.True(await open);
    }

    [Fact]
    public void The_log_file_is_capped_keeping_one_previous_file()
    {
        var dir = TempDir.Make();
        var path = Path.Combine(dir, "pigment.log");
        const long cap = 64 * 1024;
        using (var log = new Log(path, maxFileBytes: cap))
        {
            // The lines come to about 729 kB, some eleven times the 65,536 byte cap, so the file
            // has to be moved aside repeatedly while one previous file remains.
            for (int i = 0; i < 20_000; i++) log.Write("line " + i + " of a long session of play");
            log.Flush();
        }
        Assert.InRange(new FileInfo(path).Length, 1, cap);
        // The lower bound shows that a file is moved aside only when it is at least half full.
        Assert.InRange(new FileInfo(path + ".1").Length, cap / 2, cap);
        Assert.Equal(["pigment.log", "pigment.log.1"], Directory.GetFiles(dir).Select(f => Path.GetFileName(f)!).Order().ToArray());
        Assert.EndsWith("line 19999 of a long session of play\n", File.ReadAllText(path));

        // A full log found at start-up is moved aside before the first line.
        File.WriteAllText(path, new string('x', (int)cap));
        // The file is exactly at the cap, which already counts as full. No Flush is needed, since
        // disposing the log writes out the line.
        using (var log = new Log(path, maxFileBytes: cap)) log.Write("fresh");
        Assert.Equal("fresh\n", File.ReadAllText(path));
    }
}

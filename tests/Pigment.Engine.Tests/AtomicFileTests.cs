/*
 * Checks that AtomicFile.Write either puts a complete file under the target's name or leaves what
 * was there, returning false with a readable error. The tests cover a writer that throws part way,
 * a target that already exists, and a target that is not a regular file. Each works in a temporary
 * directory and ends by listing it, so a leftover temporary file fails the test just as wrong
 * contents do.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class AtomicFileTests
{
    // A write that fails half way (a full disk) left a cut-short file under the target's name.
    [Fact]
    public void A_write_that_fails_half_way_leaves_the_old_file_and_nothing_else()
    {
        var dir = TempDir.Make();
        var target = Path.Combine(dir, "castle.png");
        File.WriteAllText(target, "the old picture");
        bool ok = AtomicFile.Write(target, stream =>
        {
            stream.Write(new byte[5000]);
            // The message ends in the path of a temporary file, which the caller never named. The
            // error expected below has that tail cut off and the target put in front.
            throw new IOException("No space left on device : '" + Path.Combine(dir, ".castle.png.tmp-x") + "'");
        }, overwrite: true, out var error);

        Assert.False(ok);
        Assert.Equal($"cannot write {target}: No space left on device", error);
        Assert.Equal("the old picture", File.ReadAllText(target));
        Assert.Equal([target], Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData(true, "new")]
    [InlineData(false, "old")]
    public void A_whole_write_replaces_the_target_only_when_asked_to(bool overwrite, string kept)
    {
        var dir = TempDir.Make();
        var target = Path.Combine(dir, "out.txt");
        File.WriteAllText(target, "old");
        bool ok = AtomicFile.Write(target, "new"u8, overwrite, out var error);
        Assert.Equal(overwrite, ok);
        Assert.Equal(kept, File.ReadAllText(target));
        if (!overwrite) Assert.Contains("appeared meanwhile", error);
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }

    [Theory]
    [InlineData("fifo", "a FIFO")]
    [InlineData("directory", "a directory")]
    [InlineData("zero", "a device")]
    public async Task A_target_that_is_no_file_is_refused_at_once(string kind, string what)
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TempDir.Make();
        var target = Path.Combine(dir, "out.png");
        PlantedFiles.Plant(kind, target);
        // Opening a FIFO for writing blocks until a reader comes, so the write runs on its own
        // task and races a 20-second delay. A write that blocks then fails this case instead of
        // hanging the whole run.
        var write = Task.Run(() => (AtomicFile.Write(target, "x"u8, overwrite: true, out var error), error));
        var done = await Task.WhenAny(write, Task.Delay(TimeSpan.FromSeconds(20)));
        Assert.True(ReferenceEquals(done, write), $"writing to a {kind} hung");
        var (ok, error) = await write;
        Assert.False(ok);
        Assert.Contains($"it is {what}, not a file", error);
        Assert.Single(Directory.GetFileSystemEntries(dir));
    }
}

/*
 * Checks that a data directory has one lock holder at a time and that disposing the holder frees
 * it. TryTake reports through its outcome and its result together: a held lock when taken, null
 * when another holds it, and an object with Held false when no lock could be had.
 */
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class DataDirectoryLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_lock_goes_with_its_holder()
    {
        var dir = TempDir.Make();
        using (var first = DataDirectoryLock.TryTake(dir, out var outcome, out _))
        {
            Assert.Equal(DataDirectoryLock.Outcome.Taken, outcome);
            Assert.True(first!.Held);
            // The refusal also applies within one process, so the test needs no second one to show
            // it.
            Assert.Null(DataDirectoryLock.TryTake(dir, out outcome, out var holder));
            Assert.Equal(DataDirectoryLock.Outcome.HeldByAnother, outcome);
            if (OperatingSystem.IsLinux()) Assert.Equal($"process {Environment.ProcessId}", holder);
        }
        using var again = DataDirectoryLock.TryTake(dir, out var later, out _);
        Assert.Equal(DataDirectoryLock.Outcome.Taken, later);
    }

    [Fact]
    public void A_link_planted_in_the_locks_place_is_not_written_through()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = TempDir.Make();
        var outside = Path.Combine(TempDir.Make(), "victim.txt");
        File.WriteAllText(outside, "keep me");
        File.CreateSymbolicLink(Path.Combine(dir, DataDirectoryLock.FileName), outside);
        using var claim = DataDirectoryLock.TryTake(dir, out var outcome, out var detail);
        Assert.Equal(DataDirectoryLock.Outcome.Unavailable, outcome);
        // Unlike the case of another holder, the result here is an object and not null, so a
        // caller has to look at Held or the outcome.
        Assert.False(claim!.Held);
        Assert.Contains("cannot open", detail);
        Assert.Equal("keep me", File.ReadAllText(outside));
    }
}

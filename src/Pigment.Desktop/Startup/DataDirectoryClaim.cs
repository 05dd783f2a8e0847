using Pigment.Engine;

namespace Pigment.Desktop.Startup;

/// <summary>
/// A session claims its data directory before anything reads the store. A second copy on the same directory
/// does not play on it: it says so on the console and on a card, writes nothing there, and ends with code 1.
/// </summary>
public static class DataDirectoryClaim
{
    /// <summary>The lock, or null with the one line that says why this copy may not use the directory.</summary>
    public static DataDirectoryLock? Take(string dataDir, out string? inUse, out string? note)
    {
        var claim = DataDirectoryLock.TryTake(dataDir, out var outcome, out var detail);
        inUse = outcome == DataDirectoryLock.Outcome.HeldByAnother
            ? $"the data directory {Quoting.Path(dataDir)} is in use by another copy of the game ({detail}); close that one first"
            : null;
        // A folder that cannot hold a lock cannot be saved to either, so there is nothing left to guard.
        note = outcome == DataDirectoryLock.Outcome.Unavailable ? "the data directory could not be locked: " + detail : null;
        return claim;
    }

    /// <summary>The one scene a refused copy shows: a card with the reason and a QUIT button.</summary>
    public static SceneList InUseScreen(string dataDir)
    {
        var list = new SceneList();
        list.Add("Already open", scene => ErrorSceneBuilder.BuildForDataInUse(scene, dataDir));
        return list;
    }
}

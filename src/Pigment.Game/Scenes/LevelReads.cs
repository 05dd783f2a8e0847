namespace Pigment.Game.Scenes;

/// <summary>
/// The level files of a build list, each read the first time it is asked for and kept from then on. A read already
/// under way elsewhere is waited for rather than done twice, so a worker can read the list through behind the game
/// while the game asks for the level it opens on.
/// </summary>
public sealed class LevelReads
{
    private readonly Lazy<LevelLoadResult?>[] _reads;

    public LevelReads(BuildList list, string levelsFolder)
    {
        _reads = new Lazy<LevelLoadResult?>[list.Entries.Count];
        for (int i = 0; i < _reads.Length; i++)
        {
            var entry = list.Entries[i];
            _reads[i] = new Lazy<LevelLoadResult?>(() => Read(entry, levelsFolder), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    public int Count => _reads.Length;

    /// <summary>Whether the level at this place has been read already.</summary>
    public bool IsRead(int index) => _reads[index].IsValueCreated;

    /// <summary>The level at this place of the list, read now if nobody has read it yet; null for the home screen.</summary>
    public LevelLoadResult? this[int index] => _reads[index].Value;

    /// <summary>Every level, read now where still needed.</summary>
    public IReadOnlyList<LevelLoadResult?> All()
    {
        var all = new LevelLoadResult?[_reads.Length];
        for (int i = 0; i < all.Length; i++) all[i] = this[i];
        return all;
    }

    /// <summary>
    /// Reads the rest of the list on a worker, in order, handing each level's problems to <paramref name="problems"/>
    /// (from the worker) as it is read.
    /// </summary>
    public Task ReadAllBehind(Action<LevelLoadResult>? problems = null) => Task.Run(() =>
    {
        for (int i = 0; i < _reads.Length; i++)
            if (this[i] is { } read && problems != null) problems(read);
    });

    private static LevelLoadResult? Read(BuildEntry entry, string levelsFolder)
    {
        if (entry.HomeScreen || entry.LevelPath == null) return null;
        var display = Path.GetRelativePath(levelsFolder, entry.LevelPath);
        try
        {
            return LevelLoader.Load(entry.LevelPath, display);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The loader reports what it knows; anything else a file trips is still the file's problem, not a crash.
            return LevelLoadResult.Fail([$"{display}: cannot be loaded: {e.Message}"]);
        }
    }
}

namespace Pigment.Game.Models;

/// <summary>
/// One import started from the window: the file is read and sorted on a worker thread while the game goes on, and
/// the level is then written and checked on the game's thread, one frame after the card says so. Poll it each frame.
/// </summary>
public sealed class ModelImportJob
{
    private readonly ModelStore _store;
    private readonly Task<PreparedModel> _preparing;
    private volatile string _step = ModelImporter.ReadingStep;
    private bool _checkingShown;

    public ModelImportJob(string file, ModelStore store)
    {
        File = file;
        _store = store;
        _preparing = Task.Run(() => ModelImporter.Prepare(file, null, store, step => _step = step));
    }

    public string File { get; }

    /// <summary>What the import is doing, in words for the card.</summary>
    public string Step => _step;

    public ImportedModel? Result { get; private set; }

    /// <summary>Why the file could not be imported, one line naming it.</summary>
    public string? Problem { get; private set; }

    public bool Done => Result != null || Problem != null;

    /// <summary>Moves the import on; true once it is done.</summary>
    public bool Poll()
    {
        if (Done) return true;
        if (!_preparing.IsCompleted) return false;
        if (_preparing.Exception?.InnerException is { } failure)
        {
            Problem = failure is ModelRefused refused ? refused.Message : $"{ModelFiles.Shown(File)}: cannot be imported: {failure.Message}";
            return true;
        }
        // The check holds the game for a moment: the card says so on the frame before.
        if (!_checkingShown)
        {
            _step = ModelImporter.CheckingStep;
            _checkingShown = true;
            return false;
        }
        try
        {
            Result = ModelImporter.Finish(_preparing.Result, _store);
        }
        catch (ModelRefused e)
        {
            Problem = e.Message;
        }
        return true;
    }
}

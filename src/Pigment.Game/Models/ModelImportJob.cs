namespace Pigment.Game.Models;

/// <summary>
/// One import started from the window, in steps a frame apart, so that the card shows each step before the game
/// holds still for it: reading and sorting the file, then writing and checking the level. Each step runs on the
/// game's thread, so a session with a drop in it plays the same at every replay. Poll it each frame.
/// </summary>
public sealed class ModelImportJob(string file, ModelStore store)
{
    private PreparedModel? _prepared;
    private int _stage;

    public string File { get; } = file;

    /// <summary>What the import is doing, in words for the card.</summary>
    public string Step { get; private set; } = ModelImporter.ReadingStep;

    public ImportedModel? Result { get; private set; }

    /// <summary>Why the file could not be imported, one line naming it.</summary>
    public string? Problem { get; private set; }

    /// <summary>What a library said of the problem, for the log only.</summary>
    public string? ProblemDetail { get; private set; }

    public bool Done => Result != null || Problem != null;

    /// <summary>Moves the import on by a step; true once it is done.</summary>
    public bool Poll()
    {
        if (Done) return true;
        try
        {
            switch (_stage++)
            {
                // The first poll only lets the card show that reading begins.
                case 0:
                    return false;
                case 1:
                    _prepared = ModelImporter.Prepare(File, null, store);
                    Step = ModelImporter.CheckingStep;
                    return false;
                default:
                    Result = ModelImporter.Finish(_prepared!, store);
                    return true;
            }
        }
        catch (ModelRefused e)
        {
            Problem = e.Message;
            ProblemDetail = e.Detail;
            return true;
        }
        catch (Exception e)
        {
            // Whatever else a file trips is still the file's problem: the card says so instead of waiting for ever.
            Problem = $"{ModelFiles.Shown(File)}: cannot be imported";
            ProblemDetail = Pigment.Engine.Quoting.Safe(e.Message, 200);
            return true;
        }
    }
}

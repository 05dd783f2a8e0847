using Pigment.Engine;

namespace Pigment.Game.MyModels;

/// <summary>
/// A model file dropped onto the window: a card says it is being imported and what the import is doing, then
/// offers PAINT IT, or says in plain words why the file cannot be used. One import at a time; a file dropped while
/// one runs waits for the next drop.
/// </summary>
public sealed class ModelDrop : Component
{
    public const string ImportingTitle = "IMPORTING";
    public const string ReadyTitle = "READY TO PAINT";
    public const string RefusedTitle = "CAN'T USE THIS FILE";

    public SceneObject Panel = null!;
    public UiText Title = null!;
    public UiText Subject = null!;
    public UiText Detail = null!;
    public SceneObject PaintButton = null!;
    public SceneObject LaterButton = null!;
    public SceneObject OkButton = null!;

    private ModelImportJob? _job;
    private string? _imported;
    private string? _shownStep;

    /// <summary>The import running, if any.</summary>
    public ModelImportJob? Job => _job;

    /// <summary>The model the card offers to paint, once imported.</summary>
    public string? Imported => _imported;

    public bool IsOpen => Panel.ActiveSelf;

    protected override void OnFrame()
    {
        var dropped = Input.DroppedFiles;
        if (dropped.Count > 0)
        {
            if (_job == null) Start(dropped[0]);
            else Log.Write("a model is being imported already; the dropped file waits for the next drop");
        }
        if (_job == null) return;
        bool done = _job.Poll();
        // The step changes a few times an import; the card's line is written only then, not every frame.
        if (!ReferenceEquals(_job.Step, _shownStep))
        {
            _shownStep = _job.Step;
            Detail.Text = _job.Step + "...";
        }
        if (done) Show(_job);
    }

    private void Start(string file)
    {
        _imported = null;
        Open(ImportingTitle, Path.GetFileName(file), ModelImporter.ReadingStep + "...");
        _shownStep = null;
        Log.Write("importing a dropped model: " + Quoting.Safe(Path.GetFileName(file)));
        if (Host.Options.DataDirectory is not { } data)
        {
            Refuse($"{Path.GetFileName(file)}: there is no data directory to keep models in");
            return;
        }
        _job = new ModelImportJob(file, new ModelStore(data));
    }

    private void Show(ModelImportJob job)
    {
        _job = null;
        if (job.Result is { } model)
        {
            _imported = model.Name;
            Log.Write($"imported \"{Quoting.Safe(model.Title)}\": {model.Parts} parts, {model.Colours} colours");
            Open(ReadyTitle, model.Title, $"{model.Parts} parts, {model.Colours} colours");
            PaintButton.SetActive(true);
            LaterButton.SetActive(true);
        }
        else Refuse(job.Problem ?? "the file cannot be imported", job.ProblemDetail);
    }

    private void Refuse(string problem, string? detail = null)
    {
        Log.Write("import refused: " + problem + (detail != null ? " (" + detail + ")" : ""));
        // The line names the file first; the card has its name on a line of its own.
        int colon = problem.IndexOf(": ", StringComparison.Ordinal);
        Open(RefusedTitle, colon > 0 ? problem[..colon] : "", Sentence(colon > 0 ? problem[(colon + 2)..] : problem));
        OkButton.SetActive(true);
    }

    private void Open(string title, string subject, string detail)
    {
        Title.Text = title;
        Subject.Text = subject;
        Detail.Text = detail;
        PaintButton.SetActive(false);
        LaterButton.SetActive(false);
        OkButton.SetActive(false);
        Panel.SetActive(true);
    }

    private static readonly string[] FileVerbs = ["is ", "has ", "claims ", "ends ", "nests ", "uses ", "names ", "does ", "cannot "];

    // The reasons are worded to follow the file's name ("is not a voxel model"); on the card the file is "this file".
    private static string Sentence(string reason)
    {
        if (reason.Length == 0) return reason;
        if (FileVerbs.Any(v => reason.StartsWith(v, StringComparison.Ordinal))) reason = "This file " + reason;
        return char.ToUpperInvariant(reason[0]) + reason[1..] + ".";
    }

    /// <summary>PAINT IT: opens the model just imported.</summary>
    public void paintModel()
    {
        if (_imported == null) return;
        Panel.SetActive(false);
        if (!ModelScenes.Open(Host, _imported)) Log.Write("there is no scene to paint models in");
    }

    /// <summary>LATER or OK: the card goes; an imported model waits on the shelf.</summary>
    public void closeCard()
    {
        if (_job != null) return;
        Panel.SetActive(false);
    }
}

namespace Pigment.Game.Levels;

/// <summary>Collects problems of one file, each prefixed with the file's name and the field at fault.</summary>
internal sealed class LevelProblems
{
    private readonly string _file;
    private readonly List<string> _lines = new();

    public LevelProblems(string file) => _file = file;

    public IReadOnlyList<string> Lines => _lines;
    public bool Any => _lines.Count > 0;

    // One line each, whatever the file held: a name with a newline or a terminal escape is shown escaped.
    public void Add(string field, string message) =>
        _lines.Add(Pigment.Engine.Quoting.Safe(field.Length == 0 ? $"{_file}: {message}" : $"{_file}: {field}: {message}", MaxLineLength));

    private const int MaxLineLength = 400;
}

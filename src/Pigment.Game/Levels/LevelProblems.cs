namespace Pigment.Game.Levels;

/// <summary>Collects problems of one file, each prefixed with the file's name and the field at fault.</summary>
internal sealed class LevelProblems
{
    private readonly string _file;
    private readonly List<string> _lines = new();

    public LevelProblems(string file) => _file = file;

    public IReadOnlyList<string> Lines => _lines;
    public bool Any => _lines.Count > 0;

    public void Add(string field, string message) =>
        _lines.Add(field.Length == 0 ? $"{_file}: {message}" : $"{_file}: {field}: {message}");
}

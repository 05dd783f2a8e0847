namespace Pigment.Engine;

/// <summary>A name made safe for a file name: lower-case letters and digits joined by single dashes.</summary>
public static class FileStem
{
    public static string From(string name, string fallback)
    {
        var chars = name.ToLowerInvariant().Select(c => char.IsAsciiLetterOrDigit(c) ? c : '-').ToArray();
        var stem = string.Join('-', new string(chars).Split('-', StringSplitOptions.RemoveEmptyEntries));
        return stem.Length > 0 ? stem : fallback;
    }
}

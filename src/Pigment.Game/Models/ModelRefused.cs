namespace Pigment.Game.Models;

/// <summary>
/// A model file that cannot become a level, with the reason in words a player understands. The readers throw it
/// from wherever they find the fault; the importer turns it into the one line that names the file. What a library
/// said about it, which helps only whoever looks into the file, is kept apart for the log.
/// </summary>
public sealed class ModelRefused(string reason, string? detail = null) : Exception(reason)
{
    public string? Detail { get; } = detail;
}

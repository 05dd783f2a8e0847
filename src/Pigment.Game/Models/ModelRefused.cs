namespace Pigment.Game.Models;

/// <summary>
/// A model file that cannot become a level, with the reason in words a player understands. The readers throw it
/// from wherever they find the fault; the importer turns it into the one line that names the file.
/// </summary>
public sealed class ModelRefused(string reason) : Exception(reason);

using System.Runtime.CompilerServices;
using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>A picture of a finished model that the player asked for.</summary>
public sealed record KeepsakeRequest(LevelDefinition Level, string FileStem, KeepsakeLook Look = default);

/// <summary>
/// Keepsake pictures asked for in play. The game only queues them; whoever draws (the window) takes each
/// request, renders it off screen and reports where the picture went, or why it could not be written.
/// </summary>
public sealed class Keepsakes
{
    private static readonly ConditionalWeakTable<Host, Keepsakes> ByHost = new();
    private readonly Queue<KeepsakeRequest> _pending = new();

    public static Keepsakes Of(Host host) => ByHost.GetValue(host, static _ => new Keepsakes());

    /// <summary>What became of the last request: a path, or an error in words. Null until one was handled.</summary>
    public string? LastResult { get; private set; }

    /// <summary>True when the last result is a written picture.</summary>
    public bool LastSucceeded { get; private set; }

    /// <summary>Counts handled requests, so a screen can tell a new result from an old one.</summary>
    public int Handled { get; private set; }

    public int PendingCount => _pending.Count;

    public void Request(LevelDefinition level, string fileStem, KeepsakeLook look = default) => _pending.Enqueue(new KeepsakeRequest(level, fileStem, look));

    public bool TryTake(out KeepsakeRequest request) => _pending.TryDequeue(out request!);

    public void Complete(bool succeeded, string result)
    {
        LastSucceeded = succeeded;
        LastResult = result;
        Handled++;
    }
}

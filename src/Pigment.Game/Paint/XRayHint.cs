using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// When only a few parts are left open, they show faintly through the parts in front of them, so the player
/// sees which way to turn the model instead of hunting for them.
/// </summary>
public sealed class XRayHint : Component
{
    /// <summary>At this many open parts or fewer the hint comes on...</summary>
    public const int Threshold = 10;

    /// <summary>...and only once no more than this share of the model is left, so a small model is not see-through from the start.</summary>
    public const float LeftShare = 0.25f;

    /// <summary>Whether the hint shows with <paramref name="open"/> of <paramref name="parts"/> parts left.</summary>
    public static bool ShowsFor(int open, int parts) => open > 0 && open <= Threshold && open <= parts * LeftShare;

    private int _countedRight = -1;
    private int _countedParts = -1;

    protected override void OnFrame()
    {
        var game = GameScript.Instance;
        if (game is not { IsLive: true }) return;
        if (game.truePaintedCount == _countedRight && game.itemList.Count == _countedParts) return;
        _countedRight = game.truePaintedCount;
        _countedParts = game.itemList.Count;

        int open = 0;
        foreach (var part in game.itemList)
            if (!part.isTrue) open++;
        bool on = ShowsFor(open, game.itemList.Count) && !game.isSuccess;
        foreach (var part in game.itemList)
            if (part.Owner.Get<MeshRenderer>() is { } renderer) renderer.XRay = on && !part.isTrue;
    }
}

using System.Numerics;

namespace Pigment.Game.Levels;

/// <summary>How the whole model celebrates a win: the hop every level had, bouncing, a spin on the spot or a jelly wobble.</summary>
public enum FinishKind { Hop, Bounce, Spin, Wobble }

/// <summary>
/// Parts that move together at the win, turning about an axis through a pivot (in model space): round and round by
/// <see cref="Degrees"/>, or when <see cref="Swing"/> rocking back and forth that far and settling.
/// </summary>
public sealed record FinishMotion(IReadOnlyList<int> Parts, Vector3 Pivot, Vector3 Axis, float Degrees, bool Swing, float Seconds);

/// <summary>A level's finish: the model's own kind and the moving parts on top of it.</summary>
public sealed record LevelFinish(FinishKind Kind, IReadOnlyList<FinishMotion> Motions)
{
    public static readonly LevelFinish Hop = new(FinishKind.Hop, []);

    public const int MaxMotions = 16;
    public const float MaxSeconds = 4f;
}

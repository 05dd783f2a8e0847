namespace Pigment.Game;

/// <summary>Marks the game assembly.</summary>
public static class GameInfo
{
    public const string Title = "Pigment";
}

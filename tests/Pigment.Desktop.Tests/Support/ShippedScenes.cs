namespace Pigment.Desktop.Tests.Support;

/// <summary>Build indices in the shipped scene list, found the way the game finds them rather than written down.</summary>
public static class ShippedScenes
{
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    /// <summary>The first bonus course, which follows every level.</summary>
    public static int FirstBonusCourse => Content.Value.BonusScenes[0];
}

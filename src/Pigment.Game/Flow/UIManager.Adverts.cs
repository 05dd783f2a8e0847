namespace Pigment.Game.Flow;

public sealed partial class UIManager
{
    /// <summary>
    /// What the game-over panel's advert buys: the level again with its painting kept, where the plain restart
    /// clears it.
    /// </summary>
    public void restartAdsAfter() => LoadLevelScene(ActiveIndex);
}

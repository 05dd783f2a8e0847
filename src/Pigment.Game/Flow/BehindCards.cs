using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// Parts of a screen that give way while a card is open: the home screen's big title would otherwise show its top
/// above a tall card, cut by the card's edge. The cards tell it when they open and close.
/// </summary>
public sealed class BehindCards : Component
{
    public List<SceneObject> giveWay = new();

    /// <summary>Hides the parts while any card of the scene is open, and shows them again once none is.</summary>
    public void Refresh()
    {
        bool open = ModalPanel.AnyOpen(Owner.Scene);
        foreach (var part in giveWay)
            if (part.IsLive && part.ActiveSelf == open) part.SetActive(!open);
    }
}

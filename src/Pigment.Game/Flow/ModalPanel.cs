using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// A panel that opens over the level and asks for an answer: its backdrop swallows presses meant for the model,
/// and a press on the backdrop, its cancel button or Esc closes it without doing anything. One card shows at a
/// time: a card that would open over another (the daily reward, the bonus offer) waits for it to close.
/// </summary>
public sealed class ModalPanel : Component
{
    /// <summary>
    /// What closing the panel does, where closing means more than hiding it (taking a reward, spending a room's
    /// keys): Esc and the backdrop then close it the way its own button does. Null just hides it.
    /// </summary>
    public UiBinding? closeWith;

    public void Open() => Owner.SetActive(true);

    public void Close()
    {
        if (closeWith != null && closeWith.Target.IsLive) Host.Ui.Invoke(closeWith, null);
        else Owner.SetActive(false);
    }

    public bool IsOpen => Owner.ActiveInHierarchy;

    protected override void OnEnabled() => TellScreen();

    protected override void OnDisabled() => TellScreen();

    // Only as a card opens or closes, never per frame.
    private void TellScreen()
    {
        if (!IsLive) return;
        Owner.Scene.FindComponent<BehindCards>()?.Refresh();
    }

    /// <summary>Whether any card of the scene is open, other than <paramref name="except"/>.</summary>
    public static bool AnyOpen(Scene scene, SceneObject? except = null)
    {
        var modals = new List<ModalPanel>();
        scene.FindComponents(modals, includeInactive: true);
        foreach (var modal in modals)
            if (modal.IsLive && modal.IsOpen && !ReferenceEquals(modal.Owner, except)) return true;
        return false;
    }
}

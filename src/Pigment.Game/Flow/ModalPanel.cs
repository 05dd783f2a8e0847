using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// A panel that opens over the level and asks for an answer: its backdrop swallows presses meant for the model,
/// and a press on the backdrop, its cancel button or Esc closes it without doing anything.
/// </summary>
public sealed class ModalPanel : Component
{
    public void Open() => Owner.SetActive(true);

    public void Close() => Owner.SetActive(false);

    public bool IsOpen => Owner.ActiveInHierarchy;
}

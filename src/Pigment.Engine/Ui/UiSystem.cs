using System.Numerics;

namespace Pigment.Engine;

/// <summary>Lays out the canvases, dispatches pointer presses to controls and answers the over-UI query.</summary>
public sealed class UiSystem
{
    private readonly Host _host;

    internal UiSystem(Host host) => _host = host;

    /// <summary>Whether the pointer is over an active, raycast-target UI element.</summary>
    public bool IsPointerOverUi() => IsOverUi(_host.Input.PointerPosition);

    public bool IsOverUi(Vector2 screenPoint) => false;

    internal void Layout() { }

    internal void Dispatch() { }

    /// <summary>Calls a binding's operation with its argument, or with the control's own value when it has none.</summary>
    public void Invoke(UiBinding binding, object? controlValue)
    {
        _host.Log.Error($"UI: cannot call \"{binding.Operation}\" yet");
    }
}

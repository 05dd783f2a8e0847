namespace Pigment.Engine;

/// <summary>A pressable control; a press calls its bound operations.</summary>
public sealed class UiButton : Component
{
    public bool Interactable = true;
    public List<UiBinding> OnClick = new();

    /// <summary>True while the pointer that went down on this button is held (for a pressed look).</summary>
    public bool IsHeld { get; internal set; }

    public UiButton Bind(Component target, string operation, object? argument = null)
    {
        OnClick.Add(new UiBinding(target, operation, argument));
        return this;
    }

    /// <summary>Calls the bound operations, as a pointer press does.</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        foreach (var b in OnClick) Host.Ui.Invoke(b, null);
    }
}

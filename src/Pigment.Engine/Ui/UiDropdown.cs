namespace Pigment.Engine;

/// <summary>A list of options with one selected; a change calls the bound operation with the new index.</summary>
public sealed class UiDropdown : Component
{
    public List<string> Options = new();
    public List<UiBinding> OnValueChanged = new();
    public bool Expanded;
    private int _value;

    public int Value
    {
        get => _value;
        set => Select(value, notify: false);
    }

    public void Select(int index, bool notify = true)
    {
        int clamped = Options.Count == 0 ? 0 : Math.Clamp(index, 0, Options.Count - 1);
        if (clamped == _value) return;
        _value = clamped;
        if (notify)
            foreach (var b in OnValueChanged) Host.Ui.Invoke(b, _value);
    }

    public void ClearOptions() => Options.Clear();
    public void AddOptions(IEnumerable<string> options) => Options.AddRange(options);
}

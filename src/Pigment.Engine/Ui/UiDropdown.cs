namespace Pigment.Engine;

/// <summary>A list of options with one selected; a change calls the bound operation with the new index.</summary>
public sealed class UiDropdown : Component
{
    public List<string> Options = new();
    public List<UiBinding> OnValueChanged = new();
    public bool Expanded;
    public bool Interactable = true;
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

    /// <summary>The screen rectangle of option i in the open list: rows of the control's height below it, or above when they would leave the screen.</summary>
    public Rect OptionRect(int index)
    {
        var r = Owner.Get<UiRect>()?.ScreenRect ?? default;
        float h = r.Height;
        bool below = r.Y - Options.Count * h >= 0f;
        float y = below ? r.Y - (index + 1) * h : r.Y + r.Height + index * h;
        return new Rect(r.X, y, r.Width, h);
    }

    /// <summary>The option under a screen point, or -1.</summary>
    public int OptionAt(System.Numerics.Vector2 screenPoint)
    {
        for (int i = 0; i < Options.Count; i++)
            if (OptionRect(i).Contains(screenPoint)) return i;
        return -1;
    }

    public void AddOptions(IEnumerable<string> options) => Options.AddRange(options);
}

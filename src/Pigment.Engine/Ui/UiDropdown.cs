using System.Numerics;

namespace Pigment.Engine;

/// <summary>A list of options with one selected; a change calls the bound operation with the new index.</summary>
public sealed class UiDropdown : Component
{
    public List<string> Options = new();
    public List<UiBinding> OnValueChanged = new();
    public bool Expanded;
    public bool Interactable = true;

    /// <summary>Which options the open list offers, by index; null offers them all. A hidden option is never laid out or picked.</summary>
    public Predicate<int>? OptionShown;

    private int _value;
    private float _scroll;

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

    public void AddOptions(IEnumerable<string> options) => Options.AddRange(options);

    public bool IsShown(int index) => index >= 0 && index < Options.Count && (OptionShown == null || OptionShown(index));

    public int ShownCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Options.Count; i++)
                if (IsShown(i)) n++;
            return n;
        }
    }

    /// <summary>Opens the option list, scrolled so that the selected option shows.</summary>
    public void Open()
    {
        Expanded = true;
        _scroll = 0f;
        ScrollIntoView(_value);
    }

    /// <summary>
    /// Where the open list lies on screen: rows of the control's height below it, or above it when they fit there
    /// instead, or else moved as far as needed to stay inside the window, and cut to the window's height when
    /// taller (the rest scrolls).
    /// </summary>
    public Rect ListRect
    {
        get
        {
            var r = ControlRect;
            float h = r.Height;
            float screen = Host.Screen.Height;
            float margin = MathF.Min(h * 0.25f, screen * 0.02f);
            float height = MathF.Min(ShownCount * h, MathF.Max(h, screen - 2f * margin));
            float top;
            if (r.Y - height >= margin) top = r.Y;
            else if (r.Y + r.Height + height <= screen - margin) top = r.Y + r.Height + height;
            else top = MathF.Min(screen - margin, MathF.Max(r.Y, margin + height));
            return new Rect(r.X, top - height, r.Width, height);
        }
    }

    /// <summary>How far, in screen pixels, the open list can scroll.</summary>
    public float MaxScroll => MathF.Max(0f, ShownCount * ControlRect.Height - ListRect.Height);

    /// <summary>Screen pixels the open list is scrolled past its first row.</summary>
    public float Scroll => _scroll;

    /// <summary>Scrolls the open list; positive brings later options up into view.</summary>
    public void ScrollBy(float pixels) => _scroll = Math.Clamp(_scroll + pixels, 0f, MaxScroll);

    /// <summary>Scrolls the least distance that shows option <paramref name="index"/> whole.</summary>
    public void ScrollIntoView(int index)
    {
        if (!IsShown(index)) return;
        var list = ListRect;
        var row = OptionRect(index);
        if (row.Y < list.Y) ScrollBy(list.Y - row.Y);
        else if (row.Y + row.Height > list.Y + list.Height) ScrollBy(list.Y + list.Height - (row.Y + row.Height));
    }

    /// <summary>The screen rectangle of option i in the open list, scrolled (it may lie outside the list's window); empty for a hidden option.</summary>
    public Rect OptionRect(int index)
    {
        if (!IsShown(index)) return default;
        int row = 0;
        for (int i = 0; i < index; i++)
            if (IsShown(i)) row++;
        var r = ControlRect;
        var list = ListRect;
        float top = list.Y + list.Height + _scroll;
        return new Rect(r.X, top - (row + 1) * r.Height, r.Width, r.Height);
    }

    /// <summary>The shown option under a screen point inside the list's window, or -1.</summary>
    public int OptionAt(Vector2 screenPoint)
    {
        if (!ListRect.Contains(screenPoint)) return -1;
        for (int i = 0; i < Options.Count; i++)
            if (IsShown(i) && OptionRect(i).Contains(screenPoint)) return i;
        return -1;
    }

    private Rect ControlRect => Owner.Get<UiRect>()?.ScreenRect ?? default;
}

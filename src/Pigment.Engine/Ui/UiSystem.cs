using System.Numerics;

namespace Pigment.Engine;

/// <summary>Lays out the canvases, dispatches pointer presses to controls and answers the over-UI query.</summary>
public sealed class UiSystem
{
    /// <summary>Screen pixels a press must travel before it becomes a strip drag instead of a tap.</summary>
    public const float DragThreshold = 10f;

    private readonly Host _host;
    private readonly UiLayout _layout;
    private Component? _pressHandler;
    private UiScrollStrip? _pressStrip;
    private Vector2 _pressStart;
    private bool _dragging;
    private int _pressOption = -1;
    private bool _pressInList;
    private UiDropdown? _openDropdown;

    internal UiSystem(Host host)
    {
        _host = host;
        _layout = new UiLayout(host);
    }

    /// <summary>The top-level canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => _layout.Canvases;

    /// <summary>Active graphics (UiImage, UiText) and screen-space emitters in draw order, later on top; rebuilt by each layout.</summary>
    public IReadOnlyList<Component> DrawList => _layout.DrawList;

    /// <summary>Active world-space emitters in scene order, as of the last layout.</summary>
    public IReadOnlyList<Emitter> WorldEmitters => _layout.WorldEmitters;


    /// <summary>The drop-down whose option list is open, if any; while it is open it takes every press.</summary>
    public UiDropdown? OpenDropdown => _openDropdown;

    /// <summary>Whether the pointer is over an active, raycast-target UI element.</summary>
    public bool IsPointerOverUi() => IsOverUi(_host.Input.PointerPosition);

    public bool IsOverUi(Vector2 screenPoint) => IsDropdownOpen || HitTest(screenPoint) != null;

    /// <summary>The topmost active, raycast-target graphic under a screen point; under a modal, only the modal's own.</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        var list = _layout.DrawList;
        var modal = _host.Modal;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is not UiGraphic g || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (modal != null && !Host.IsWithin(g.Owner, modal)) continue;
            if (g.LayoutRect != null && g.LayoutRect.IsLive && g.LayoutRect.ScreenRect.Contains(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Pixels per canvas unit of the canvas above an object; 1 outside any canvas.</summary>
    public float CanvasScaleOf(SceneObject obj) => UiLayout.CanvasOf(obj)?.Scale ?? 1f;

    internal void Layout() => _layout.Run();

    private bool IsDropdownOpen
    {
        get
        {
            if (_openDropdown == null) return false;
            if (_openDropdown.IsActiveAndEnabled && _openDropdown.Expanded) return true;
            _openDropdown.Expanded = false;
            _openDropdown = null;
            return false;
        }
    }

    internal void Dispatch()
    {
        var input = _host.Input;
        var p = input.PointerPosition;
        // A list left open under a modal would otherwise take the modal's presses.
        if (_host.Modal != null && IsDropdownOpen) CloseDropdown();
        if (IsDropdownOpen)
        {
            DispatchOpenDropdown(input, p);
            return;
        }
        if (input.Wheel != 0f) StripOf(HitTest(p), p)?.ScrollByWheel(input.Wheel);
        if (input.PointerDown) BeginPress(p);
        else if (input.PointerHeld) ContinuePress(p, input.PointerDelta);
        else if (input.PointerUp) EndPress(p);
    }

    private void BeginPress(Vector2 p)
    {
        var hit = HitTest(p);
        _pressHandler = HandlerOf(hit);
        _pressStrip = StripOf(hit, p);
        _pressStart = p;
        _dragging = false;
        if (_pressHandler is UiButton b) b.IsHeld = true;
    }

    private void ContinuePress(Vector2 p, Vector2 delta)
    {
        var strip = _pressStrip;
        if (strip == null || !strip.IsActiveAndEnabled) return;
        if (!_dragging)
        {
            if (Vector2.Distance(p, _pressStart) <= DragThreshold || !strip.CanScroll) return;
            // The press became a drag: it no longer counts as a tap, and the content catches up with the finger.
            _dragging = true;
            strip.Dragging = true;
            ReleaseHeld();
            _pressHandler = null;
            delta = p - _pressStart;
        }
        strip.ScrollByPixels(strip.Horizontal ? delta.X : delta.Y);
    }

    private void EndPress(Vector2 p)
    {
        var handler = _pressHandler;
        ReleaseHeld();
        if (_pressStrip != null) _pressStrip.Dragging = false;
        _pressHandler = null;
        _pressStrip = null;
        if (_dragging || handler == null) return;
        if (HandlerOf(HitTest(p)) != handler) return;
        switch (handler)
        {
            case UiButton button:
                button.Press();
                break;
            case UiDropdown dropdown when dropdown.Interactable && dropdown.IsActiveAndEnabled && dropdown.ShownCount > 0:
                dropdown.Open();
                _openDropdown = dropdown;
                break;
        }
    }

    private void ReleaseHeld()
    {
        if (_pressHandler is UiButton b) b.IsHeld = false;
    }

    /// <summary>Closes the open option list, if any, choosing nothing (as Esc does).</summary>
    public void CloseDropdown()
    {
        if (_openDropdown != null) _openDropdown.Expanded = false;
        _openDropdown = null;
        _pressOption = -1;
        _dragging = false;
    }

    // An open list covers the whole screen: a tap on an option picks it, a drag or the wheel over it scrolls it,
    // and any other tap just closes the list.
    private void DispatchOpenDropdown(InputState input, Vector2 p)
    {
        var dropdown = _openDropdown!;
        float row = dropdown.Owner.Get<UiRect>()?.ScreenRect.Height ?? 0f;
        if (input.Wheel != 0f) dropdown.ScrollBy(-input.Wheel * row);
        if (input.PointerDown)
        {
            _pressOption = dropdown.OptionAt(p);
            _pressStart = p;
            _dragging = false;
            _pressInList = dropdown.ListRect.Contains(p);
        }
        else if (input.PointerHeld && _pressInList)
        {
            var delta = input.PointerDelta;
            if (!_dragging && Vector2.Distance(p, _pressStart) > DragThreshold && dropdown.MaxScroll > 0f)
            {
                _dragging = true;
                delta = p - _pressStart;
            }
            // The rows follow the finger: dragging up brings later options into view.
            if (_dragging) dropdown.ScrollBy(delta.Y);
        }
        if (!input.PointerUp) return;
        if (_dragging)
        {
            _dragging = false;
            _pressOption = -1;
            return;
        }
        int option = dropdown.OptionAt(p);
        bool picked = option >= 0 && option == _pressOption;
        CloseDropdown();
        if (picked) dropdown.Select(option);
    }

    private static Component? HandlerOf(UiGraphic? hit)
    {
        for (var o = hit?.Owner; o != null; o = o.Parent)
        {
            var button = o.Get<UiButton>();
            if (button != null) return button;
            var dropdown = o.Get<UiDropdown>();
            if (dropdown != null) return dropdown;
        }
        return null;
    }

    // The strip a press or wheel over this graphic scrolls: one above it, or one lying on it (a backing behind the strip).
    private UiScrollStrip? StripOf(UiGraphic? hit, Vector2 p)
    {
        if (hit == null) return null;
        for (var o = hit.Owner; o != null; o = o.Parent)
        {
            var strip = o.Get<UiScrollStrip>();
            if (strip != null && strip.IsActiveAndEnabled) return strip;
        }
        foreach (var strip in _layout.Strips)
        {
            if (!strip.IsActiveAndEnabled || !IsBelow(strip.Owner, hit.Owner)) continue;
            var rect = strip.Owner.Get<UiRect>();
            if (rect != null && rect.ScreenRect.Contains(p)) return strip;
        }
        return null;
    }

    private static bool IsBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>Calls a binding's operation with its argument, or with the control's own value when it has none.</summary>
    public void Invoke(UiBinding binding, object? controlValue) => UiBinder.Invoke(_host, binding, binding.Argument ?? controlValue);
}

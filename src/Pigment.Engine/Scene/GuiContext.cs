using System.Numerics;

namespace Pigment.Engine;

/// <summary>Immediate-mode GUI calls that a component makes each frame; the window draws them.</summary>
public sealed class GuiContext
{
    public readonly record struct Label(Vector2 Position, Vector2 Size, string Text, Colour Colour, int FontSize);

    private readonly List<Label> _labels = new();

    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>A text at a screen rectangle whose origin is the top-left corner of the window.</summary>
    public void DrawLabel(Vector2 topLeft, Vector2 size, string text, Colour? colour = null, int fontSize = 24) =>
        _labels.Add(new Label(topLeft, size, text, colour ?? Colour.White, fontSize));

    internal void Clear() => _labels.Clear();
}

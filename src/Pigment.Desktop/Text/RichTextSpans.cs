using Pigment.Engine;

namespace Pigment.Desktop.Text;

/// <summary>Turns a UI text into spans in window pixels.</summary>
public static class RichTextSpans
{
    public static void Fill(UiText text, float canvasScale, List<TextSpan> into)
    {
        into.Add(new TextSpan(text.Text, 0, text.Text.Length, text.Colour, text.FontSize * canvasScale));
    }
}

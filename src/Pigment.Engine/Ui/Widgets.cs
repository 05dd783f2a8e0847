namespace Pigment.Engine;

/// <summary>A drawable UI element with a colour that can catch the pointer.</summary>
public abstract class UiGraphic : Component
{
    public Colour Colour = Colour.White;

    /// <summary>Whether this element counts for pointer hits and the over-UI query.</summary>
    public bool RaycastTarget = true;

    /// <summary>The rectangle the layout found on this graphic's object, if any.</summary>
    internal UiRect? LayoutRect;

    /// <summary>Where this graphic is on screen, in pixels from the lower-left corner.</summary>
    public Rect ScreenRect => LayoutRect?.ScreenRect ?? default;
}

/// <summary>How an image fills its rectangle.</summary>
public enum ImageFill { Simple, Horizontal, Vertical, Radial }

/// <summary>A sprite or plain panel; a fill amount below 1 draws part of it, as for bars.</summary>
public sealed class UiImage : UiGraphic
{
    public Sprite? Sprite;
    public ImageFill FillMethod = ImageFill.Simple;
    public float FillAmount = 1f;
    public bool PreserveAspect;
}

public enum TextAlign { Left, Center, Right }

/// <summary>A text with rich-text colour and size markup.</summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";
    public float FontSize = 48f;
    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;
    public bool RichText = true;

    private List<TextRun> _runs = new();
    private string? _parsedText;
    private Colour _parsedColour;
    private float _parsedSize;
    private bool _parsedRich;

    public UiText() => RaycastTarget = false;

    /// <summary>The styled runs to draw, parsed again only when the text, colour, size or markup flag changed.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (!ReferenceEquals(_parsedText, Text) || _parsedColour != Colour || _parsedSize != FontSize || _parsedRich != RichText)
            {
                if (RichText) Engine.RichText.Parse(Text, Colour, FontSize, _runs);
                else
                {
                    _runs.Clear();
                    if (!string.IsNullOrEmpty(Text)) _runs.Add(new TextRun(Text, Colour, FontSize));
                }
                _parsedText = Text;
                _parsedColour = Colour;
                _parsedSize = FontSize;
                _parsedRich = RichText;
            }
            return _runs;
        }
    }

    protected internal override void OnCloned()
    {
        _runs = new List<TextRun>();
        _parsedText = null;
    }
}

/// <summary>A drop shadow under a text or image.</summary>
public sealed class UiShadow : Component
{
    public Colour EffectColour = new(0, 0, 0, 0.5f);
    public System.Numerics.Vector2 Distance = new(3, -3);
}

/// <summary>A number or word drawn in the 3D world, for the labels on the model's parts.</summary>
public sealed class WorldText : Component
{
    public string Text = "";
    public Colour Colour = Colour.Black;

    /// <summary>The height of a line of text in world units.</summary>
    public float Height = 0.2f;

    /// <summary>When true the text turns to face the camera; otherwise it lies on its object's xy plane facing -z.</summary>
    public bool Billboard;
}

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

    /// <summary>
    /// The fewest pixels tall the window draws the text while it faces the camera squarely, so that the number on a
    /// small or far part stays readable; 0 draws it at its world size only.
    /// </summary>
    public float MinPixels;

    /// <summary>
    /// The least height in pixels at which the text reads; drawn any smaller it would be a speck, so it is not drawn
    /// at all (see <see cref="NumberVisibility"/>). 0 draws it at any size.
    /// </summary>
    public float ReadablePixels;

    /// <summary>Drawn with an outline of the opposite lightness (dark round light numbers, light round dark), for contrast on any surface.</summary>
    public bool Outlined;

    /// <summary>Facing (1 = head-on) below which the text keeps its world size, and from which it has grown fully to <see cref="MinPixels"/>.</summary>
    // Two faces at right angles cannot both pass 0.72 at once, so a tiny part's neighbouring numbers never both grow into one another.
    public const float GrowFrom = 0.72f, GrowFull = 0.87f;

    /// <summary>How tall the window draws the text: its world size on screen, grown toward <see cref="MinPixels"/> as it turns to face the camera.</summary>
    public float DrawnPixels(float worldPixels, float facing)
    {
        if (MinPixels <= worldPixels) return worldPixels;
        float t = Billboard ? 1f : Math.Clamp((facing - GrowFrom) / (GrowFull - GrowFrom), 0f, 1f);
        t = t * t * (3f - 2f * t);
        return worldPixels + (MinPixels - worldPixels) * t;
    }

    /// <summary>How tall <paramref name="camera"/> shows the text, in pixels, and how squarely it faces it (1 = head-on); the window draws it so.</summary>
    public float ScreenPixels(Camera camera, out float facing)
    {
        var m = Owner.LocalToWorld;
        var pos = m.Translation;
        var toCamera = camera.Owner.Position - pos;
        float depth = System.Numerics.Vector3.Dot(-toCamera, camera.Owner.Forward);
        facing = Billboard ? 1f : -System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(m.M31, m.M32, m.M33)), System.Numerics.Vector3.Normalize(toCamera));
        if (depth <= camera.Near) return 0f;
        float worldPixels = Height * Host.Screen.Height * 0.5f / MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad) / depth;
        return DrawnPixels(worldPixels, facing);
    }
}

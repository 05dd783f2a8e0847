using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Paint;

public sealed partial class GameScript
{
    private static readonly Colour SelectedRing = new(0f, 1f, 0.56f, 1f);
    private static readonly Colour UnselectedRing = new(0.9f, 0.9f, 0.9f, 1f);

    // colorSlider → viewport → content panel → row of slots.
    private static SceneObject StripContent => UIManager.Instance!.colorSlider.GetChild(0).GetChild(0);

    /// <summary>Shows a swatch for each open colour and selects the first; parts keep their greys until the next regrey.</summary>
    public void CenterColors()
    {
        colorCount = dynamicColorList.Count;
        var content = StripContent;
        var row = content.GetChild(0);
        for (int i = 0; i < row.ChildCount; i++) row.GetChild(i).SetActive(false);

        for (int i = 0; i < colorCount; i++)
        {
            var slot = row.GetChild(i);
            slot.SetActive(true);
            var swatch = ColorPickScript.InSlot(slot);
            swatch.roundColor = dynamicColorList[i];
            swatch.colorID = colorList.IndexOf(swatch.roundColor);
            ColorPickStart(swatch);
        }

        // The strip's sizes are the screen builder's, so the content scrolls exactly over the slots it laid out; a
        // landscape window's strip lays the same sizes out down the right edge.
        StripViewport.Lay(content, dynamicColorList.Count);

        selectedColor = dynamicColorList[0];
        selectedColorID = colorList.IndexOf(selectedColor);
    }

    // A short strip starts further right so that it sits near the middle; five and six still fit the strip and are
    // centred the same way rather than left against one side; seven or more scroll from the start.
    public static float RowOffset(int openColours) => openColours switch
    {
        1 => 450f,
        2 => 400f,
        3 => 320f,
        4 => 240f,
        5 => 165f,
        6 => 90f,
        _ => 0f,
    };

    /// <summary>Paints a swatch in its colour and gives its number a shade that reads on it.</summary>
    public void ColorPickStart(ColorPickScript cp)
    {
        cp.colorImage = cp.Owner.Require<UiImage>();
        var colour = cp.roundColor.Colour;
        cp.colorImage.Colour = colour;
        cp.normalOutside = SelectedRing;
        cp.pickedOutside = UnselectedRing;

        var number = cp.Owner.GetInChildren<UiText>(includeInactive: true)
            ?? throw new InvalidOperationException($"swatch '{cp.Owner.Name}' has no number text");
        number.Text = cp.colorID.ToString(CultureInfo.InvariantCulture);

        float brightness = GetBrightness(colour);
        float darkness = GetDarkness(colour);
        if (brightness >= darkness)
        {
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"brightness={brightness}"));
            number.Colour = new Colour(0.5f * colour.R, 0.5f * colour.G, 0.5f * colour.B, 1f);
        }
        else
        {
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"darkness={darkness}"));
            // Channels may pass 1; drawing clamps them.
            number.Colour = new Colour(colour.R / 0.3f, colour.G / 0.3f, colour.B / 0.3f, 1f);
        }
    }

    /// <summary>Closes a colour: it leaves the strip and the strip is laid out again.</summary>
    public void ActivePick(int colorID)
    {
        // The strip always keeps one colour: an empty one has no layout and nothing to select.
        if (dynamicColorList.Count == 1 && dynamicColorList[0] == colorList[colorID])
        {
            Log.Write(string.Create(CultureInfo.InvariantCulture, $"colour {colorID} is the last open colour; it stays open"));
            return;
        }
        dynamicColorList.Remove(colorList[colorID]);
        CenterColors();
        // The layout moved the selection on to the first open colour. Left unshown, the player would see no
        // selection and press that swatch to choose it, which drops it instead.
        var row = StripContent.GetChild(0);
        if (row.ChildCount > 0) ColorPickScript.InSlot(row.GetChild(0)).ShowSelected(this);
    }

    /// <summary>Shows every open part in its own colour's grey, as while nothing is selected.</summary>
    public void GreyList()
    {
        foreach (var part in unPaintedItemList)
        {
            greyMat = greyMatList[part.colorID];
            part.ShowGrey(greyMat);
        }
    }

    /// <summary>Whether the held colour's highlight needs its pattern to be told apart (a hueless colour, say); the parts then wear it.</summary>
    public bool highlightPatterned;

    private readonly List<Colour> _paintColours = new();

    /// <summary>Highlights the open parts that need the selected colour and greys the rest.</summary>
    public void PickGrey()
    {
        // The highlight says "these take the colour you hold", so it wears the held colour's tint, told apart from
        // every paint of the level and from the grey beside it; where a tint cannot be, the pattern tells it.
        if (selectedColor != null)
        {
            _paintColours.Clear();
            foreach (var paint in colorList) _paintColours.Add(paint.Colour);
            var highlight = Levels.HighlightRule.For(selectedColor.Colour, _paintColours, greyMatList[0].Colour);
            greyMatList[^1].Colour = highlight.Colour;
            highlightPatterned = highlight.Patterned;
        }
        foreach (var part in unPaintedItemList)
        {
            if (part.colorID == selectedColorID)
            {
                greyMat = greyMatList[^1];
                part.SetLabelColour(defaultTextColor1);
            }
            else
            {
                greyMat = greyMatList[0];
                part.SetLabelColour(defaultTextColor);
            }
            part.ShowGrey(greyMat);
        }
    }

    public float GetBrightness(Colour color) => (color.R + color.G + color.B) / 3f;

    public float GetDarkness(Colour color) => (color.R + color.G + color.B) / -3f + 1f;
}

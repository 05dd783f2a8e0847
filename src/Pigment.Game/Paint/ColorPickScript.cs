using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>One palette swatch: shows an open colour with its number; a press selects it or drops the selection.</summary>
public sealed class ColorPickScript : Component
{
    public int colorID;

    /// <summary>The swatch's paint; selecting the swatch makes it the controller's selection.</summary>
    public Material roundColor = null!;

    public UiImage colorImage = null!;

    /// <summary>Ring colour while this swatch is selected.</summary>
    public Colour normalOutside;

    /// <summary>Ring colour while it is not.</summary>
    public Colour pickedOutside;

    /// <summary>The swatch of a strip slot: the slot's second child (the first is its ring).</summary>
    public static ColorPickScript InSlot(SceneObject slot) => slot.GetChild(1).Require<ColorPickScript>();

    private UiImage Ring => Owner.Parent!.GetChild(0).Require<UiImage>();

    protected override void OnStart()
    {
        var game = GameScript.Instance!;
        if (!game.colorPickList.Contains(this)) game.colorPickList.Add(this);
        ChangeOutsideColor();
    }

    /// <summary>Bound to the swatch's press.</summary>
    public void PickColor()
    {
        Host.Haptics.Impact(HapticStyle.Rigid);
        var game = GameScript.Instance!;

        if (ReferenceEquals(game.selectedColor, roundColor) && game.selectedColorID == colorID)
        {
            game.selectedColor = null;
            game.selectedColorID = -1;
            game.GreyList();
            Ring.Colour = pickedOutside;
            game.canRot = false;
            return;
        }

        game.selectedColor = roundColor;
        ShowSelected(game);
    }

    /// <summary>
    /// Makes this swatch's colour look selected everywhere: the brush takes it, its open parts are highlighted and
    /// its ring turns green while the others turn grey. A press does this; so does a colour closing, which moves the
    /// selection on to this swatch.
    /// </summary>
    internal void ShowSelected(GameScript game)
    {
        var splash = game.pr.GetChild(0);
        splash.GetChild(0).Require<Emitter>().StartColour = roundColor.Colour;
        splash.Require<Emitter>().StartColour = roundColor.Colour;
        game.selectedColorID = colorID;
        game.PickGrey();

        var row = Owner.Parent!.Parent!;
        for (int i = 0; i < row.ChildCount; i++) InSlot(row.GetChild(i)).ChangeOutsideColor();
    }

    /// <summary>Green ring while this swatch's paint is the selection, light grey otherwise.</summary>
    public void ChangeOutsideColor()
    {
        Ring.Colour = ReferenceEquals(GameScript.Instance!.selectedColor, roundColor) ? normalOutside : pickedOutside;
    }
}

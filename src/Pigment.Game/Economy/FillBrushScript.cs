using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Economy;

/// <summary>
/// The fill brush on a level's screen: each press paints every open part of the selected colour, through each
/// part's own paint, as many times a level as the upgrade's level. Without the upgrade the button stays hidden.
/// </summary>
public sealed class FillBrushScript : Component
{
    /// <summary>Shows the fills left.</summary>
    public UiText? countText;

    private readonly List<ItemScript> _targets = new();
    private int _left;

    public int FillsLeft => _left;

    protected override void OnStart()
    {
        _left = Upgrades.FillsPerLevel(Prefs, Log);
        Refresh();
    }

    public void Fill()
    {
        var game = GameScript.Instance;
        if (_left < 1 || game is not { IsLive: true } || game.isSuccess || game.selectedColor == null) return;
        _targets.Clear();
        foreach (var part in game.unPaintedItemList)
            if (part.colorID == game.selectedColorID && !part.isTrue) _targets.Add(part);
        if (_targets.Count == 0) return;

        // Painting changes the open list, so the parts are gathered first.
        foreach (var part in _targets) part.Paint();
        _left--;
        Log.Write("fill brush painted " + _targets.Count.ToString(CultureInfo.InvariantCulture));
        Refresh();
    }

    private void Refresh()
    {
        if (countText != null) countText.Text = _left.ToString(CultureInfo.InvariantCulture);
        Owner.SetActive(_left > 0);
    }
}

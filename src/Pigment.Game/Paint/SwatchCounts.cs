using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// A small count on every swatch of how many of its parts are still open, so the player sees at a glance which
/// colour still hides a part somewhere.
/// </summary>
public sealed class SwatchCounts : Component
{
    /// <summary>The strip's slots, in order; each has its swatch and, as its last child, the count badge.</summary>
    public List<SceneObject> Slots = new();

    /// <summary>The badge's text of each slot, in the order of <see cref="Slots"/>.</summary>
    public List<UiText> Badges = new();

    // Every count a level can show, made once, so a frame that updates the badges allocates nothing.
    private static readonly string[] Numbers =
        Enumerable.Range(0, Levels.LevelLoader.MaxParts + 1).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly int[] _open = new int[Levels.LevelLoader.MaxPaletteColours];
    private int _countedRight = -1;
    private int _countedParts = -1;

    /// <summary>How many parts of a colour are still open.</summary>
    public int OpenOf(int colourId) => colourId >= 0 && colourId < _open.Length ? _open[colourId] : 0;

    protected override void OnFrame()
    {
        var game = GameScript.Instance;
        if (game is not { IsLive: true }) return;
        if (game.truePaintedCount != _countedRight || game.itemList.Count != _countedParts) Count(game);

        for (int i = 0; i < Slots.Count && i < Badges.Count; i++)
        {
            var slot = Slots[i];
            if (!slot.ActiveSelf) continue;
            var swatch = ColorPickScript.InSlot(slot);
            int open = OpenOf(swatch.colorID);
            var badge = Badges[i];
            bool show = open > 0 && !game.isSuccess;
            if (badge.Owner.Parent!.ActiveSelf != show) badge.Owner.Parent.SetActive(show);
            var text = Numbers[Math.Min(open, Numbers.Length - 1)];
            if (!ReferenceEquals(badge.Text, text)) badge.Text = text;
        }
    }

    private void Count(GameScript game)
    {
        Array.Clear(_open);
        foreach (var part in game.itemList)
            if (!part.isTrue && part.colorID >= 0 && part.colorID < _open.Length) _open[part.colorID]++;
        _countedRight = game.truePaintedCount;
        _countedParts = game.itemList.Count;
    }
}

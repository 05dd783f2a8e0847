using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Packs;

/// <summary>
/// The level packs as the game sells them: in build order, each with the price that opens it early. The first pack
/// is always open; a later one opens by itself once the player's progression reaches its first level.
/// </summary>
public sealed class PackCatalogue
{
    /// <summary>What the second pack costs before the player gets there; every pack further on costs one step more.</summary>
    public const int FirstPrice = 300;

    /// <summary>A day's play (the daily reward and a few wins) comes to about this much, so the next pack is never far.</summary>
    public const int PriceStep = 150;

    private const string BoughtPrefix = "pack_open_";

    private readonly IReadOnlyList<string> _names;

    /// <param name="names">Each scene's name by build index, as the build list gives it.</param>
    public PackCatalogue(IReadOnlyList<LevelPack> packs, IReadOnlyList<string>? names = null)
    {
        Packs = packs;
        _names = names ?? [];
    }

    public static PackCatalogue From(BuildList list) => new(list.Packs, list.Entries.Select(e => e.Name).ToList());

    /// <summary>The level's name in the build list, or "" for a build index it does not have.</summary>
    public string NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _names.Count ? _names[buildIndex] : "";

    public IReadOnlyList<LevelPack> Packs { get; }

    /// <summary>Where the pack of the level at <paramref name="buildIndex"/> stands in the list, or -1 for a scene in no pack.</summary>
    public int IndexOf(int buildIndex)
    {
        for (int i = 0; i < Packs.Count; i++)
            if (Packs[i].BuildIndices.Contains(buildIndex)) return i;
        return -1;
    }

    /// <summary>Coins that open pack <paramref name="index"/> early; the first pack is free.</summary>
    public static int PriceOf(int index) => index <= 0 ? 0 : FirstPrice + PriceStep * (index - 1);

    /// <summary>The key that records a pack opened early with coins: ours, beside the game's progression keys.</summary>
    public static string BoughtKey(LevelPack pack) => BoughtPrefix + pack.Id;

    public bool IsBought(Prefs prefs, int index) => prefs.GetInt(BoughtKey(Packs[index]), 0) == 1;

    /// <summary>Open: the first pack, a pack the progression has reached, or one bought early.</summary>
    public bool IsOpen(Prefs prefs, int index) =>
        index == 0 || IsBought(prefs, index) || LevelRecords.IsReached(prefs, Packs[index].BuildIndices[0]);

    /// <summary>
    /// Whether the level at <paramref name="buildIndex"/> opens from the browser: its pack is open, and it is reached, or
    /// it is the first of its pack. In a pack bought early the levels then open one after another, as each is finished.
    /// </summary>
    public bool CanPlay(Prefs prefs, int buildIndex)
    {
        int index = IndexOf(buildIndex);
        if (index < 0 || !IsOpen(prefs, index)) return false;
        return buildIndex == Packs[index].BuildIndices[0] || LevelRecords.IsReached(prefs, buildIndex);
    }

    /// <summary>
    /// Opens a locked pack for its price when the balance covers it. Only the pack's own key and the balance change:
    /// the level the player goes on with stays where it was.
    /// </summary>
    public bool TryBuy(Prefs prefs, GameManager wallet, Log log, int index)
    {
        if (index <= 0 || index >= Packs.Count || IsOpen(prefs, index)) return false;
        int price = PriceOf(index);
        if (wallet.coinCount < price) return false;
        wallet.addCoin(-price, null);
        prefs.SetInt(BoughtKey(Packs[index]), 1);
        prefs.Flush();
        log.Write("pack " + Packs[index].Id + " opened early for " + price.ToString(CultureInfo.InvariantCulture) + " coins");
        return true;
    }
}

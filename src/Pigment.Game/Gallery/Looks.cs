using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>What a finished model stands on and in front of, in the gallery and on its keepsake picture.</summary>
public enum LookKind { Backdrop, Pedestal }

/// <summary>One look on sale: a backdrop (two sky colours; none for the level's own sky) or a pedestal (its colour; none for no pedestal).</summary>
public sealed record Look(LookKind Kind, string Id, string Name, int Price, Colour? Bottom = null, Colour? Top = null)
{
    public bool IsFree => Price <= 0;
}

/// <summary>The looks chosen for the gallery and keepsakes; the default is the level's own sky and no pedestal.</summary>
public readonly record struct KeepsakeLook(Look? Backdrop, Look? Pedestal)
{
    public static readonly KeepsakeLook Plain = new(null, null);
}

/// <summary>
/// The looks coins buy for the gallery and keepsakes, which ones the player owns, and which are chosen. The first of
/// each kind is free. Keys of ours: "look_own_" + id (1 once bought) and "look_backdrop", "look_pedestal" (the
/// chosen one's place in its list).
/// </summary>
public static class Looks
{
    public static readonly IReadOnlyList<Look> Backdrops =
    [
        new(LookKind.Backdrop, "sky", "Own sky", 0),
        new(LookKind.Backdrop, "sunset", "Sunset", 120, new Colour(0.98f, 0.62f, 0.45f), new Colour(0.55f, 0.42f, 0.72f)),
        new(LookKind.Backdrop, "mint", "Mint", 120, new Colour(0.80f, 0.95f, 0.88f), new Colour(0.60f, 0.85f, 0.80f)),
        new(LookKind.Backdrop, "night", "Starry night", 200, new Colour(0.16f, 0.20f, 0.38f), new Colour(0.04f, 0.05f, 0.14f)),
        new(LookKind.Backdrop, "gold", "Golden hour", 300, new Colour(1.00f, 0.86f, 0.52f), new Colour(0.98f, 0.66f, 0.30f)),
    ];

    public static readonly IReadOnlyList<Look> Pedestals =
    [
        new(LookKind.Pedestal, "none", "No pedestal", 0),
        new(LookKind.Pedestal, "wood", "Wooden plinth", 100, new Colour(0.62f, 0.42f, 0.26f)),
        new(LookKind.Pedestal, "marble", "Marble", 160, new Colour(0.93f, 0.93f, 0.95f)),
        new(LookKind.Pedestal, "gold", "Gold stand", 250, new Colour(0.95f, 0.75f, 0.22f)),
    ];

    public static IReadOnlyList<Look> Of(LookKind kind) => kind == LookKind.Backdrop ? Backdrops : Pedestals;

    private static string ChosenKey(LookKind kind) => kind == LookKind.Backdrop ? "look_backdrop" : "look_pedestal";

    public static string OwnKey(Look look) => "look_own_" + look.Kind.ToString().ToLowerInvariant() + "_" + look.Id;

    public static bool Owns(Prefs prefs, Look look) => look.IsFree || prefs.GetInt(OwnKey(look), 0) == 1;

    /// <summary>The chosen look of a kind; one not owned, or a place past the list, reads as the free one.</summary>
    public static int ChosenIndex(Prefs prefs, LookKind kind)
    {
        var list = Of(kind);
        int i = prefs.GetInt(ChosenKey(kind), 0);
        return i >= 0 && i < list.Count && Owns(prefs, list[i]) ? i : 0;
    }

    /// <summary>The looks chosen now, as the gallery and keepsakes use them.</summary>
    public static KeepsakeLook Chosen(Prefs prefs) => new(Real(Backdrops[ChosenIndex(prefs, LookKind.Backdrop)]), Real(Pedestals[ChosenIndex(prefs, LookKind.Pedestal)]));

    /// <summary>A look as it is drawn: the free look of a kind is drawing nothing of its own.</summary>
    public static Look? Real(Look look) => look.IsFree ? null : look;

    /// <summary>Chooses an owned look; false for one not owned.</summary>
    public static bool Choose(Prefs prefs, LookKind kind, int index)
    {
        var list = Of(kind);
        if (index < 0 || index >= list.Count || !Owns(prefs, list[index])) return false;
        prefs.SetInt(ChosenKey(kind), index);
        prefs.Flush();
        return true;
    }

    /// <summary>Buys a look the balance covers and chooses it; false when it is owned already or too dear.</summary>
    public static bool TryBuy(Prefs prefs, GameManager wallet, Log log, LookKind kind, int index)
    {
        var list = Of(kind);
        if (index < 0 || index >= list.Count) return false;
        var look = list[index];
        if (Owns(prefs, look) || wallet.coinCount < look.Price) return false;
        wallet.addCoin(-look.Price, null);
        prefs.SetInt(OwnKey(look), 1);
        Choose(prefs, kind, index);
        log.Write("look " + look.Id + " bought for " + look.Price.ToString(CultureInfo.InvariantCulture) + " coins");
        return true;
    }
}

using Pigment.Engine;

namespace Pigment.Game.Hud;

/// <summary>
/// The record's questions whether the pointer is over the UI. No UI ray cast is made here, so the hit list is always
/// empty and the answers are false; the orbit control asks the UI system itself where it matters.
/// </summary>
public static class PointerOverUi
{
    private static readonly List<UiHit> NoHits = new();

    /// <summary>The UI hits under the pointer: always an empty list.</summary>
    public static List<UiHit> Hits() => new();

    public static bool AnyOnUiLayer(List<UiHit> hits)
    {
        foreach (var hit in hits)
            if (hit.Object.Layer == Layers.NameToLayer("UI")) return true;
        return false;
    }

    /// <summary>Always false: the hit list is empty.</summary>
    public static bool AnyOnUiLayer() => AnyOnUiLayer(NoHits);
}

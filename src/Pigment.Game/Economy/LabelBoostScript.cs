using Pigment.Engine;

namespace Pigment.Game.Economy;

/// <summary>Draws the numbers on the model larger, by the level of the big-numbers upgrade, once as the level opens.</summary>
public sealed class LabelBoostScript : Component
{
    protected override void OnStart()
    {
        float scale = Upgrades.LabelScale(Prefs, Log);
        if (scale == 1f) return;
        var labels = new List<WorldText>();
        Host.Scene.FindComponents(labels, includeInactive: true);
        foreach (var label in labels) label.Height *= scale;
    }
}

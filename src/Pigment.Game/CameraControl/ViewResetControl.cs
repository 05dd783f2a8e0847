using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// The way back to the start view: the HUD's reset button, Home, or a double-click on the sky beside the model, eases
/// the model back to its start orientation and the view to its start zoom and pan.
/// </summary>
public sealed class ViewResetControl : Component
{
    /// <summary>The most seconds between the two presses of a double-click.</summary>
    public const float DoubleClickSeconds = 0.4f;

    /// <summary>The farthest apart, in pixels, the two presses of a double-click may land.</summary>
    public const float DoubleClickPixels = 16f;

    private double _lastSkyPress = double.NegativeInfinity;
    private Vector2 _lastSkyPoint;

    /// <summary>Bound to the HUD's reset-view button.</summary>
    public void resetView()
    {
        if (ObjectTurnScript.Instance is { IsLive: true } orbit && ReferenceEquals(orbit.Owner.Scene, Owner.Scene)) orbit.ResetView();
    }

    protected override void OnFrame()
    {
        if (ObjectTurnScript.Instance is not { IsLive: true } orbit || !ReferenceEquals(orbit.Owner.Scene, Owner.Scene)) return;
        if (Input.IsKeyPressed(Key.Home) && Host.Ui.OpenDropdown == null) orbit.ResetView();
        if (!Input.PointerDown || Host.Ui.IsPointerOverUi()) return;
        var at = Input.PointerPosition;
        if (OnModel(orbit, at))
        {
            _lastSkyPress = double.NegativeInfinity;
            return;
        }
        if (Time.Now - _lastSkyPress <= DoubleClickSeconds && Vector2.Distance(at, _lastSkyPoint) <= DoubleClickPixels)
        {
            _lastSkyPress = double.NegativeInfinity;
            orbit.ResetView();
            return;
        }
        _lastSkyPress = Time.Now;
        _lastSkyPoint = at;
    }

    // Painted parts no longer catch the painting ray, but they are still the model, not sky: their meshes are asked.
    private static bool OnModel(ObjectTurnScript orbit, Vector2 at)
    {
        if (GameScript.Instance is not { IsLive: true } game) return false;
        var ray = orbit.cam.ScreenPointToRay(at);
        foreach (var part in game.itemList)
        {
            if (!part.IsLive || part.Owner.Get<MeshRenderer>()?.Mesh is not { } mesh) continue;
            var toLocal = part.Owner.WorldToLocal;
            var local = new Ray(Vector3.Transform(ray.Origin, toLocal), Vector3.Normalize(Vector3.TransformNormal(ray.Direction, toLocal)));
            if (LabelPlacer.Raycast(mesh, local, out _, out _)) return true;
        }
        return false;
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>
/// Shows 3D models behind see-through cells of the home screen's panels: places a model at a screen point, a given
/// number of pixels across, and hides the home screen's own content while a panel is up.
/// </summary>
public static class ModelStage
{
    /// <summary>How far in front of the camera the models stand.</summary>
    public const float ModelDepth = 6f;

    /// <summary>Places <paramref name="model"/> at <paramref name="screenCentre"/>, <paramref name="diameterPixels"/> across, times <paramref name="zoom"/>.</summary>
    public static void Place(Camera camera, GalleryModel model, Vector2 screenCentre, float diameterPixels, float zoom)
    {
        model.Holder.Position = camera.ScreenToWorldPoint(new Vector3(screenCentre, ModelDepth));
        float worldPerPixel = 2f * ModelDepth * MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad) / Math.Max(1, camera.Host.Screen.Height);
        float radius = diameterPixels * 0.5f * worldPerPixel;
        model.Holder.LocalScale = new Vector3(radius / model.Radius * zoom);
    }

    /// <summary>Places a model in a cell above its name plate, <paramref name="share"/> of the cell across; false while the cell is not laid out.</summary>
    public static bool PlaceInCell(Camera camera, GalleryModel model, Rect cell, float share)
    {
        if (cell.Width <= 0f || cell.Height <= 0f) return false;
        var centre = new Vector2(cell.X + cell.Width * 0.5f, cell.Y + cell.Height * 0.56f);
        Place(camera, model, centre, MathF.Min(cell.Width, cell.Height * 0.8f) * share, 1f);
        return true;
    }

    /// <summary>
    /// Hides every shown child of <paramref name="canvas"/> but <paramref name="keep"/>, and the 3D content given,
    /// adding them to <paramref name="hidden"/> to be shown again; nothing twice.
    /// </summary>
    public static void HideHome(SceneObject canvas, IEnumerable<SceneObject> content, List<SceneObject> hidden, params SceneObject[] keep)
    {
        if (hidden.Count > 0) return;
        for (int i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i);
            if (Array.IndexOf(keep, child) >= 0 || !child.ActiveSelf) continue;
            hidden.Add(child);
        }
        foreach (var obj in content)
            if (obj.ActiveSelf) hidden.Add(obj);
        foreach (var obj in hidden) obj.SetActive(false);
    }

    /// <summary>Shows again what <see cref="HideHome"/> hid.</summary>
    public static void ShowHome(List<SceneObject> hidden)
    {
        foreach (var obj in hidden) obj.SetActive(true);
        hidden.Clear();
    }
}

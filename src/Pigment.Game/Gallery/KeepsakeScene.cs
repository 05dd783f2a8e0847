using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Gallery;

/// <summary>
/// The keepsake picture: the finished model alone on a clean sky (or the backdrop chosen for it, on its pedestal), a little turned so its depth shows, with the
/// level's name above it. Built square; whatever size it is drawn at, the model fills the same share of it.
/// </summary>
public static class KeepsakeScene
{
    /// <summary>The picture's side in pixels.</summary>
    public const int Size = 1080;

    private const float CameraDistance = 10f;
    private const float FieldOfView = 30f;

    /// <summary>Share of the picture's height the model's bounding sphere spans.</summary>
    private const float ModelShare = 0.78f;

    /// <summary>With a pedestal the model stands a little smaller, so that the two fit as the model alone did.</summary>
    private const float PedestalShrink = 0.86f;

    public static SceneList List(LevelDefinition level, KeepsakeLook look = default) =>
        new SceneList().Add("Keepsake", scene => Build(scene, level, look));

    public static void Build(Scene scene, LevelDefinition level, KeepsakeLook look = default)
    {
        var cameraObj = scene.Create("Main Camera");
        cameraObj.Position = new Vector3(0, 0, -CameraDistance);
        var camera = cameraObj.Add<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Near = 0.1f;
        camera.Far = 100f;
        camera.Background = look.Backdrop?.Bottom ?? level.BackgroundBottom;
        camera.BackgroundTop = look.Backdrop?.Top ?? level.BackgroundTop;

        var model = GalleryModel.Build(scene, null, level, "Keepsake");
        float halfHeight = CameraDistance * MathF.Tan(FieldOfView * 0.5f * Rotations.Deg2Rad);
        float share = look.Pedestal != null ? ModelShare * PedestalShrink : ModelShare;
        model.Holder.LocalScale = new Vector3(halfHeight * share / model.Radius);
        model.Holder.Position = new Vector3(0, look.Pedestal != null ? halfHeight * 0.02f : -halfHeight * 0.06f, 0);
        model.SetPedestal(look.Pedestal);
        model.Holder.Rotation = Rotations.FromEuler(-15, 20, 0);

        var kit = new UiKit(scene);
        var canvas = kit.Canvas("Canvas");
        kit.TextBox("Title", canvas, Top, new Vector2(0, -150), new Vector2(1000, 140), level.Name, 96, Ink, bold: true);
        kit.TextBox("Signature", canvas, Bottom, new Vector2(0, 110), new Vector2(1000, 70), "painted in Pigment", 44, Ink);
    }
}

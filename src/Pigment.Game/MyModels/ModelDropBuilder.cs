using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.MyModels;

/// <summary>The drop card, on a canvas of its own over everything else a scene shows, so that it answers a drop on any screen.</summary>
public static class ModelDropBuilder
{
    public const string ObjectName = "Model Drop";

    public static ModelDrop Build(Scene scene)
    {
        var kit = new UiKit(scene);
        var canvas = kit.Canvas("ModelDropCanvas");
        var drop = scene.Create(ObjectName).Add<ModelDrop>();
        var panel = PanelKit.Overlay(kit, canvas, "ModelDropPanel", out var card, ModelDrop.ImportingTitle);
        drop.Panel = panel;
        drop.Title = card.Find("Title")!.Require<UiText>();
        drop.Subject = kit.TextBox("Subject", card, Top, new Vector2(0, -230), new Vector2(780, 90), "", 52, Ink, bold: true);
        drop.Detail = kit.TextBox("Detail", card, Top, new Vector2(0, -380), new Vector2(760, 200), "", 40, Ink);
        drop.PaintButton = kit.Button("PaintIt", card, Bottom, new Vector2(0, 230), new Vector2(560, 140), "PAINT IT", Accent, drop, nameof(ModelDrop.paintModel), active: false);
        drop.LaterButton = kit.Button("Later", card, Bottom, new Vector2(0, 90), new Vector2(300, 90), "LATER", Ink, drop, nameof(ModelDrop.closeCard), active: false);
        drop.OkButton = kit.Button("Ok", card, Bottom, new Vector2(0, 130), new Vector2(360, 120), "OK", Accent, drop, nameof(ModelDrop.closeCard), active: false);
        return drop;
    }
}

/*
 * Builds a small scene in memory and checks which meshes and labels DrawList.Gather collects,
 * without opening a window. One list is gathered three times while objects are switched, enabled,
 * emptied and added between the calls, so each result must replace the one before. The comparisons
 * also fix the order, which here is the order of creation.
 */
using System.Numerics;
using Pigment.Desktop.Drawing;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

public sealed class DrawListTests
{
    private static readonly Mesh Triangle = new("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [0, 1, 2]);

    [Fact]
    public void What_is_drawn_follows_switching_on_and_off_enabling_adding_and_emptied_texts()
    {
        // The scene's builder assigns these, so they are usable only after the scene has loaded.
        MeshRenderer part = null!, hidden = null!, off = null!;
        WorldText label = null!;
        SceneObject panel = null!, model = null!;
        var scenes = new SceneList();
        scenes.Add("s", scene =>
        {
            model = scene.Create("model");
            part = model.Add<MeshRenderer>();
            part.Mesh = Triangle;
            label = scene.Create("label", model).Add<WorldText>();
            label.Text = "7";
            panel = scene.Create("panel");
            panel.SetActive(false);
            hidden = scene.Create("hidden", panel).Add<MeshRenderer>();
            hidden.Mesh = Triangle;
            off = scene.Create("off").Add<MeshRenderer>();
            off.Mesh = Triangle;
            off.Enabled = false;
        });
        using var host = new Host(scenes, new HostOptions { CatchComponentErrors = false });
        host.LoadSceneNow(0);
        var list = new DrawList();

        host.Step(1f / 60f);
        list.Gather(host.Scene);
        // The hidden mesh is left out because its parent panel is inactive, and the other because
        // its renderer is disabled.
        Assert.Equal([part], list.Meshes);
        Assert.Equal([label], list.Labels);

        panel.SetActive(true);
        off.Enabled = true;
        label.Text = "";
        // No step runs between the changes and this call, so Gather itself has to notice them.
        list.Gather(host.Scene);
        Assert.Equal([part, hidden, off], list.Meshes);
        Assert.Empty(list.Labels);

        // Switching the model off removes its own mesh; the label below it is already out because
        // its text is empty.
        model.SetActive(false);
        var added = host.Scene.Create("added").Add<MeshRenderer>();
        added.Mesh = Triangle;
        list.Gather(host.Scene);
        Assert.Equal([hidden, off, added], list.Meshes);
    }
}

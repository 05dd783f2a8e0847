/*
 * Checks that LabelSnapshot notices a changed label setting. A one-label scene is loaded and
 * stepped once, the snapshot is taken, one setting is changed, and Matches must turn from true to
 * false.
 */
using Pigment.Desktop.Drawing;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

public sealed class LabelSnapshotTests
{
    [Theory]
    [InlineData("outline")]
    [InlineData("least size")]
    [InlineData("colour")]
    public void The_label_meshes_are_rebuilt_when_a_number_setting_changes(string change)
    {
        // Both are assigned inside the scene callback, so they must not be used before the scene
        // is loaded.
        WorldText label = null!;
        Camera camera = null!;
        var scenes = new SceneList().Add("s", scene =>
        {
            camera = scene.Create("camera").Add<Camera>();
            label = scene.Create("label").Add<WorldText>();
            label.Text = "7";
            label.MinPixels = 16f;
        });
        using var host = new Host(scenes, new HostOptions { CatchComponentErrors = false });
        host.LoadSceneNow(0);
        host.Step(1f / 60f);
        var labels = new List<WorldText> { label };
        var snapshot = new LabelSnapshot();
        snapshot.Take(labels, camera, host.Screen);
        // Matching first proves that the later mismatch comes from the one setting changed below.
        Assert.True(snapshot.Matches(labels, camera, host.Screen));

        switch (change)
        {
            case "outline": label.Outlined = true; break;
            case "least size": label.MinPixels = 22.4f; break;
            default: label.Colour = Colour.White; break;
        }
        Assert.False(snapshot.Matches(labels, camera, host.Screen));
    }
}

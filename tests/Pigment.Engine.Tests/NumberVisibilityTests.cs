using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class NumberVisibilityTests
{
    // A number facing the camera squarely but turned in its own plane: a 7 on its side reads as ">", a 6 upside
    // down as a 9, so only one standing near upright is drawn.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(25f, true)]
    [InlineData(-25f, true)]
    [InlineData(50f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void A_number_turned_on_its_side_is_left_out(float roll, bool shows)
    {
        var host = TestHosts.Start(_ => { });
        host.Screen.Resize(576, 1024);
        var eye = host.Scene.Create("camera");
        eye.Position = new Vector3(0, 0, -10);
        var camera = eye.Add<Camera>();
        camera.FieldOfView = 40f;
        var holder = host.Scene.Create("number");
        holder.EulerAngles = new Vector3(0, 0, roll);
        var label = holder.Add<WorldText>();
        label.Text = "7";
        label.Height = 0.5f;
        label.ReadablePixels = 14f;

        var rule = new NumberVisibility();
        rule.Decide([label], camera, host.Screen);
        Assert.Equal(shows, rule.Shown.Length == 1);
    }
}

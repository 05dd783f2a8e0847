/*
 * Opens each shipped level in a 576 by 1024 window, wheels in as far as it goes toward each
 * corner, then pans hard toward each edge, checking after every stage that the model can still be
 * seen. FreeCorner picks a pointer position that no widget covers, and AssertModelInView judges
 * the result from projected mesh vertices and a grid of picking rays. The four corners share one
 * host, so the zoom and the lens shift are put back before the next corner starts. The orbit and
 * the game script are reached through static instances, so a host has to be built and stepped
 * first.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class ModelStaysInViewTests
{
    /// <summary>
    /// Loaded on first use and shared by the theory's rows. A load that throws is cached too, so
    /// later rows fail with the same exception.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    public static TheoryData<int> LevelIndices() => ShippedLevelsTests.LevelIndices();

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void A_hundred_and_twenty_notches_toward_any_corner_and_a_pan_to_any_edge_keep_the_model_on_screen(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        var camera = game.MainCamera;
        var orbit = ObjectTurnScript.Instance!;
        float startFov = camera.FieldOfView;
        var screen = game.Host.Screen;
        foreach (var corner in new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) })
        {
            game.MoveTo(FreeCorner(game, corner));
            for (int notch = 0; notch < 120; notch++)
            {
                game.Input.Wheel(1);
                game.Step();
            }
            // The small allowance covers float rounding at the bound. The second condition demands
            // that the level sets its own bound, since the control's default of 0.1° would fail
            // it.
            Assert.True(camera.FieldOfView >= orbit.ZoomMinBound - 1e-3f && orbit.ZoomMinBound > 0.5f, $"zoomed to {camera.FieldOfView}° (bound {orbit.ZoomMinBound}°)");
            AssertModelInView(game, $"120 notches toward corner {corner}");

            var middle = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
            foreach (var edge in new[] { new Vector2(4000, 0), new Vector2(-4000, 0), new Vector2(0, 4000), new Vector2(0, -4000) })
            {
                // Two drags of 2000 px add up to the 4000 px named in the message, so the second
                // one pushes against whatever limit the first has reached.
                game.RightDrag(middle, middle + edge * 0.5f, 4);
                game.RightDrag(middle, middle + edge * 0.5f, 4);
                AssertModelInView(game, $"panning by {edge} after zooming toward corner {corner}");
            }
            camera.FieldOfView = startFov;
            camera.LensShift = Vector2.Zero;
            game.Step();
        }
    }

    // The corner of the window clear of the HUD and the strip, where a wheel zooms the model.
    private static Vector2 FreeCorner(GameTestHost game, Vector2 corner)
    {
        var screen = game.Host.Screen.Size;
        // For corner (1, 0) this is (576, 0) and inward is (-1, 1), so the search tries (574, 2),
        // (572, 4) and so on. From the fourth try x stays 8 px inside the edge and only y moves
        // on.
        var at = corner * screen;
        var inward = new Vector2(corner.X < 0.5f ? 1 : -1, corner.Y < 0.5f ? 1 : -1);
        for (int step = 2; step < screen.Y; step += 2)
        {
            var p = at + inward * new Vector2(MathF.Min(step, 8), step);
            if (!game.Host.Ui.IsOverUi(p)) return p;
        }
        throw new InvalidOperationException("no free corner");
    }

    // The window's centre lies within the model's screen rectangle, and some tap clear of the widgets lands on the model.
    private static void AssertModelInView(GameTestHost game, string what)
    {
        var camera = game.MainCamera;
        var screen = game.Host.Screen.Size;
        // The bounds start inverted, so the first vertex sets both. If no vertex lies in front of
        // the camera they stay inverted and the centre check fails.
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var part in GameScript.Instance!.itemList)
            foreach (var v in part.Owner.Require<MeshRenderer>().Mesh!.Positions)
            {
                var p = camera.WorldToScreenPoint(part.Owner.LocalToWorldPoint(v));
                // A vertex behind the camera has no meaningful screen position and would stretch
                // the rectangle falsely.
                if (p.Z <= 0f) continue;
                low = Vector2.Min(low, new Vector2(p.X, p.Y));
                high = Vector2.Max(high, new Vector2(p.X, p.Y));
            }
        var centre = screen * 0.5f;
        Assert.True(centre.X >= low.X - 1f && centre.X <= high.X + 1f && centre.Y >= low.Y - 1f && centre.Y <= high.Y + 1f,
            $"{what}: the window's centre {centre} is outside the model's rectangle {low}..{high}");
        // Rays go through the middle of 8 by 8 px cells, so each hit stands for 64 px². Sixteen
        // hits make 1024 px², the area of a 32 by 32 px square.
        int hits = 0;
        for (float x = 4f; x < screen.X; x += 8f)
            for (float y = 4f; y < screen.Y; y += 8f)
            {
                var p = new Vector2(x, y);
                if (!game.Host.Ui.IsOverUi(p) && game.Host.Physics.Raycast(camera.ScreenPointToRay(p), 100f, GameScript.PaintableLayerMask, out _)) hits++;
            }
        // More than a sliver: a few dozen pixels square of the model at the least.
        Assert.True(hits >= 16, $"{what}: only {hits * 64} px² clear of the widgets show the model");
    }
}

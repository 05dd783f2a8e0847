using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// How far a level lets the player zoom, where its file does not say. In: until the number on its smallest part
/// stands about four times as tall as it needs to read, which is close enough for any part and no closer, so that
/// the wheel can never leave only a blur of one face on screen. Out: to the orbit's usual widest view.
/// </summary>
public static class ZoomBounds
{
    public const float MaxZoomIn = 40f;
    public const float MaxZoomOut = 10f;

    /// <summary>How many times its readable size the smallest part's number is at the closest zoom.</summary>
    public const float ReadableTimes = 4f;

    /// <summary>A level of big parts still lets the player look a little closer.</summary>
    public const float LeastZoomIn = 1.5f;

    /// <summary>The orbit's widest view, in degrees, in the window the bounds are measured for.</summary>
    public const float WidestFieldOfView = 70f;

    /// <summary>The window the bounds are measured for: the game's default.</summary>
    public const int ReferenceWidth = 576, ReferenceHeight = 1024;

    /// <summary>The level with both zoom bounds set: the file's where it gives them, derived from the model where not.</summary>
    public static LevelDefinition Fill(LevelDefinition level)
    {
        var camera = level.Camera;
        if (camera.ZoomIn > 0f && camera.ZoomOut > 0f) return level;
        float tan = MathF.Tan(StartFieldOfView(level) * 0.5f * Rotations.Deg2Rad);
        float zoomIn = camera.ZoomIn > 0f ? camera.ZoomIn : DeriveZoomIn(level, tan);
        float zoomOut = camera.ZoomOut > 0f ? camera.ZoomOut : Math.Clamp(MathF.Tan(WidestFieldOfView * 0.5f * Rotations.Deg2Rad) / tan, 1f, MaxZoomOut);
        return level with { Camera = camera with { ZoomIn = zoomIn, ZoomOut = zoomOut } };
    }

    /// <summary>The start view's vertical field of view in the reference window.</summary>
    public static float StartFieldOfView(LevelDefinition level) =>
        level.Camera.FieldOfView ?? ModelFraming.FieldOfViewFor(ModelFraming.Measure(level), ReferenceWidth, ReferenceHeight);

    /// <summary>The zoom, as a multiple of the start view, at which the smallest part's number is <see cref="ReadableTimes"/> its readable size.</summary>
    public static float DeriveZoomIn(LevelDefinition level, float startTan)
    {
        var model = Rotations.FromEuler(level.ModelRotation);
        var camera = level.Camera.Position;
        float least = float.MaxValue;
        foreach (var part in level.Parts)
        {
            var centre = Vector3.Transform(part.Position + Vector3.Transform(part.Mesh.Bounds.Center, part.Rotation), model);
            float depth = MathF.Max(Vector3.Distance(centre, camera), 0.1f);
            least = MathF.Min(least, LargestNumber(part.Mesh) / depth);
        }
        float pixels = least * ReferenceHeight * 0.5f / startTan;
        float zoom = ReadableTimes * LevelSceneBuilder.LabelReadablePixels / pixels;
        return float.IsFinite(zoom) ? Math.Clamp(zoom, LeastZoomIn, MaxZoomIn) : LeastZoomIn;
    }

    /// <summary>The text height of a part's largest number: its labels are sized by the two extents across each face.</summary>
    private static float LargestNumber(Mesh mesh)
    {
        var e = mesh.Bounds.Extents;
        // The face across the two largest extents carries the largest number, sized by the smaller of those two.
        float middle = MathF.Max(MathF.Min(e.X, e.Y), MathF.Min(MathF.Max(e.X, e.Y), e.Z));
        return Math.Clamp(middle * 0.8f, LabelPlacer.MinTextHeight, LabelPlacer.MaxTextHeight);
    }
}

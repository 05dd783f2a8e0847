using System.Numerics;

namespace Pigment.Engine;

/// <summary>A perspective camera looking along its local +z with +y up. Picking and drawing share its matrices.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float Near = 0.3f;
    public float Far = 1000f;
    public bool IsMain = true;
    public Colour Background = new(0.93f, 0.95f, 0.98f);

    /// <summary>
    /// Slides the picture across the window, in half-window units (x right, y up), without moving the camera: a zoom
    /// toward a point and a pan of the zoomed view, which leave every part as seen from the same place.
    /// </summary>
    public Vector2 LensShift;

    /// <summary>
    /// Where the unshifted picture's centre sits in the window, in half-window units: the middle of the area the
    /// screen's widgets leave free (a landscape window's strip stands at the right). The lens shift slides from there.
    /// </summary>
    public Vector2 FrameOffset;

    /// <summary>The whole slide of the picture: the frame's offset and the lens shift.</summary>
    public Vector2 PictureShift => FrameOffset + LensShift;

    /// <summary>The sky colour at the top of the window; the window fades it into <see cref="Background"/> at the bottom. Null derives one.</summary>
    public Colour? BackgroundTop;

    /// <summary>World to view space: translation then inverse rotation (row-vector convention).</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Owner.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Owner.Rotation));

    /// <summary>Left-handed perspective with depth in [0, 1].</summary>
    public Matrix4x4 Projection(float aspect)
    {
        var m = Perspective(FieldOfView, aspect, Near, Far);
        // Clip w is the depth, so adding the shift times w moves every point by the shift after the divide.
        var shift = PictureShift;
        m.M31 += shift.X;
        m.M32 += shift.Y;
        return m;
    }

    public Matrix4x4 ViewProjection => View * Projection(Host.Screen.Aspect);

    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Rotations.Deg2Rad * 0.5f);
        float range = far / (far - near);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, range, 1,
            0, 0, -near * range, 0);
    }

    /// <summary>Screen pixels (origin lower-left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        float w = clip.W;
        if (MathF.Abs(w) < 1e-9f) w = 1e-9f;
        var screen = Host.Screen;
        return new Vector3((clip.X / w + 1f) * 0.5f * screen.Width, (clip.Y / w + 1f) * 0.5f * screen.Height, clip.W);
    }

    /// <summary>The world point at a screen pixel and a distance in front of the camera (in z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Host.Screen;
        float tan = MathF.Tan(FieldOfView * Rotations.Deg2Rad * 0.5f);
        var shift = PictureShift;
        float nx = screenPoint.X / screen.Width * 2f - 1f - shift.X;
        float ny = screenPoint.Y / screen.Height * 2f - 1f - shift.Y;
        var view = new Vector3(nx * tan * screen.Aspect, ny * tan, 1f) * screenPoint.Z;
        return Owner.Position + Vector3.Transform(view, Owner.Rotation);
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var near = ScreenToWorldPoint(new Vector3(screenPoint, Near));
        var far = ScreenToWorldPoint(new Vector3(screenPoint, Near + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>The engine's own camera matrices in the form GL wants: transposed, with depth moved from [0, 1] to [-1, 1].</summary>
public static class GlMatrices
{
    public const int CullFront = 0;
    public const int CullBack = 1;

    // Row-vector form of z' = 2z - w.
    private static readonly Matrix4x4 DepthToGl = new(
        1, 0, 0, 0,
        0, 1, 0, 0,
        0, 0, 2, 0,
        0, 0, -1, 1);

    public static Matrix4x4 Projection(Camera camera, float aspect) => Matrix4x4.Transpose(camera.Projection(aspect) * DepthToGl);

    public static Matrix4x4 View(Camera camera) => Matrix4x4.Transpose(camera.View);

    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);
}

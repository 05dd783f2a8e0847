using System.Numerics;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Where boxes in the world land on screen: the window rectangle (top-left origin) that holds them all.</summary>
public struct ScreenBox
{
    private readonly Matrix4x4 _viewProjection;
    private readonly int _width, _height;
    private float _x0, _y0, _x1, _y1;
    private bool _everywhere;

    public ScreenBox(in Matrix4x4 viewProjection, int width, int height)
    {
        _viewProjection = viewProjection;
        _width = width;
        _height = height;
        _x0 = _y0 = float.MaxValue;
        _x1 = _y1 = float.MinValue;
        _everywhere = false;
    }

    /// <summary>Takes in a box given in its own space, placed in the world by <paramref name="toWorld"/>.</summary>
    public void Add(Bounds box, in Matrix4x4 toWorld)
    {
        if (_everywhere) return;
        var m = toWorld * _viewProjection;
        for (int i = 0; i < 8; i++)
        {
            var clip = Vector4.Transform(new Vector4(box.Corner(i), 1f), m);
            // A corner behind the camera could land anywhere: the box is the whole window.
            if (clip.W <= 1e-4f)
            {
                _everywhere = true;
                return;
            }
            float sx = (clip.X / clip.W + 1f) * 0.5f * _width, sy = (1f - clip.Y / clip.W) * 0.5f * _height;
            _x0 = MathF.Min(_x0, sx); _x1 = MathF.Max(_x1, sx); _y0 = MathF.Min(_y0, sy); _y1 = MathF.Max(_y1, sy);
        }
    }

    /// <summary>The rectangle, with a pixel to spare for the edge filter's reach; empty when nothing was added.</summary>
    public readonly Rectangle Rectangle =>
        _everywhere ? new Rectangle(0, 0, _width, _height)
        : _x0 > _x1 ? default
        : new Rectangle(_x0 - 2f, _y0 - 2f, _x1 - _x0 + 4f, _y1 - _y0 + 4f);
}

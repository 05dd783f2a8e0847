/*
 * Keeps a copy of the inputs behind the label meshes so that a later frame can tell whether those
 * meshes still hold. Take records the camera, the screen size and each label in list order;
 * Matches compares current values with that record and returns false at the first difference.
 * Labels are compared by position, so the same labels in another order do not match.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>What the label meshes were built from: the camera, the screen, and each label's text, look and pose.</summary>
public sealed class LabelSnapshot
{
    private Matrix4x4 _view;
    private float _fov, _near;
    private System.Numerics.Vector2 _shift;
    private int _width, _height;
    private int _count;
    /// <summary>
    /// Parallel arrays: index i describes one label across them, and only the first _count entries
    /// are current.
    /// </summary>
    private WorldText[] _labels = new WorldText[64];
    private string[] _texts = new string[64];
    private Colour[] _colours = new Colour[64];
    private float[] _heights = new float[64];
    private bool[] _billboards = new bool[64];
    private float[] _mins = new float[64];
    private bool[] _outlined = new bool[64];
    private Matrix4x4[] _poses = new Matrix4x4[64];
    /// <summary>
    /// The owner's version when its pose was last found within tolerance, which can be later than
    /// the version _poses was read at.
    /// </summary>
    private int[] _versions = new int[64];

    public bool Matches(List<WorldText> labels, Camera camera, Screen screen)
    {
        // Equal counts also keep the loop below within the recorded entries.
        if (labels.Count != _count || screen.Width != _width || screen.Height != _height) return false;
        if (camera.FieldOfView != _fov || camera.Near != _near || camera.PictureShift != _shift || !Near(camera.View, _view)) return false;
        for (int i = 0; i < labels.Count; i++)
        {
            var l = labels[i];
            // Text is compared by reference, so a new string with the same characters counts as a
            // change.
            if (!ReferenceEquals(l, _labels[i]) || !ReferenceEquals(l.Text, _texts[i]) || l.Colour != _colours[i]
                || l.Height != _heights[i] || l.Billboard != _billboards[i] || l.MinPixels != _mins[i] || l.Outlined != _outlined[i]) return false;
            // An unchanged version is an unchanged matrix; only a recomputed one needs the comparison.
            var owner = l.Owner;
            var pose = owner.LocalToWorld;
            if (owner.WorldVersion == _versions[i]) continue;
            if (!Near(pose, _poses[i])) return false;
            // Only the version moves on; the stored pose stays the one recorded by Take, so small
            // drifts add up against it. Steps of 4e-6 pass twice, then fail at 1.2e-5.
            _versions[i] = owner.WorldVersion;
        }
        return true;
    }

    // Scripts that set a pose every frame leave float noise of about 1e-7 in it; that must not count as a move.
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// True when no element differs by more than Tolerance, an absolute limit whatever the size of
    /// the values.
    /// </summary>
    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = Vector4.Max(Vector4.Abs(Row(a, 0) - Row(b, 0)), Vector4.Abs(Row(a, 1) - Row(b, 1)));
        d = Vector4.Max(d, Vector4.Max(Vector4.Abs(Row(a, 2) - Row(b, 2)), Vector4.Abs(Row(a, 3) - Row(b, 3))));
        return MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) <= Tolerance;
    }

    private static Vector4 Row(in Matrix4x4 m, int r) => r switch
    {
        0 => new Vector4(m.M11, m.M12, m.M13, m.M14),
        1 => new Vector4(m.M21, m.M22, m.M23, m.M24),
        2 => new Vector4(m.M31, m.M32, m.M33, m.M34),
        _ => new Vector4(m.M41, m.M42, m.M43, m.M44),
    };

    public void Take(List<WorldText> labels, Camera camera, Screen screen)
    {
        int n = labels.Count;
        if (_labels.Length < n)
        {
            // Nothing is copied over, since the loop below refills every entry up to n; 65 labels
            // give room for 130.
            int size = n * 2;
            _labels = new WorldText[size];
            _texts = new string[size];
            _colours = new Colour[size];
            _heights = new float[size];
            _billboards = new bool[size];
            _mins = new float[size];
            _outlined = new bool[size];
            _poses = new Matrix4x4[size];
            _versions = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            var l = labels[i];
            _labels[i] = l;
            _texts[i] = l.Text;
            _colours[i] = l.Colour;
            _heights[i] = l.Height;
            _billboards[i] = l.Billboard;
            _mins[i] = l.MinPixels;
            _outlined[i] = l.Outlined;
            _poses[i] = l.Owner.LocalToWorld;
            _versions[i] = l.Owner.WorldVersion;
        }
        // Old entries past the end would keep torn-down scenes alive.
        Array.Clear(_labels, n, Math.Max(0, _count - n));
        // Set after the clear, which needs the old count: going from 10 labels to 7 clears entries
        // 7 to 9.
        _count = n;
        _view = camera.View;
        _fov = camera.FieldOfView;
        _near = camera.Near;
        _shift = camera.PictureShift;
        _width = screen.Width;
        _height = screen.Height;
    }
}

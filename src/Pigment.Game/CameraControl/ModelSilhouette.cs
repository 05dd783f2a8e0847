using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// Where the model covers the picture, as a coarse grid over its rectangle on screen: what a zoomed view must keep a
/// piece of in sight. A rectangle alone is not enough: the corners beside a round base are sky.
/// </summary>
public sealed class ModelSilhouette
{
    /// <summary>Cells across and down the model's rectangle.</summary>
    public const int Cells = 96;

    private readonly bool[] _covered = new bool[Cells * Cells];
    private Vector2[] _projected = new Vector2[256];

    /// <summary>The model's rectangle, in the picture's half-window units.</summary>
    public Vector2 Low { get; private set; } = new(-1f);
    public Vector2 High { get; private set; } = new(1f);

    private Vector2 CellSize => (High - Low) / Cells;

    /// <summary>
    /// Measures the parts' meshes as <paramref name="view"/> sees them, scaled by <paramref name="scale"/> into
    /// half-window units (points at or behind <paramref name="near"/> left out).
    /// </summary>
    public void Measure(List<ItemScript> parts, in Matrix4x4 view, Vector2 scale, float near)
    {
        Array.Clear(_covered);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        // Two passes over the vertices: the rectangle first, then the cells each triangle covers within it.
        foreach (var part in parts)
        {
            int count = Project(part, view, scale, near);
            for (int i = 0; i < count; i++)
            {
                if (float.IsNaN(_projected[i].X)) continue;
                low = Vector2.Min(low, _projected[i]);
                high = Vector2.Max(high, _projected[i]);
            }
        }
        if (!(low.X <= high.X))
        {
            Low = new Vector2(-1f);
            High = new Vector2(1f);
            Array.Fill(_covered, true);
            return;
        }
        Low = low;
        High = Vector2.Max(high, low + new Vector2(1e-4f));
        foreach (var part in parts)
            if (Project(part, view, scale, near) > 0) Cover(part.Owner.Get<MeshRenderer>()!.Mesh!);
    }

    // Projects a live part's vertices into _projected, NaN for a point behind the camera; how many it projected.
    private int Project(ItemScript part, in Matrix4x4 view, Vector2 scale, float near)
    {
        if (!part.IsLive || part.Owner.Get<MeshRenderer>()?.Mesh is not { } mesh) return 0;
        var positions = mesh.Positions;
        if (_projected.Length < positions.Length) _projected = new Vector2[positions.Length * 2];
        var toView = part.Owner.LocalToWorld * view;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], toView);
            _projected[i] = p.Z <= near ? new Vector2(float.NaN) : new Vector2(p.X, p.Y) / p.Z * scale;
        }
        return positions.Length;
    }

    // Marks the cells whose middle a triangle covers: a point there is surely the model's.
    private void Cover(Mesh mesh)
    {
        var indices = mesh.Indices;
        var size = CellSize;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = _projected[indices[t]];
            var b = _projected[indices[t + 1]];
            var c = _projected[indices[t + 2]];
            if (float.IsNaN(a.X) || float.IsNaN(b.X) || float.IsNaN(c.X)) continue;
            a = (a - Low) / size;
            b = (b - Low) / size;
            c = (c - Low) / size;
            var min = Vector2.Max(Vector2.Min(Vector2.Min(a, b), c), Vector2.Zero);
            var max = Vector2.Min(Vector2.Max(Vector2.Max(a, b), c), new Vector2(Cells - 1));
            float area = Cross(b - a, c - a);
            if (MathF.Abs(area) < 1e-6f) continue;
            for (int y = (int)min.Y; y <= (int)max.Y; y++)
                for (int x = (int)min.X; x <= (int)max.X; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    float u = Cross(b - a, p - a) / area, v = Cross(c - b, p - b) / area, w = Cross(a - c, p - c) / area;
                    if (u >= 0f && v >= 0f && w >= 0f) _covered[y * Cells + x] = true;
                }
        }
    }

    /// <summary>Whether the model covers the cell at a point of the picture.</summary>
    public bool Covers(Vector2 point)
    {
        var cell = (point - Low) / CellSize;
        return cell.X >= 0f && cell.Y >= 0f && cell.X < Cells && cell.Y < Cells && _covered[(int)cell.Y * Cells + (int)cell.X];
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// The nearest point to <paramref name="centre"/> within the model's rectangle from which a window reaching from
    /// <paramref name="windowLow"/> to <paramref name="windowHigh"/> about it still shows some of the model.
    /// </summary>
    public Vector2 NearestInSight(Vector2 centre, Vector2 windowLow, Vector2 windowHigh)
    {
        var size = CellSize;
        var best = centre;
        float bestDistance = float.MaxValue;
        for (int y = 0; y < Cells; y++)
            for (int x = 0; x < Cells; x++)
            {
                if (!_covered[y * Cells + x]) continue;
                var middle = Low + (new Vector2(x, y) + new Vector2(0.5f)) * size;
                // The window shows the cell's middle while its centre is within the window's reach of it.
                var lo = Vector2.Max(middle - windowHigh, Low);
                var hi = Vector2.Min(middle - windowLow, High);
                if (lo.X > hi.X || lo.Y > hi.Y) continue;
                var p = Vector2.Clamp(centre, lo, hi);
                float d = Vector2.DistanceSquared(p, centre);
                if (d >= bestDistance) continue;
                best = p;
                bestDistance = d;
                if (d == 0f) return best;
            }
        return best;
    }
}

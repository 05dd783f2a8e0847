/*
 * Records the owner's recent positions with their times; each advance drops expired points from
 * the front, then adds the current position if the owner has moved at least MinDistance.
 */
using System.Numerics;

namespace Pigment.Engine;

/// <summary>A ribbon that follows its object and fades over <see cref="Lifetime"/> seconds.</summary>
public sealed class TrailRenderer : Component
{
    public readonly record struct Point(Vector3 Position, double Born);

    private List<Point> _points = new();

    public float Lifetime = 0.35f;
    public float Width = 0.12f;
    public Colour Colour = Colour.White;
    public float MinDistance = 0.02f;
    public bool Emitting = true;

    public IReadOnlyList<Point> Points => _points;

    public void Clear() => _points.Clear();

    protected internal override void OnAdvance(float deltaTime)
    {
        double now = Time.Now;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Born > Lifetime) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        // Expiry comes first, so a trail that stops emitting still fades out.
        if (!Emitting) return;
        var p = Owner.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Position, p) >= MinDistance * MinDistance)
            _points.Add(new Point(p, now));
    }

    /// <summary>
    /// The cloner has already copied the list with its points; an empty one starts the copy without
    /// the template's trail.
    /// </summary>
    protected internal override void OnCloned() => _points = new();
}

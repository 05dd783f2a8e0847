using System.Numerics;

namespace Pigment.Engine;

/// <summary>The nearest thing a ray cast struck.</summary>
public readonly record struct RayHit(SceneObject Object, Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

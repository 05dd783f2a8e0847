using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>One UI element under the pointer, as a UI ray cast reports it.</summary>
public readonly record struct UiHit(SceneObject Object);

using Pigment.Engine;

namespace Pigment.Game;

/// <summary>One UI element under the pointer, as a UI ray cast reports it.</summary>
public readonly record struct UiHit(SceneObject Object);

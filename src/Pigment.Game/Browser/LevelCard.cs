using Pigment.Engine;

namespace Pigment.Game.Browser;

/// <summary>The widgets of one level's card in the browser; the model's picture stands behind it in 3D.</summary>
public sealed class LevelCard
{
    public SceneObject Box = null!;
    public UiText Name = null!;
    public SceneObject Tick = null!;
    public SceneObject Perfect = null!;
    public SceneObject Current = null!;
    public SceneObject Lock = null!;
}

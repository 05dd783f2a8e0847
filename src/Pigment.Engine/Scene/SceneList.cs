namespace Pigment.Engine;

/// <summary>A scene that the host can load: a name and a builder that creates its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>The ordered scene list, addressed by build index.</summary>
public sealed class SceneList
{
    private readonly List<SceneDefinition> _scenes = new();

    public int Count => _scenes.Count;
    public SceneDefinition this[int index] => _scenes[index];

    public SceneList Add(SceneDefinition scene)
    {
        _scenes.Add(scene);
        return this;
    }

    public SceneList Add(string name, Action<Scene> build) => Add(new SceneDefinition(name, build));

    public bool Contains(int index) => index >= 0 && index < _scenes.Count;
}

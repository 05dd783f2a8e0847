namespace Pigment.Engine;

/// <summary>Draws a mesh with a material. <see cref="Material"/> gives a per-object copy on first use.</summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private Material? _instance;

    public Mesh? Mesh;

    /// <summary>The material shared with other renderers; setting it drops any per-object copy.</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? _shared;
        set
        {
            _shared = value;
            _instance = null;
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (_instance == null)
            {
                _instance = (_shared ?? new Material("default", Colour.White)).Copy();
                _instance.Name = (_shared?.Name ?? "default") + " (Instance)";
            }
            return _instance;
        }
        set
        {
            _instance = value;
        }
    }

    /// <summary>A tint the window adds on top of the material, for hover feedback; 0 is none.</summary>
    public float Highlight;

    protected internal override void OnCloned() => _instance = _instance?.Copy();
}

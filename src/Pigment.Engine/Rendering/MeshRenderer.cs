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

    /// <summary>Shown faintly through whatever stands in front of it.</summary>
    public bool XRay;

    /// <summary>The colour pattern drawn over the part (see <see cref="ColourPatterns"/>); -1 draws none.</summary>
    public int Pattern = -1;

    /// <summary>A signed flash the window adds on top of the tint: positive lightens, negative darkens (see <see cref="Emphasise"/>).</summary>
    public float Flash;

    /// <summary>The dark tone a negative emphasis mixes toward.</summary>
    public static readonly Colour FlashDark = new(0.12f, 0.10f, 0.16f);

    /// <summary>How the window emphasises a lit colour by <see cref="Highlight"/> plus <see cref="Flash"/>; its shader does the same sum.</summary>
    public static Colour Emphasise(Colour lit, float amount)
    {
        amount = Math.Clamp(amount, -1f, 1f);
        return amount >= 0f ? Colour.Lerp(lit, Colour.White, amount * 0.45f) : Colour.Lerp(lit, FlashDark, -amount * 0.55f);
    }

    protected internal override void OnCloned() => _instance = _instance?.Copy();
}

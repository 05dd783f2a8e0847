namespace Pigment.Engine;

/// <summary>The named layers of the scene; numbers 0 to 31.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Ui = 5;
    public const int Paintable = 7;

    private static readonly Dictionary<string, int> Names = new()
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = Ui,
        ["Paintable"] = Paintable,
    };

    /// <summary>The layer number of a name, or -1 when there is no such layer.</summary>
    public static int NameToLayer(string name) => Names.TryGetValue(name, out var n) ? n : -1;

    public static int Mask(int layer) => 1 << layer;
}

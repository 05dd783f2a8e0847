/*
 * Holds a surface's settings as plain data in string-keyed collections, which callers may change
 * directly or through the small helper methods. Reading an unset tag or integer gives a default
 * instead of throwing, and IsTransparent is worked out afresh from colour and queue on each read.
 */
namespace Pigment.Engine;

/// <summary>A surface description: colour, shader keywords, tags, integer properties and render queue.</summary>
public sealed class Material
{
    public Material(string name, Colour colour)
    {
        Name = name;
        Colour = colour;
    }

    public string Name { get; set; }
    public Colour Colour { get; set; }
    public HashSet<string> Keywords { get; } = new();
    public Dictionary<string, string> Tags { get; } = new();
    public Dictionary<string, int> IntProperties { get; } = new();
    public int RenderQueue { get; set; } = 2000;

    public void EnableKeyword(string keyword) => Keywords.Add(keyword);
    public void DisableKeyword(string keyword) => Keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);
    public void SetOverrideTag(string tag, string value) => Tags[tag] = value;
    public string GetTag(string tag) => Tags.TryGetValue(tag, out var v) ? v : "";
    public void SetInt(string property, int value) => IntProperties[property] = value;
    /// <summary>
    /// An unset property and one stored as 0 look the same here; IntProperties itself tells them
    /// apart.
    /// </summary>
    public int GetInt(string property) => IntProperties.TryGetValue(property, out var v) ? v : 0;

    /// <summary>Whether the window should blend this material (alpha below 1 or a transparent queue).</summary>
    public bool IsTransparent => Colour.A < 0.999f || RenderQueue >= 3000;

    /// <summary>
    /// Fills the new material's own collections entry by entry, so later keyword, tag or property
    /// changes on one do not reach the other.
    /// </summary>
    public Material Copy()
    {
        var m = new Material(Name, Colour) { RenderQueue = RenderQueue };
        foreach (var k in Keywords) m.Keywords.Add(k);
        foreach (var (k, v) in Tags) m.Tags[k] = v;
        foreach (var (k, v) in IntProperties) m.IntProperties[k] = v;
        return m;
    }

    public override string ToString() => Name;
}

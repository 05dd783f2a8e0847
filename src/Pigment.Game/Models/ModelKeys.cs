namespace Pigment.Game.Models;

/// <summary>
/// The saved keys of an imported model. They all start "model:" and the model's name, which no level key does (a
/// level's painting is kept under "s" or "closePick" and its number), so a model's painting and a level's can never
/// meet, and removing a model can find every key it left.
/// </summary>
public static class ModelKeys
{
    public const string Prefix = "model:";

    /// <summary>The prefix of every key of one model: its painting's parts and closed colours go after it.</summary>
    public static string Of(string name) => Prefix + name + ":";

    /// <summary>1 once the model has been painted to the end.</summary>
    public static string Done(string name) => Of(name) + "done";

    /// <summary>Remembers that the model was painted to the end, at once on disk, as a won level is.</summary>
    public static void RecordPainted(Pigment.Engine.Prefs prefs, string name)
    {
        prefs.SetInt(Done(name), 1);
        prefs.Flush();
    }

    /// <summary>Forgets everything saved for a model; returns how many keys went.</summary>
    public static int DeleteAll(Pigment.Engine.Prefs prefs, string name)
    {
        string prefix = Of(name);
        var keys = prefs.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        foreach (var key in keys) prefs.DeleteKey(key);
        return keys.Count;
    }
}

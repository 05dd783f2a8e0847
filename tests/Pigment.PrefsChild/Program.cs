using Pigment.Engine;

// Saves the preference store over and over until it is killed. Every save holds one generation:
// all keys carry the same number, so a reader can tell a whole store from a torn one.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Pigment.PrefsChild <data directory>");
    return 2;
}

const int Keys = 3000;
var log = new Log();
var prefs = new Prefs(Path.Combine(args[0], "prefs.json"), log);
if (log.ErrorCount > 0)
{
    foreach (var line in log.Lines) Console.Error.WriteLine(line);
    return 1;
}

int generation = prefs.GetInt("generation");
while (true)
{
    generation++;
    prefs.SetInt("generation", generation);
    for (int i = 0; i < Keys; i++)
    {
        prefs.SetInt("s" + i + "_" + generation % 7, generation);
        prefs.SetFloat("coinCount" + i, generation + 0.5f);
    }
    if (!prefs.Flush()) return 1;
    Console.Out.WriteLine(generation);
    Console.Out.Flush();
}

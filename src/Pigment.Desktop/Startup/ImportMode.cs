using Pigment.Desktop.Cli;
using Pigment.Engine;

namespace Pigment.Desktop.Startup;

/// <summary>--import FILE [--name NAME]: a model file becomes a level of the player's own, without opening the window.</summary>
public static class ImportMode
{
    public static int Run(DesktopOptions o, TextWriter output, TextWriter errors)
    {
        var store = new ModelStore(o.DataDir ?? DataDirectory.Default());
        try
        {
            var model = ModelImporter.Import(o.Import!, o.ImportName, store);
            output.WriteLine($"imported \"{Quoting.Safe(model.Title)}\": {model.Parts} parts, {model.Colours} colours");
            return 0;
        }
        catch (ModelRefused e)
        {
            // The command line is read by whoever can use the reader's own words too.
            errors.WriteLine("pigment: " + e.Message + (e.Detail != null ? " (" + e.Detail + ")" : ""));
            return 1;
        }
    }
}

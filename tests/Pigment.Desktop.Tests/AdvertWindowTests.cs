using System.Numerics;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class AdvertWindowTests
{
    // With a one-second interval the first check comes at 1 s; the local advert is ready from 5 s, so the
    // notice shows at the check at 7 s and the advert at 8 s. Nine seconds in, it covers the window.
    private static (string Log, PngImage Shot) Run(TempDir dir, params string[] ads)
    {
        var config = dir.File("adverts.json");
        File.WriteAllText(config, """{ "plinvex_ads_interstitial_display_interval": 1 }""");
        var data = dir.File("data");
        var shot = dir.File("shot.png");
        var result = GameProcess.RunInWindow([.. ads, "--remote-config", config, "--frames", "540", "--fixed-dt", "0.0166667", "--data-dir", data, "--screenshot", shot]);
        result.AssertSucceeded();
        return (File.ReadAllText(Path.Combine(data, "pigment.log")), PngImage.Load(shot));
    }

    [WindowFact]
    public void With_the_local_provider_an_advert_break_pays_and_the_test_advert_covers_the_window()
    {
        using var dir = new TempDir();
        var (log, shot) = Run(dir, "--ads", "local");
        Assert.Contains("adverts: test interstitial shown", log);
        Assert.DoesNotContain("error: ", log);
        // The lower part of the window, where the palette strip would be, is the advert's dark backdrop.
        var pixel = Pixels.At(shot, new Vector2(shot.Width * 0.5f, shot.Height * 0.92f));
        Assert.True(Pixels.Luminance(pixel) < 40, $"expected the advert's backdrop, found {pixel}");
    }

    [WindowFact]
    public void By_default_no_advert_shows()
    {
        using var dir = new TempDir();
        var (log, shot) = Run(dir);
        Assert.DoesNotContain("adverts:", log);
        var pixel = Pixels.At(shot, new Vector2(shot.Width * 0.5f, shot.Height * 0.92f));
        Assert.True(Pixels.Luminance(pixel) > 150, $"expected the palette strip, found {pixel}");
    }
}

/*
 * Checks when NullSink.Reason decides that sound would go nowhere. It gets a runtime folder, an
 * ALSA configuration path and the text of the card list, and returns null when sound can be heard
 * or a reason when it cannot.
 */
using Pigment.Desktop.Audio;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

public sealed class NullSinkTests
{
    private const string OneCard = " 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 32\n";
    private const string NoCards = "--- no soundcards ---\n";

    [Theory]
    // A sound server paces playback itself, whatever ALSA says.
    [InlineData(true, "pcm.!default { type null }", NoCards, false)]
    [InlineData(false, "pcm.!default { type null }\nctl.!default { type hw card 0 }", OneCard, true)]
    [InlineData(false, "pcm.!default {\n  type null\n}", OneCard, true)]
    [InlineData(false, "pcm.!default { type hw card 0 }", OneCard, false)]
    [InlineData(false, null, NoCards, true)]
    [InlineData(false, null, OneCard, false)]
    // Without /proc/asound the kernel has no sound driver.
    [InlineData(false, null, null, true)]
    public void Sound_goes_nowhere_only_without_a_server_and_with_a_null_default_or_no_card(bool server, string? alsaConfig, string? cards, bool isNull)
    {
        using var dir = new TempDir();
        if (server)
        {
            // An ordinary empty file at pulse/native is enough to stand for a running sound
            // server.
            Directory.CreateDirectory(dir.File("pulse"));
            File.WriteAllText(dir.File("pulse/native"), "");
        }
        string? configPath = null;
        // The path is assigned inside the call, so it stays null when the case has no
        // configuration.
        if (alsaConfig != null) File.WriteAllText(configPath = dir.File("asound.conf"), alsaConfig);
        var reason = NullSink.Reason(dir.Path, configPath, cards);
        Assert.Equal(isNull, reason != null);
    }

    [Fact]
    public void The_projects_own_quiet_configuration_counts_as_a_null_sink()
    {
        // With no server and one card present, only the configuration file itself can supply the
        // reason.
        var path = Path.Combine(GameProcess.RepoRoot, ".ci", "alsa-null.conf");
        Assert.NotNull(NullSink.Reason(runtimeDir: null, path, OneCard));
    }
}

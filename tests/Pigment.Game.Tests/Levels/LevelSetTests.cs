/*
 * Checks which preferences file a build list gets: the shared prefs.json, or one named after the
 * list's fingerprint. List makes the build lists for both tests from scene names alone.
 */
namespace Pigment.Game.Tests.Levels;

public class LevelSetTests
{
    /// <summary>
    /// The first name becomes the home scene, which has no file; no names give an empty list.
    /// </summary>
    private static BuildList List(params string[] names) =>
        new("x", names.Select((n, i) => new BuildEntry(n, i == 0, i == 0 ? null : n + ".json")).ToList(), []);

    [Theory]
    [InlineData(new[] { "Home", "A", "B" }, true)]
    [InlineData(new[] { "Home", "A" }, false)]
    [InlineData(new[] { "Home", "B", "A" }, false)]
    [InlineData(new[] { "Home", "A", "B", "C" }, false)]
    [InlineData(new string[0], true)]
    public void Only_the_shipped_list_or_one_of_the_same_scenes_keeps_prefs_json(string[] names, bool shared)
    {
        var shipped = List("Home", "A", "B");
        var file = LevelSet.PrefsFileName(List(names), shipped);
        if (shared) Assert.Equal("prefs.json", file);
        else Assert.Equal("prefs-" + LevelSet.Fingerprint(List(names)) + ".json", file);
    }

    [Fact]
    public void A_fingerprint_is_stable_and_short()
    {
        Assert.Equal(LevelSet.Fingerprint(List("Home", "A")), LevelSet.Fingerprint(List("Home", "A")));
        Assert.Matches("^[0-9a-f]{12}$", LevelSet.Fingerprint(List("Home", "A")));
        // Run together, both lists spell HomeAB, so the fingerprint has to keep the boundaries
        // between scenes.
        Assert.NotEqual(LevelSet.Fingerprint(List("Home", "AB")), LevelSet.Fingerprint(List("Home", "A", "B")));
    }
}

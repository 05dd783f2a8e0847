/*
 * Checks how BuildList.Load reads the packs of levels.json. ListWith writes a list with a home
 * scene and the levels A, B and C, adds the packs text of the test, and loads it. Sound packs
 * cover the levels once and in build order; a broken pack list does not throw but leaves a message
 * in Problems.
 */
namespace Pigment.Game.Tests.Levels;

public class LevelPacksTests
{
    /// <summary>
    /// The text is spliced in right after the scenes array, so it must be empty or start with a
    /// comma. The folder is disposed before the caller gets the list, so the tests rely on Load
    /// having read all it needs.
    /// </summary>
    private static BuildList ListWith(string packs)
    {
        using var folder = new LevelFolder();
        folder.Write("levels.json", """
            { "scenes": [ { "name": "Home", "homeScreen": true }, { "name": "A", "file": "a.json" }, { "name": "B", "file": "b.json" }, { "name": "C", "file": "c.json" } ]
            """ + packs + "}");
        return BuildList.Load(folder.Path);
    }

    [Fact]
    public void Packs_share_out_the_levels_in_build_order_with_their_names_and_backdrops()
    {
        var list = ListWith("""
            , "packs": [ { "id": "one", "name": "First", "backdrop": "#CDE7D8", "levels": ["A", "B"] },
                         { "id": "two", "name": "Second", "backdrop": "#102030", "levels": ["C"] } ]
            """);
        Assert.Empty(list.Problems);
        Assert.Equal(["one", "two"], list.Packs.Select(p => p.Id));
        Assert.Equal(["First", "Second"], list.Packs.Select(p => p.Name));
        // Build indices count the home scene as 0, so A, B and C are 1, 2 and 3.
        Assert.Equal([1, 2], list.Packs[0].BuildIndices);
        Assert.Equal([3], list.Packs[1].BuildIndices);
        Assert.Equal(Pigment.Engine.Colour.FromHex("#102030"), list.Packs[1].Backdrop);
        Assert.Same(list.Packs[1], list.PackOf(3));
        // The home scene belongs to no pack.
        Assert.Null(list.PackOf(0));
    }

    [Fact]
    public void A_list_without_packs_is_one_pack_of_every_level()
    {
        var list = ListWith("");
        Assert.Empty(list.Problems);
        Assert.Equal([1, 2, 3], Assert.Single(list.Packs).BuildIndices);
    }

    /// <summary>
    /// The whole message must match, with its zero-based position: in the first row B stands at
    /// levels[0], where A was due.
    /// </summary>
    [Theory]
    [InlineData("""[ { "id": "one", "name": "First", "backdrop": "#CDE7D8", "levels": ["B", "A", "C"] } ]""", "levels.json: packs[0].levels[0]: 'B' is not the next level in the build list, 'A'")]
    [InlineData("""[ { "id": "one", "name": "First", "backdrop": "#CDE7D8", "levels": ["A", "B"] } ]""", "levels.json: packs: leave out the levels from 'C' on; every level belongs to a pack")]
    [InlineData("""[ { "id": "one", "name": "First", "backdrop": "#CDE7D8", "levels": ["A", "B", "C", "D"] } ]""", "levels.json: packs[0].levels[3]: 'D' comes after the last level")]
    [InlineData("""[ { "id": "one", "name": "First", "backdrop": "#CDE7D8", "levels": ["A"] }, { "id": "one", "name": "Again", "backdrop": "#CDE7D8", "levels": ["B", "C"] } ]""", "levels.json: packs[1].id: 'one' names another pack already")]
    [InlineData("""[ { "id": "one", "name": "First", "levels": ["A", "B", "C"] } ]""", "levels.json: packs[0].backdrop: is missing")]
    [InlineData("""[ { "id": "one", "name": "First", "backdrop": "#CDE7D8", "levels": [] } ]""", "levels.json: packs[0].levels: must be a list of one or more level names")]
    [InlineData("""{ "id": "one" }""", "levels.json: packs: must be an array of packs")]
    public void A_pack_list_that_misses_skips_or_repeats_a_level_is_reported(string packs, string problem)
    {
        var list = ListWith(", \"packs\": " + packs);
        Assert.Contains(problem, list.Problems);
    }
}

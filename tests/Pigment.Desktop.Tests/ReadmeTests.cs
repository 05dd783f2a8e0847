/*
 * Compares the README with the program in both directions: options against the help text, and game
 * folders against the source tree. Section cuts out the part under one heading, and the tests
 * search only there, so a mention elsewhere in the README does not count. Adding, renaming or
 * removing an option or folder therefore means changing the README too.
 */
using System.Text.RegularExpressions;
using Pigment.Desktop.Cli;
using Pigment.Desktop.Tests.Support;

namespace Pigment.Desktop.Tests;

/// <summary>The README's tables name what the program has: every option, and every folder of the game.</summary>
public sealed class ReadmeTests
{
    private static string Readme => File.ReadAllText(Path.Combine(GameProcess.RepoRoot, "README.md"));

    /// <summary>
    /// Returns the text from the heading up to the next one of the same level, or to the end of the
    /// README for the last section. The heading must fill its line exactly, and lines must end in a
    /// bare line feed.
    /// </summary>
    private static string Section(string heading)
    {
        var text = Readme;
        int start = text.IndexOf("\n## " + heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "no section " + heading);
        // Starts four characters on, past this heading's own "\n## ", which would otherwise be
        // found again. A "###" heading does not match, so subsections stay in.
        int end = text.IndexOf("\n## ", start + 4, StringComparison.Ordinal);
        return end < 0 ? text[start..] : text[start..end];
    }

    [Fact]
    public void Every_option_of_the_help_has_a_row_in_the_option_table()
    {
        // The group leaves out the dashes, and Distinct is needed because the help may mention an
        // option more than once.
        var options = Regex.Matches(CommandLine.HelpText(), @"--([a-z][a-z-]*)").Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.NotEmpty(options);
        // Option rows open with a backtick, which leaves out the table's header and divider.
        var rows = Section("Command line").Split('\n').Where(l => l.StartsWith("| `", StringComparison.Ordinal)).ToList();
        // No closing backtick is asked for, so a row may show an argument after the option, as in
        // `--frames N`.
        var missing = options.Where(o => !rows.Any(r => r.Contains("`--" + o, StringComparison.Ordinal))).ToList();
        Assert.True(missing.Count == 0, "README's option table has no row for --" + string.Join(", --", missing));
    }

    [Fact]
    public void Every_option_the_option_table_names_is_one_the_help_offers()
    {
        var help = Regex.Matches(CommandLine.HelpText(), @"--([a-z][a-z-]*)").Select(m => m.Groups[1].Value).ToHashSet();
        // Each row begins with a bar, so splitting it on bars gives an empty piece 0 and the first
        // column as piece 1.
        var rows = Section("Command line").Split('\n').Where(l => l.StartsWith("| `", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(rows);
        // Only the first column names options; the meaning may mention others.
        var named = rows.SelectMany(r => Regex.Matches(r.Split('|')[1], @"`--([a-z][a-z-]*)").Select(m => m.Groups[1].Value)).Distinct().ToList();
        var stale = named.Where(o => !help.Contains(o)).ToList();
        Assert.True(stale.Count == 0, "README's option table names options the program does not have: --" + string.Join(", --", stale));
    }

    [Fact]
    public void Every_folder_of_the_game_has_a_row_in_the_layout_table()
    {
        var game = Path.Combine(GameProcess.RepoRoot, "src", "Pigment.Game");
        // bin and obj are build output, present or not depending on the machine, so they need no
        // row.
        var folders = Directory.GetDirectories(game).Select(Path.GetFileName)
            .Where(n => n is not ("bin" or "obj")).ToList();
        // With no folders found, the check for missing rows would pass without comparing anything.
        Assert.NotEmpty(folders);
        var layout = Section("Repository layout");
        var missing = folders.Where(f => !layout.Contains("`src/Pigment.Game/" + f + "`", StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, "README's repository layout has no row for src/Pigment.Game/" + string.Join(", ", missing));
        var stale = Regex.Matches(layout, @"`src/Pigment\.Game/([A-Za-z]+)`").Select(m => m.Groups[1].Value)
            .Where(f => !folders.Contains(f)).ToList();
        Assert.True(stale.Count == 0, "README's repository layout names folders that are gone: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Checks wording only: the section must name both courses and must not contain the phrase
    /// "stands in for".
    /// </summary>
    [Fact]
    public void The_bonus_offer_is_described_as_the_courses_it_opens()
    {
        var rewards = Section("Coins, keys and upgrades");
        Assert.DoesNotContain("stands in for", rewards);
        Assert.Contains("Sunset Dash", rewards);
        Assert.Contains("Meadow Run", rewards);
    }
}

/*
 * Checks how text with colour and size tags is cut into styled runs. The parse cases turn the runs
 * into one string, so a whole result is compared, and shown on failure, in one piece. The last
 * test looks at UiText, which keeps its parsed runs until a property that affects them changes.
 */
namespace Pigment.Engine.Tests;

public class RichTextTests
{
    /// <summary>
    /// Differs from white and red, so Name can tell the colours apart.
    /// </summary>
    private static readonly Colour Base = new(0.2f, 0.4f, 0.6f);

    // Runs written as "text|colour|size" with colour "base", a name from the table below or #hex.
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" ~ ", runs.Select(r =>
        $"{r.Text.Replace("\n", "\\n")}|{Name(r.Colour)}|{r.Size.ToString(System.Globalization.CultureInfo.InvariantCulture)}"));

    private static string Name(Colour c) =>
        c == Base ? "base" : c == Colour.White ? "white" : c == new Colour(1, 0, 0) ? "red" : c.ToString();

    /// <summary>
    /// A tag counts only when it is closed before the tag around it closes. A size tag opened
    /// inside a colour tag and still open at the colour's end stays as text in the coloured run. A
    /// percentage refers to the base size: 50% of 48 is 24. Runs without text are left out.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|base|48")]
    [InlineData("", "")]
    [InlineData("5x Nice \n<color=white><size=90>+30</size></color>", "5x Nice \\n|base|48 ~ +30|white|90")]
    [InlineData("3x Good \n <color=white><size=90>+10</size></color>", "3x Good \\n |base|48 ~ +10|white|90")]
    [InlineData("a<color=red>b<color=white>c</color>d</color>e", "a|base|48 ~ b|red|48 ~ c|white|48 ~ d|red|48 ~ e|base|48")]
    [InlineData("<color=#FF0000>x</color>", "x|red|48")]
    [InlineData("<COLOR=\"red\">x</COLOR>", "x|red|48")]
    [InlineData("<size=50%>half</size>", "half|base|24")]
    [InlineData("<color=red></color>", "")]
    // Broken markup shows as text and never throws.
    [InlineData("<b>bold</b>", "<b>bold</b>|base|48")]
    [InlineData("<color=red>open", "<color=red>open|base|48")]
    [InlineData("close</color>", "close</color>|base|48")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|base|48")]
    [InlineData("<size=-3>x</size>", "<size=-3>x</size>|base|48")]
    [InlineData("<size=big>x</size>", "<size=big>x</size>|base|48")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|base|48")]
    [InlineData("a <", "a <|base|48")]
    [InlineData("<<color=red>x</color>>", "<|base|48 ~ x|red|48 ~ >|base|48")]
    [InlineData("<color=red>a<size=9>b</color>c", "a<size=9>b|red|48 ~ c|base|48")]
    [InlineData("<color=red>a<size=9>b</color>c</size>", "a<size=9>b|red|48 ~ c</size>|base|48")]
    [InlineData("</size><size=20>x", "</size><size=20>x|base|48")]
    public void Markup_becomes_styled_runs_and_broken_markup_stays_visible(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text, Base, 48)));
    }

    [Fact]
    public void A_text_widget_parses_its_runs_again_only_after_a_change()
    {
        var text = new UiText { Text = "<size=90>+30</size>", Colour = Base, FontSize = 48 };
        var first = text.Runs;
        Assert.Equal("+30|base|90", Describe(first));
        // Getting the same object back shows that nothing was parsed again.
        Assert.Same(first, text.Runs);
        text.Colour = Colour.White;
        Assert.Equal("+30|white|90", Describe(text.Runs));
        // With RichText off the tags show as text and the widget's own size of 48 applies again.
        text.RichText = false;
        Assert.Equal("<size=90>+30</size>|white|48", Describe(text.Runs));
        Assert.Equal("+30", RichText.PlainText("<size=90>+30</size>"));
    }
}

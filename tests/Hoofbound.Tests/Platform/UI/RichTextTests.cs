/*
 * Checks how RichText turns markup into styled text runs, how it escapes typed text, and how
 * UiText leaves the same markup alone. Parse puts a string on a fresh label and returns its runs,
 * and Describe flattens runs into one line so that a table row can state text and style together.
 */
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class RichTextTests
{
    private static IReadOnlyList<TextRun> Parse(string markup)
    {
        var ui = new UiScene();
        var text = ui.Fill("label", ui.Canvas).GameObject.AddComponent<RichText>();
        text.Text = markup;
        return text.Runs;
    }

    /// <summary>
    /// Runs are joined with a bar, and only styles that are set add a suffix, so a plain run prints
    /// as bare text. Colour channels are scaled to 255 and rounded before they print as hex.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) =>
        string.Join(" | ", runs.Select(r =>
            r.Text.Replace("\n", "\\n") + (r.Bold ? " [b]" : "") + (r.Italic ? " [i]" : "")
            + (r.Color is { } c ? $" [#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}]" : "")
            + (r.Size is { } s ? $" [{s}]" : "")));

    /// <summary>
    /// Closing a nested size returns to the enclosing one, 20 back to 60, not to the default. A tag
    /// that is unknown, malformed or cut short stays in the text, while a known closer with nothing
    /// to close is dropped; the bad colour row shows both.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a<b>bold</b>c", "a | bold [b] | c")]
    [InlineData("<B><i>both</i></B>", "both [b] [i]")]
    [InlineData("<color=#FF8000>orange</color> cow", "orange [#FF8000] |  cow")]
    [InlineData("<color=\"red\">r</color>", "r [#FF0000]")]
    [InlineData("<size=60>big<size=20>small</size>big</size>", "big [60] | small [20] | big [60]")]
    [InlineData("one<br>two", "one\\ntwo")]
    [InlineData("<unknown>tag", "<unknown>tag")]
    [InlineData("<color=#12>bad colour</color>", "<color=#12>bad colour")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("cut <b", "cut <b")]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>")]
    [InlineData("</b>stray closers</color>", "stray closers")]
    [InlineData("", "")]
    public void Markup_becomes_styled_runs_and_anything_else_shows_as_written(string markup, string expected) =>
        Assert.Equal(expected, Describe(Parse(markup)));

    /// <summary>
    /// The samples include noparse tags, because typed text holding such a closer could otherwise
    /// end a literal stretch early.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b>")]
    [InlineData("</noparse><b>out</b>")]
    [InlineData("<noparse>")]
    [InlineData("<<br>>")]
    [InlineData("plain name")]
    public void Escaped_player_text_shows_literally_even_inside_markup(string typed)
    {
        var runs = Parse("<b>" + RichText.Escape(typed) + "</b>'s farm");

        Assert.Equal(typed + "'s farm", string.Concat(runs.Select(r => r.Text)));
        Assert.True(runs[0].Bold);
        // The whole typed string must sit in the first, bold run: escaping neither splits it nor
        // stops the surrounding style.
        Assert.Equal(typed, runs[0].Text);
        Assert.All(runs, r => Assert.Null(r.Color));
    }

    [Fact]
    public void Plain_text_never_reads_markup_and_runs_are_rebuilt_only_on_change()
    {
        var ui = new UiScene();
        var text = ui.Fill("label", ui.Canvas).GameObject.AddComponent<UiText>();
        text.Text = "<b>x</b>";
        var run = Assert.Single(text.Runs);
        Assert.Equal(new TextRun("<b>x</b>", false, false, null, null), run);
        // Two reads must return the same list object, so reading Runs repeatedly builds nothing
        // new while the text is unchanged.
        Assert.Same(text.Runs, text.Runs);

        var rich = ui.Fill("rich", ui.Canvas).GameObject.AddComponent<RichText>();
        rich.Text = "<b>x</b>";
        Assert.True(rich.Runs[0].Bold);
        rich.Text = "<i>y</i>";
        Assert.Equal("y", rich.VisibleText);
        Assert.True(rich.Runs[0].Italic);
        Assert.Equal(Color.FromHex("#FF8000"), Parse("<color=#ff8000>o</color>")[0].Color);
    }
}

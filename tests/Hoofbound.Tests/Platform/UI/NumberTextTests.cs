/*
 * Checks that a UiText given a number through SetNumber reads like one given the grouped string,
 * through Text, VisibleText and Runs alike. Version is the change signal: it must move when the
 * number changes or the text passes between string and number, and stay put when the same number
 * is set again. Label gives each test its own text, so nothing carries over.
 */
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

/// <summary>A text showing a number written into its own characters, as scores and star counts are.</summary>
public class NumberTextTests
{
    private static UiText Label()
    {
        var ui = new UiScene();
        return ui.Fill("label", ui.Canvas).GameObject.AddComponent<UiText>();
    }

    /// <summary>
    /// long.MinValue is among the cases because its magnitude does not fit in a long, so negating
    /// it before writing digits would overflow.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(999L, "999")]
    [InlineData(4096L, "4,096")]
    [InlineData(1234567L, "1,234,567")]
    [InlineData(-1234L, "-1,234")]
    [InlineData(long.MinValue, "-9,223,372,036,854,775,808")]
    public void A_number_reads_as_the_grouped_string_everywhere(long value, string expected)
    {
        var text = Label();
        text.SetNumber(value);

        Assert.Equal(expected, NumberFormat.Grouped(value));
        Assert.Equal(expected, text.Text);
        Assert.Equal(expected, text.VisibleText);
        Assert.Equal(expected, Assert.Single(text.Runs).Text);
    }

    [Fact]
    public void Each_new_number_changes_the_text_and_a_shorter_one_leaves_nothing_of_the_longer()
    {
        var text = Label();
        text.SetNumber(12345);
        var runs = text.Runs;
        var version = text.Version;

        text.SetNumber(12345);
        Assert.Equal(version, text.Version);

        text.SetNumber(7);
        Assert.NotEqual(version, text.Version);
        // The list of runs is the same object after the change, so a caller must watch Version,
        // not the reference, to learn of new digits.
        Assert.Same(runs, text.Runs);
        Assert.Equal("7", Assert.Single(text.Runs).Text);
        Assert.Equal("7", text.Text);
    }

    [Fact]
    public void A_string_set_after_a_number_shows_again_even_when_it_is_the_one_shown_before()
    {
        var text = Label();
        const string hello = "Best: 10";
        text.Text = hello;
        text.SetNumber(20);
        var afterNumber = text.Version;

        // This equals the last string set, so a setter comparing only against that would skip it
        // and leave 20 showing.
        text.Text = hello;

        Assert.NotEqual(afterNumber, text.Version);
        Assert.Same(hello, text.Text);
        Assert.Equal(hello, Assert.Single(text.Runs).Text);

        // A number after a string of the same characters still counts as a change of text.
        text.Text = "20";
        var asString = text.Version;
        text.SetNumber(20);
        Assert.NotEqual(asString, text.Version);
        Assert.Equal("20", text.Text);
    }

    [Fact]
    public void Runs_read_the_same_whether_their_characters_come_from_a_string_or_from_a_number()
    {
        var fromNumber = Label();
        fromNumber.SetNumber(4321);
        var fromString = Label();
        fromString.Text = "4,321";

        Assert.Equal(fromString.Runs[0], fromNumber.Runs[0]);
        Assert.Equal(fromString.Runs[0].GetHashCode(), fromNumber.Runs[0].GetHashCode());
        // The same characters with other constructor arguments must differ, so equality cannot
        // rest on characters alone.
        Assert.NotEqual(new TextRun("4,321", true, false, null, null), fromNumber.Runs[0]);
    }
}

namespace Hoofbound.Platform.UI;

/// <summary>
/// A text with a small markup: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt; (or #RRGGBBAA or a plain
/// colour name), &lt;size=N&gt; (canvas units), each closed by its &lt;/tag&gt;, &lt;br&gt; for a line break and
/// &lt;noparse&gt;...&lt;/noparse&gt; for literal text. Anything else that looks like a tag shows as written.
/// Text typed by a player must go through <see cref="Escape"/> before it is mixed into markup.
/// </summary>
public sealed class RichText : UiText
{
    /// <summary>Makes any text show literally inside markup: no tag in it takes effect.</summary>
    public static string Escape(string? literal) => RichTextParser.Escape(literal);

    private protected override void BuildRuns(string source, List<TextRun> into) => RichTextParser.Parse(source, into);
}

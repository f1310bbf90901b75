using System.Globalization;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A text in an element's rectangle, shown exactly as written (no markup; see <see cref="RichText"/>).
/// Sizes are in canvas units; the painter multiplies them by <see cref="RectTransform.ScreenScale"/>.
/// </summary>
public class UiText : Graphic
{
    // The longest whole number written out with its group commas: "-9,223,372,036,854,775,808".
    private const int NumberRoom = 26;

    // Null while a number is shown and nobody has asked for it as a string.
    private string? text = "";
    private int version;
    private int runsFor = -1;
    // Room for a plain text's one run from the start: a text first shown in play then splits into runs without growing the list.
    private readonly List<TextRun> runs = new(1);
    // A shown number's characters, written in place: scores and star counts climb all session,
    // and a new string for every value would be garbage on every crossing and every star.
    private char[]? numberChars;
    private int numberLength = -1;
    private long number;

    public UiText()
    {
        Color = new Color(0.2f, 0.2f, 0.2f);
        RaycastTarget = false;
    }

    public string Text
    {
        // A number is made into a string only for whoever asks for it (tests, queries); drawing reads its characters.
        get => text ??= new string(numberChars!, 0, numberLength);
        set
        {
            var next = value ?? "";
            if (numberLength < 0 && ReferenceEquals(next, text)) return;
            text = next;
            numberLength = -1;
            version++;
        }
    }

    /// <summary>Changes whenever what the text shows does, so a painter knows to lay it out again.</summary>
    public int Version => version;

    /// <summary>
    /// Shows a whole number with a comma between each group of three digits (1234567 → "1,234,567"),
    /// as <see cref="NumberFormat.Grouped(long)"/> writes it, without making a string for it.
    /// </summary>
    public void SetNumber(long value)
    {
        if (numberLength >= 0 && value == number) return;
        numberChars ??= new char[NumberRoom];
        value.TryFormat(numberChars, out numberLength, NumberFormat.GroupedPattern, CultureInfo.InvariantCulture);
        number = value;
        text = null;
        version++;
    }

    /// <summary>The font by resource name (as in resources/Fonts, without extension); the localization manager sets it.</summary>
    public string FontName { get; set; } = "FredokaOne-Regular";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width; otherwise lines run on.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance as a multiple of the font size's natural line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrink (or grow) the font between the two sizes until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;
    public float BestFitMaxSize { get; set; } = 40f;

    /// <summary>An outline round each glyph for readability over busy backgrounds; none when null.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>The text split into styled runs for drawing: a plain text is one run.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            // Rebuilt only when the text changes, so drawing a still text allocates nothing.
            if (runsFor != version)
            {
                runs.Clear();
                // Digits and commas carry no markup: a number is one plain run over its own characters.
                if (numberLength >= 0) runs.Add(new TextRun(numberChars.AsMemory(0, numberLength), false, false, null, null));
                else BuildRuns(text!, runs);
                runsFor = version;
            }
            return runs;
        }
    }

    /// <summary>The characters that show, without any markup.</summary>
    public string VisibleText
    {
        get
        {
            if (numberLength >= 0) return Text;
            var r = Runs;
            if (r.Count == 1) return r[0].Text;
            var sb = new System.Text.StringBuilder();
            foreach (var run in r) sb.Append(run.Text);
            return sb.ToString();
        }
    }

    private protected virtual void BuildRuns(string source, List<TextRun> into)
    {
        if (source.Length > 0) into.Add(new TextRun(source, false, false, null, null));
    }
}

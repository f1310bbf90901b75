using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A text in an element's rectangle, shown exactly as written (no markup; see <see cref="RichText"/>).
/// Sizes are in canvas units; the painter multiplies them by <see cref="RectTransform.ScreenScale"/>.
/// </summary>
public class UiText : Graphic
{
    private string text = "";
    private string? runsFor;
    // Room for a plain text's one run from the start: a text first shown in play then splits into runs without growing the list.
    private readonly List<TextRun> runs = new(1);

    public UiText()
    {
        Color = new Color(0.2f, 0.2f, 0.2f);
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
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
            if (!ReferenceEquals(runsFor, text))
            {
                runs.Clear();
                BuildRuns(text, runs);
                runsFor = text;
            }
            return runs;
        }
    }

    /// <summary>The characters that show, without any markup.</summary>
    public string VisibleText
    {
        get
        {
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

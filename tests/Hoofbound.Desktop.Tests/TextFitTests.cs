/*
 * Checks how TextFit.Build chooses a size and breaks lines for best-fit labels. Label makes the
 * component in an engine that is not stepped, and Fit lays it out directly against the window's
 * fonts, so no picture is drawn. The tests then read the first item's size and the line count from
 * the layout.
 */
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TextFitTests(WindowFixture window)
{
    private static UiText Label(string text, float size, bool wrap = false)
    {
        var engine = TestScenes.NewHost(new Platform.Resources.MemoryResourceStore()).Engine;
        var label = engine.CreateObject("Label").AddComponent<UiText>();
        label.Text = text;
        label.FontName = "FredokaOne-Regular";
        label.BestFit = true;
        label.BestFitMaxSize = size;
        label.BestFitMinSize = 18f;
        label.Wrap = wrap;
        return label;
    }

    private TextLayout Fit(UiText text, float width, float height)
    {
        var fonts = window.Stack.Fonts;
        var face = fonts.Get(text.FontName)!;
        var layout = new TextLayout();
        // The layout is built twice with the fonts' frame ended in between, and the second result,
        // which replaces the first in the same object, is the one judged.
        TextFit.Build(layout, fonts, face, text, text.Runs, new UiRect(0, 0, width, height), 1f);
        fonts.EndFrame();
        TextFit.Build(layout, fonts, face, text, text.Runs, new UiRect(0, 0, width, height), 1f);
        return layout;
    }

    [WindowFact]
    public void A_label_that_fits_keeps_its_size_and_a_long_one_shrinks_no_further_than_readable()
    {
        var shortText = Fit(Label("Play", 60f), 400, 100);
        Assert.Equal(60f, shortText[0].Size, 1);

        var longText = Fit(Label("Продолжить игру с начала уровня", 60f), 300, 110);
        Assert.True(longText[0].Size >= TextFit.Floor(Label("", 60f)) - 0.01f, $"shrank to {longText[0].Size}");
        // For a size of 60 the floor is 36, well above the label's minimum of 18, so it is the
        // floor that stops the shrinking.
        Assert.Equal(36f, TextFit.Floor(Label("", 60f)), 2);
        // Past the floor it wraps between words instead of shrinking into the box.
        Assert.True(longText.LineCount > 1);
    }

    [WindowFact]
    public void A_single_word_too_long_at_the_floor_is_never_cut_in_two()
    {
        // The box is far too narrow for the word even at the floor size, so the word must stay on
        // one line and run over the edge.
        var layout = Fit(Label("Désactivééééééé", 44f), 60, 40);
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(TextFit.Floor(Label("", 44f)), layout[0].Size, 1);
    }
}

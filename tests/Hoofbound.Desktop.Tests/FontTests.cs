/*
 * Tests fonts at two levels. The window tests use the shared fixture's font library, where a glyph
 * may have to be asked for once and brought in by a rebuild before it can be drawn, so they
 * resolve or lay out text, let the rebuild happen and look again. The plain tests call
 * FontFileInfo.Read on raw bytes and need no window: shipped fonts must yield their character
 * maps, and unusable data must yield null with a reason.
 */
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Desktop.Window;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.UI;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class FontTests(WindowFixture window)
{
    public static TheoryData<string> Languages => new(LanguageTable.Codes);

    /// <summary>
    /// Every character of every string file is drawn with a real glyph, from the language's own
    /// font or a fallback, never the '?' stand-in; and the atlas packer dropped nothing.
    /// </summary>
    [WindowFact]
    public void Every_character_of_every_language_has_a_glyph()
    {
        var fonts = window.Stack.Fonts;
        var missing = new List<string>();
        foreach (var code in LanguageTable.Codes)
        {
            var face = fonts.Get(LanguageTable.FontFor(code));
            Assert.NotNull(face);
            var text = window.Resources.LoadText("Translations/" + LanguageTable.FileFor(code))!;
            var characters = GlyphRanges.Of(new[] { text });
            // First pass asks for what is missing; the rebuild between frames brings it in.
            foreach (var cp in characters) fonts.Resolve(face, cp);
            // The results of the first pass are thrown away; its calls only register the
            // characters. Without EndFrame between the passes, the second one could still meet
            // glyphs that are not in the atlas.
            fonts.EndFrame();
            foreach (var cp in characters)
            {
                if (cp == ' ' || cp == '?') continue;
                var (used, glyph) = fonts.Resolve(face, cp);
                if (glyph < 0 || (glyph == used.FallbackGlyph && !used.Supports(cp)) || !used.Supports(cp))
                    missing.Add($"{code}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}'");
            }
        }
        Assert.Empty(missing);
        Assert.Equal(0, RaylibLog.DroppedGlyphs);
    }

    [WindowFact]
    public void A_character_the_font_lacks_comes_from_a_fallback_font_in_the_same_frame()
    {
        var fonts = window.Stack.Fonts;
        var latin = fonts.Get("FredokaOne-Regular")!;
        var layout = new TextLayout();
        var runs = new[] { new TextRun("Farm Скачи 农场 ✓", false, false, null, null) };
        layout.Build(fonts, latin, runs, 40f, 1f, null, 1f);
        // The first layout may ask for glyphs that are not loaded yet. When that leads to a
        // rebuild, the text is laid out again so that the glyphs checked below are the new ones.
        if (fonts.RebuildPending()) layout.Build(fonts, latin, runs, 40f, 1f, null, 1f);

        var shown = new List<string>();
        foreach (var g in layout.Glyphs.ToArray())
        {
            if (g.Codepoint == ' ') continue;
            Assert.True(g.Glyph >= 0, $"U+{g.Codepoint:X4} has no glyph");
            shown.Add(g.Face!.Supports(g.Codepoint) ? g.Face.Name : "?");
        }
        // Without spaces the text leaves 12 entries: four for "Farm", five Cyrillic, two Chinese
        // and the check mark. The first four must keep the requested font, and shown[^2] is the
        // second Chinese character. The check mark comes last and is left out of the "?" check.
        Assert.Equal(new[] { "FredokaOne-Regular" }, shown.Take(4).Distinct());
        Assert.DoesNotContain("?", shown.Take(shown.Count - 1));
        Assert.StartsWith("NotoSansCJK", shown[^2]);
    }

    [Fact]
    public void The_shipped_fonts_are_read_with_their_character_maps()
    {
        var resources = new FileResourceStore(ResourcePaths.FindResourceRoot()!);
        FontFileInfo Read(string name) => FontFileInfo.Read(File.ReadAllBytes(resources.FindFile("Fonts/" + name)!), out _)!;

        var latin = Read("FredokaOne-Regular");
        var noto = Read("NotoSans-Medium");
        var chinese = Read("NotoSansCJKsc-Regular");
        Assert.Contains('A', latin.Codepoints);
        Assert.Contains('Ж', noto.Codepoints);
        Assert.Contains('农', chinese.Codepoints);
        Assert.True(noto.Ascender > 0 && noto.Descender < 0 && noto.UnitsPerEm > 0);
    }

    /// <summary>
    /// The last two rows start with the same six bytes. Cut off there, the data is "too short"; at
    /// 13 bytes it is read further and found "damaged".
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 2 }, "collection")]
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C, 0x3E, 0, 0, 0, 0, 0, 0 }, "not a TrueType")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 }, "too short")]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 0x63 }, "damaged")]
    public void A_file_that_is_no_usable_font_is_refused_with_the_reason(byte[] data, string reason)
    {
        Assert.Null(FontFileInfo.Read(data, out var problem));
        Assert.Contains(reason, problem);
    }
}

/*
 * Gives a FontLibrary an empty resource store and checks that different font names all end in one
 * shared built-in face that can still draw a letter.
 */
using Hoofbound.Desktop.Interface;
using Hoofbound.Desktop.Tests.Support;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;

namespace Hoofbound.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class FontFallbackTests(WindowFixture window)
{
    [WindowFact]
    public void With_no_font_at_all_texts_use_the_built_in_font_after_one_log_line()
    {
        _ = window;
        var log = new Log();
        using var fonts = new FontLibrary(new MemoryResourceStore(), log);

        var face = fonts.Get("FredokaOne-Regular");
        Assert.Same(face, fonts.Get("NotoSans-Medium"));
        Assert.Same(face, fonts.Get("FredokaOne-Regular SDF"));

        Assert.True(face.IsBuiltIn);
        var (used, glyph) = fonts.Resolve(face, 'A');
        Assert.Same(face, used);
        Assert.True(glyph >= 0);
        // Three names were asked for and none was found, yet only one line of warning level or
        // above may appear.
        Assert.Single(log.Lines, l => l.Level >= LogLevel.Warning);
    }
}

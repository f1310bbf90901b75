/*
 * Checks that the in-memory store answers like the file store: text and files are kept apart, and
 * the " SDF" suffix falls back to the plain name for fonts only.
 */
using Hoofbound.Platform.Resources;

namespace Hoofbound.Tests.Platform.Resources;

public class MemoryResourceStoreTests
{
    [Fact]
    public void Holds_text_and_files_with_the_rich_text_font_rule()
    {
        var store = new MemoryResourceStore()
            .AddText("Translations/localizedText_en", "{}")
            .AddFile("Fonts/FredokaOne-Regular", "/fonts/FredokaOne-Regular.ttf")
            .AddFile("en/banner", "/pics/banner.png");

        Assert.Equal("{}", store.LoadText("Translations/localizedText_en"));
        Assert.True(store.Exists("Translations/localizedText_en"));
        Assert.Equal("/fonts/FredokaOne-Regular.ttf", store.FindFile("Fonts/FredokaOne-Regular SDF"));
        Assert.Null(store.FindFile("en/banner SDF"));
        Assert.Null(store.LoadText("Fonts/FredokaOne-Regular"));
        // Names are case-sensitive, so a lower-case "t" misses the entry.
        Assert.Null(store.LoadText("translations/localizedText_en"));
    }
}

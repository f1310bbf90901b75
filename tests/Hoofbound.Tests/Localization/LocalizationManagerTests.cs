/*
 * Checks how the localization manager chooses a language, loads its strings and fonts, and answers
 * lookups, including when a file or font is absent or malformed. Make builds an engine over
 * in-memory stores with a small string file for each language code, and CreateManager adds the
 * manager, which has finished loading when AddComponent returns. A test that needs different
 * start-up data must therefore change the stores between those two calls. Results are read from
 * the manager's getters, the settings store and the engine log.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Localization;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Localization;

public class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the constructor and Dispose reset
    /// process-wide state around each one. The manager is reached through a static instance, and
    /// one left by an earlier test would make the next manager a duplicate.
    /// </summary>
    public LocalizationManagerTests() => ProcessState.Reset();
    public void Dispose() => ProcessState.Reset();

    private static (Engine engine, MemorySettingsStore settings, MemoryResourceStore resources) Make(SystemLanguage language)
    {
        var settings = new MemorySettingsStore();
        var resources = new MemoryResourceStore();
        foreach (var code in LanguageTable.Codes)
        {
            // The code is part of the value, so a lookup shows which file was read: "hello-fr" can
            // come only from the French one. players_farm holds its token twice to tell a full
            // replacement from a first-match one. In a $$ raw string only doubled braces
            // interpolate, so the JSON braces stay literal.
            resources.AddText("Translations/" + LanguageTable.FileFor(code), $$"""{"items":[{"key":"hello","value":"hello-{{code}}"},{"key":"players_farm","value":"[Player Name] & [Player Name]"}]}""");
        }
        foreach (var font in new[] { "FredokaOne-Regular", "NotoSans-Medium", "NotoSansCJKsc-Regular", "NotoSansCJKtc-Regular", "NotoSansCJKjp-Regular" })
        {
            resources.AddFile("Fonts/" + font, "Fonts/" + font);
            resources.AddFile("Fonts/" + font + " SDF", "Fonts/" + font + " SDF");
        }
        return (TestEngine.Create(settings: settings, resources: resources, language: language), settings, resources);
    }

    private static LocalizationManager CreateManager(Engine engine) =>
        engine.CreateObject("LocalizationManager").AddComponent<LocalizationManager>();

    /// <summary>
    /// Korean and unspecified Chinese both end up on English with its font. The code and the file
    /// suffix are separate values: ch-s is reported and stored, while its file is
    /// localizedText_chs.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, "fr", "localizedText_fr", "NotoSans-Medium")]
    [InlineData(SystemLanguage.Korean, "en", "localizedText_en", "FredokaOne-Regular")]
    [InlineData(SystemLanguage.Chinese, "en", "localizedText_en", "FredokaOne-Regular")]
    [InlineData(SystemLanguage.ChineseSimplified, "ch-s", "localizedText_chs", "NotoSansCJKsc-Regular")]
    [InlineData(SystemLanguage.ChineseTraditional, "ch-t", "localizedText_cht", "NotoSansCJKtc-Regular")]
    [InlineData(SystemLanguage.Japanese, "jap", "localizedText_jap", "NotoSansCJKjp-Regular")]
    [InlineData(SystemLanguage.Portuguese, "por", "localizedText_por", "NotoSans-Medium")]
    public void System_language_picks_code_file_and_fonts_and_stores_the_code(SystemLanguage language, string code, string file, string font)
    {
        var (engine, settings, _) = Make(language);
        var manager = CreateManager(engine);

        Assert.Same(manager, LocalizationManager.instance);
        Assert.Equal(code, manager.GetCurrentLanguage());
        Assert.Equal(file, manager.GetFilePath(code));
        Assert.Equal("hello-" + code, manager.GetLocalizedValue("hello"));
        Assert.Equal(font, manager.GetCurrentFont()!.Name);
        Assert.Equal(font + " SDF", manager.GetCurrentRichFont()!.Name);
        Assert.True(manager.GetCurrentRichFont()!.IsDistanceField);
        Assert.Equal(code, settings.GetString("lang", "NA"));
        // One flush shows that the choice was written through to storage once, not only set in
        // memory.
        Assert.Equal(1, settings.FlushCount);
        Assert.True(manager.GetIsReady());
        Assert.Contains("Data loaded, dictionary contains: 2 entries", engine.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Unknown_code_reads_the_English_file_but_gets_the_plain_latin_font()
    {
        var (engine, _, _) = Make(SystemLanguage.English);
        var manager = CreateManager(engine);
        // An unknown code takes two different fallbacks: the strings come from the English file,
        // but the font is NotoSans-Medium and not the FredokaOne-Regular that English uses.
        manager.LoadLocalizedText("xx");
        Assert.Equal("hello-en", manager.GetLocalizedValue("hello"));
        Assert.Equal("NotoSans-Medium", manager.GetFontName());
    }

    [Fact]
    public void Missing_texts_name_the_language_and_replacement_covers_every_token()
    {
        var (engine, _, resources) = Make(SystemLanguage.Japanese);
        var manager = CreateManager(engine);
        Assert.Equal("Localized text not found - jap", manager.GetLocalizedValue("absent"));
        Assert.Equal("Localized text not found - jap", manager.GetLocalizedValueReplace("absent", "#", "3"));
        Assert.Equal("Joe & Joe", manager.GetLocalizedValueReplace("players_farm", "[Player Name]", "Joe"));
        Assert.Equal(" & ", manager.GetLocalizedValueReplace("players_farm", "[Player Name]", ""));
        // An empty token must return the text unchanged. string.Replace throws an
        // ArgumentException for an empty search string, so this case needs its own handling.
        Assert.Equal("[Player Name] & [Player Name]", manager.GetLocalizedValueReplace("players_farm", "", "x"));
        Assert.False(manager.HasLocalizedValue("absent"));
        Assert.Null(manager.GetLocalizedSprite("title"));
        // The picture is looked up in a folder named by the language code. Asking again after a
        // null answer also shows that the miss is not remembered.
        resources.AddFile("jap/title", "jap/title");
        Assert.Equal("jap/title", manager.GetLocalizedSprite("title")!.Path);
    }

    [Fact]
    public void Before_any_load_lookups_answer_with_NA()
    {
        // Built directly, without an engine or AddComponent, so nothing has chosen a language and
        // NA is reported as the code.
        var unloaded = new LocalizationManager();
        Assert.Equal("Localized text not found - NA", unloaded.GetLocalizedValue("hello"));
        Assert.Equal("NA", unloaded.GetCurrentLanguage());
        Assert.False(unloaded.GetIsReady());
    }

    [Fact]
    public void Stored_language_is_not_used_to_choose()
    {
        var (engine, settings, _) = Make(SystemLanguage.English);
        // The stored value differs from the system language: the manager must choose en from the
        // system and then overwrite de, which is why GetSavedLang answers en as well.
        settings.SetString("lang", "de");
        var manager = CreateManager(engine);
        Assert.Equal("en", manager.GetCurrentLanguage());
        Assert.Equal("en", manager.GetSavedLang());
    }

    [Fact]
    public void Second_manager_destroys_itself_and_the_first_survives_scene_loads()
    {
        var (engine, _, _) = Make(SystemLanguage.German);
        engine.Scenes.Register("Boot", e => CreateManager(e));
        // Both scenes build a manager, so loading Play creates a duplicate while the one from Boot
        // is still alive.
        engine.Scenes.Register("Play", e => CreateManager(e));
        engine.Scenes.LoadScene("Boot");
        engine.Step(0.1f);
        var first = LocalizationManager.instance!;

        engine.Scenes.LoadScene("Play");
        engine.StepFrames(2);
        Assert.Same(first, LocalizationManager.instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Single(engine.Objects, o => o.GetComponent<LocalizationManager>() != null);
        Assert.Equal("hello-de", LocalizationManager.instance!.GetLocalizedValue("hello"));
    }

    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("""{"entries":[]}""", "has no \"items\"")]
    public void Broken_string_file_is_rejected_with_one_error_and_lookups_fall_back(string content, string reason)
    {
        var (engine, settings, resources) = Make(SystemLanguage.English);
        // This replaces the English text that Make stored under the same path, so it must come
        // before CreateManager reads it.
        resources.AddText("Translations/localizedText_en", content);
        var manager = CreateManager(engine);

        var errors = engine.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("localizedText_en", errors[0].Text);
        Assert.Contains(reason, errors[0].Text);
        // Rejecting the file stops neither the language choice nor readiness: the message names
        // en, the code is stored, and a caller waiting for GetIsReady is not left waiting.
        Assert.Equal("Localized text not found - en", manager.GetLocalizedValue("hello"));
        Assert.True(manager.GetIsReady());
        Assert.Equal("en", settings.GetString("lang", "NA"));
    }

    [Fact]
    public void Repeated_key_keeps_its_first_value_with_one_warning()
    {
        var (engine, _, resources) = Make(SystemLanguage.English);
        // Three items hold two distinct keys. The second a is dropped with a warning, so "first"
        // stays and the logged count is 2.
        resources.AddText("Translations/localizedText_en", """{"items":[{"key":"a","value":"first"},{"key":"a","value":"second"},{"key":"b","value":"b"}]}""");
        var manager = CreateManager(engine);
        Assert.Equal("first", manager.GetLocalizedValue("a"));
        Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("Data loaded, dictionary contains: 2 entries", engine.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Missing_file_logs_cannot_find_and_still_sets_fonts_language_and_ready()
    {
        var (engine, settings, resources) = Make(SystemLanguage.Russian);
        resources.Remove("Translations/localizedText_ru");
        var manager = CreateManager(engine);
        Assert.Contains("Cannot find file!", engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.Equal("Localized text not found - ru", manager.GetLocalizedValue("hello"));
        Assert.NotNull(manager.GetCurrentFont());
        Assert.Equal("ru", settings.GetString("lang", "NA"));
    }

    [Fact]
    public void Missing_font_leaves_the_font_empty_with_a_log_line()
    {
        var (engine, _, resources) = Make(SystemLanguage.French);
        // Only the plain font goes. The path ending in " SDF" is a separate resource, so the rich
        // font must still load.
        resources.Remove("Fonts/NotoSans-Medium");
        var manager = CreateManager(engine);
        Assert.Null(manager.GetCurrentFont());
        Assert.NotNull(manager.GetCurrentRichFont());
        Assert.Contains(engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("NotoSans-Medium"));
    }
}

/*
 * Checks how the player's language is found from the environment and how the game's own language
 * codes map to the same enum. EnvironmentSystemLanguage looks at LC_ALL, LC_MESSAGES and LANG in
 * that order, passes over values that are null, empty, C or POSIX, and falls back to the culture
 * name when none is left.
 */
using Hoofbound.Platform.Services;

namespace Hoofbound.Tests.Platform.Services;

public class SystemLanguageTests
{
    /// <summary>
    /// For Chinese the region picks the script: CN and SG give simplified, TW, HK and MO
    /// traditional, and a bare zh stays plain Chinese. A locale that names an unlisted language,
    /// such as nl_NL, gives Other. With C.UTF-8, POSIX and an empty LANG no variable names a
    /// language, so zh-Hant-TW from the culture decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_SG", "", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, "zh_TW", "", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_HK.Big5", "", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh_MO", "", SystemLanguage.ChineseTraditional)]
    [InlineData(null, null, "zh", "", SystemLanguage.Chinese)]
    [InlineData(null, null, "ko_KR.UTF-8", "", SystemLanguage.Korean)]
    [InlineData(null, null, "pt_BR.UTF-8", "", SystemLanguage.Portuguese)]
    [InlineData(null, null, "ja_JP.eucJP", "", SystemLanguage.Japanese)]
    [InlineData(null, null, "sr_RS@latin", "", SystemLanguage.Other)]
    [InlineData(null, null, "nl_NL", "", SystemLanguage.Other)]
    [InlineData(null, null, "C", "ja-JP", SystemLanguage.Japanese)]
    [InlineData("C.UTF-8", "POSIX", "", "zh-Hant-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("C.UTF-8", "fr_FR.UTF-8", "en_US.UTF-8", "", SystemLanguage.French)]
    [InlineData("de_DE.UTF-8", "fr_FR", "en_US", "", SystemLanguage.German)]
    [InlineData("", "", "", "zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData(null, null, null, "", SystemLanguage.Other)]
    [InlineData(null, null, null, "it-IT", SystemLanguage.Italian)]
    public void The_first_named_locale_decides_else_the_culture(string? lcAll, string? lcMessages, string? lang, string culture, SystemLanguage expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        // Both sources are passed in as delegates, so the machine's own locale has no effect on
        // the result.
        var language = new EnvironmentSystemLanguage(name => environment.GetValueOrDefault(name), () => culture);

        Assert.Equal(expected, language.Current);
    }

    /// <summary>
    /// The game's codes are a list of their own, not ISO codes: Portuguese is por and Japanese is
    /// jap, while pt and zh match nothing. An unknown code gives null and not Other.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("it", SystemLanguage.Italian)]
    [InlineData("por", SystemLanguage.Portuguese)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("ch-s", SystemLanguage.ChineseSimplified)]
    [InlineData("ch-t", SystemLanguage.ChineseTraditional)]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("jap", SystemLanguage.Japanese)]
    [InlineData("pt", null)]
    [InlineData("zh", null)]
    [InlineData("", null)]
    public void Game_codes_name_their_language(string code, SystemLanguage? expected) =>
        Assert.Equal(expected, SystemLanguageCodes.FromGameCode(code));
}

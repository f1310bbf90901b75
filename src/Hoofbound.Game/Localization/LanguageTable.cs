using Hoofbound.Platform.Services;

namespace Hoofbound.Game.Localization;

/// <summary>The ten languages of the game: which system language gets which code, file and font.</summary>
public static class LanguageTable
{
    public const string English = "en";

    /// <summary>The language code for a system language; anything unrecognised gets English.</summary>
    public static string CodeFor(SystemLanguage language) => language switch
    {
        SystemLanguage.French => "fr",
        SystemLanguage.Italian => "it",
        SystemLanguage.Portuguese => "por",
        SystemLanguage.Spanish => "es",
        SystemLanguage.Russian => "ru",
        SystemLanguage.ChineseSimplified => "ch-s",
        SystemLanguage.ChineseTraditional => "ch-t",
        SystemLanguage.German => "de",
        SystemLanguage.Japanese => "jap",
        _ => English,
    };

    /// <summary>The string file for a code; an unknown code reads the English file.</summary>
    public static string FileFor(string code) => code switch
    {
        "fr" => "localizedText_fr",
        "it" => "localizedText_it",
        "por" => "localizedText_por",
        "es" => "localizedText_es",
        "ru" => "localizedText_ru",
        "ch-s" => "localizedText_chs",
        "ch-t" => "localizedText_cht",
        "de" => "localizedText_de",
        "jap" => "localizedText_jap",
        _ => "localizedText_en",
    };

    /// <summary>The font for a code; an unknown code gets the plain Latin font, not the English one.</summary>
    public static string FontFor(string code) => code switch
    {
        "en" => "FredokaOne-Regular",
        "ch-s" => "NotoSansCJKsc-Regular",
        "ch-t" => "NotoSansCJKtc-Regular",
        "jap" => "NotoSansCJKjp-Regular",
        _ => "NotoSans-Medium",
    };

    /// <summary>Every code the game ships a string file for.</summary>
    public static readonly string[] Codes = { "en", "fr", "it", "por", "es", "ru", "ch-s", "ch-t", "de", "jap" };
}

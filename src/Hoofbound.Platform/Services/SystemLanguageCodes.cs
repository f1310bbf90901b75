namespace Hoofbound.Platform.Services;

/// <summary>Turns locale names ("zh_TW.UTF-8", "pt-BR") and the game's own language codes ("ch-t", "por") into system languages.</summary>
public static class SystemLanguageCodes
{
    /// <summary>
    /// The language of a POSIX or BCP 47 locale name. Chinese is told apart by script (Hans,
    /// Hant) or region (CN, SG / TW, HK, MO); plain "zh" is <see cref="SystemLanguage.Chinese"/>.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Other;
        var name = locale.Trim();
        // "ll_CC.encoding@modifier": the encoding and modifier say nothing about the language.
        var cut = name.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) name = name[..cut];
        var parts = name.Split('_', '-');

        return parts[0].ToLowerInvariant() switch
        {
            "en" => SystemLanguage.English,
            "fr" => SystemLanguage.French,
            "it" => SystemLanguage.Italian,
            "pt" => SystemLanguage.Portuguese,
            "es" => SystemLanguage.Spanish,
            "ru" => SystemLanguage.Russian,
            "de" => SystemLanguage.German,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "zh" => Chinese(parts.Skip(1).Select(p => p.ToLowerInvariant()).ToArray()),
            _ => SystemLanguage.Other,
        };
    }

    /// <summary>The system language the game would pick that code for, or null for an unknown code.</summary>
    public static SystemLanguage? FromGameCode(string? code) => code?.Trim().ToLowerInvariant() switch
    {
        "en" => SystemLanguage.English,
        "fr" => SystemLanguage.French,
        "it" => SystemLanguage.Italian,
        "por" => SystemLanguage.Portuguese,
        "es" => SystemLanguage.Spanish,
        "ru" => SystemLanguage.Russian,
        "ch-s" => SystemLanguage.ChineseSimplified,
        "ch-t" => SystemLanguage.ChineseTraditional,
        "de" => SystemLanguage.German,
        "jap" => SystemLanguage.Japanese,
        _ => null,
    };

    /// <summary>"C" and "POSIX" (with any encoding) name no language.</summary>
    public static bool IsNeutralLocale(string locale)
    {
        var name = locale.Trim();
        var cut = name.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) name = name[..cut];
        return name is "C" or "POSIX";
    }

    private static SystemLanguage Chinese(string[] subtags)
    {
        // A script says more than a region: zh-Hant-CN is still traditional.
        if (subtags.Contains("hans")) return SystemLanguage.ChineseSimplified;
        if (subtags.Contains("hant")) return SystemLanguage.ChineseTraditional;
        if (subtags.Any(t => t is "cn" or "sg")) return SystemLanguage.ChineseSimplified;
        if (subtags.Any(t => t is "tw" or "hk" or "mo")) return SystemLanguage.ChineseTraditional;
        return SystemLanguage.Chinese;
    }
}

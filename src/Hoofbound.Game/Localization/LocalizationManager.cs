using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Localization;

/// <summary>
/// The single holder of the game's display strings. Created in the boot scene and kept across
/// scenes: it picks the language from the system language, loads that language's string table
/// and fonts, and answers lookups by key.
/// </summary>
public sealed class LocalizationManager : Component
{
    private const string SavedLanguageKey = "lang";

    public static LocalizationManager? instance;

    public Dictionary<string, string> localizedText = new();
    private bool isReady;
    private readonly string missingTextString = "Localized text not found";
    private string currentLanguage = "NA";
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private FontAsset? currentFont;
    private FontAsset? tmpFont;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = this;
            Setup();
        }
        else if (instance != this)
        {
            Destroy(GameObject);
        }
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>Chooses the language from the system language and loads it.</summary>
    public void Setup()
    {
        var code = LanguageTable.CodeFor(Services.SystemLanguage.Current);
        instance!.LoadLocalizedText(code);
    }

    public void LoadLocalizedText(string langCode) => LoadLocalizedText(langCode, "Translations/" + GetFilePath(langCode));

    public void LoadLocalizedText(string langCode, string fileName)
    {
        localizedText = new Dictionary<string, string>();
        currentLanguage = langCode;

        var text = Services.Resources.LoadText(fileName);
        if (text != null)
        {
            if (StringFileParser.TryFill(fileName, text, localizedText, Log.Error, Log.Warning))
            {
                Log.Info("Data loaded, dictionary contains: " + localizedText.Count + " entries");
            }
        }
        else
        {
            Log.Error("Cannot find file!");
        }

        var fontName = GetFontName();
        currentFont = FontAsset.Load(Services.Resources, fontName);
        tmpFont = FontAsset.Load(Services.Resources, fontName + FontAsset.DistanceFieldSuffix);
        if (currentFont == null) Log.Error($"Font \"Fonts/{fontName}\" is missing; texts keep their own font");

        Services.Settings.SetString(SavedLanguageKey, langCode);
        Services.Settings.Flush();
        isReady = true;
    }

    public string GetFilePath(string langCode) => LanguageTable.FileFor(langCode);

    public string GetFontName() => LanguageTable.FontFor(currentLanguage);

    public string GetLocalizedValue(string key)
    {
        if (localizedText.TryGetValue(key, out var value)) return value;
        // Once per key and language, so a text asked for every frame does not flood the log.
        if (IsAlive && reportedMissing.Add(currentLanguage + "\n" + key)) Log.Error($"String \"{key}\" is missing from the \"{currentLanguage}\" string table");
        return missingTextString + " - " + currentLanguage;
    }

    public string GetLocalizedValueReplace(string key, string replaceKey, string replaceValue)
    {
        var value = GetLocalizedValue(key);
        // An empty token matches nothing (string.Replace would throw on it).
        return replaceKey.Length == 0 ? value : value.Replace(replaceKey, replaceValue, StringComparison.Ordinal);
    }

    public bool HasLocalizedValue(string key) => localizedText.ContainsKey(key);

    /// <summary>The picture at language code + "/" + key, or null when this language has none.</summary>
    public Sprite? GetLocalizedSprite(string key)
    {
        var path = currentLanguage + "/" + key;
        return Services.Resources.Exists(path) ? Sprite.FromResource(path) : null;
    }

    public string GetCurrentLanguage() => currentLanguage;

    public FontAsset? GetCurrentFont() => currentFont;

    public FontAsset? GetCurrentRichFont() => tmpFont;

    public string GetSavedLang() => Services.Settings.GetString(SavedLanguageKey, "NA");

    public bool GetIsReady() => isReady;

    internal static void ResetStatics() => instance = null;
}

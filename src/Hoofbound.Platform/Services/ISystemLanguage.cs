namespace Hoofbound.Platform.Services;

/// <summary>The languages the game tells apart; every other language is Other.</summary>
public enum SystemLanguage
{
    Other,
    English,
    French,
    Italian,
    Portuguese,
    Spanish,
    Russian,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
    German,
    Japanese,
    Korean,
}

/// <summary>The device's language setting.</summary>
public interface ISystemLanguage
{
    SystemLanguage Current { get; }
}

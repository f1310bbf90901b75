namespace Hoofbound.Game.Localization;

/// <summary>A string file as read from JSON: its items.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[]? items { get; set; }
}

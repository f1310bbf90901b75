namespace Hoofbound.Game.Localization;

/// <summary>One entry of a string file: a lookup key and its display text.</summary>
public sealed class LocalizationItem
{
    public string? key { get; set; }
    public string? value { get; set; }
}

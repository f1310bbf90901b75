using System.Globalization;

namespace Hoofbound.Platform.UI;

/// <summary>Numbers as the interface shows them, the same in every language.</summary>
public static class NumberFormat
{
    // Scores and star counts change many times a run: each small number is written out once.
    private const int Remembered = 4096;

    /// <summary>The pattern of <see cref="Grouped(int)"/>, for writing a number into characters of one's own.</summary>
    public const string GroupedPattern = "#,0";
    private static readonly string?[] small = new string?[Remembered];

    /// <summary>Whole number with a comma between each group of three digits: 1234567 → "1,234,567".</summary>
    public static string Grouped(int value)
    {
        if ((uint)value >= Remembered) return value.ToString(GroupedPattern, CultureInfo.InvariantCulture);
        return small[value] ??= value.ToString(GroupedPattern, CultureInfo.InvariantCulture);
    }

    public static string Grouped(long value) =>
        value is >= 0 and < Remembered ? Grouped((int)value) : value.ToString(GroupedPattern, CultureInfo.InvariantCulture);
}

using System.Globalization;

namespace Hoofbound.Platform.UI;

/// <summary>Numbers as the interface shows them, the same in every language.</summary>
public static class NumberFormat
{
    /// <summary>Whole number with a comma between each group of three digits: 1234567 → "1,234,567".</summary>
    public static string Grouped(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Grouped(long value) => value.ToString("#,0", CultureInfo.InvariantCulture);
}

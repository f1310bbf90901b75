using System.Text.Json;

namespace Hoofbound.Game.Localization;

/// <summary>
/// Reads a string file into a table. A file that is not JSON or has no items is rejected with
/// one error line; a repeated key keeps its first value with one warning line per key.
/// </summary>
public static class StringFileParser
{
    /// <summary>Adds the file's items to table in file order; false when the file was rejected.</summary>
    public static bool TryFill(string fileName, string json, Dictionary<string, string> table, Action<string> logError, Action<string> logWarning)
    {
        LocalizationData? data;
        try
        {
            data = JsonSerializer.Deserialize(json, StringFileJson.Default.LocalizationData);
        }
        catch (JsonException e)
        {
            logError($"String file \"{fileName}\" rejected: not valid JSON ({FirstLine(e.Message)})");
            return false;
        }
        if (data?.items == null)
        {
            logError($"String file \"{fileName}\" rejected: it has no \"items\" array");
            return false;
        }
        foreach (var item in data.items)
        {
            if (item?.key == null || item.value == null)
            {
                logWarning($"String file \"{fileName}\": an entry without key or value was skipped");
                continue;
            }
            if (!table.TryAdd(item.key, item.value))
            {
                logWarning($"String file \"{fileName}\": key \"{item.key}\" is repeated; the first value is kept");
            }
        }
        return true;
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOf('\n');
        return end < 0 ? message : message[..end].TrimEnd();
    }
}

using System.Text.Json;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Loads one of the game's small JSON data files. Content that cannot be understood is never
/// deleted: the file is kept aside (see <see cref="CorruptFile"/>) with one error line naming
/// both paths, and the caller starts from its defaults.
/// </summary>
public static class JsonDataFile
{
    /// <summary>
    /// Reads path and hands its root element to fill. fill throws <see cref="InvalidDataException"/>
    /// when the document has the wrong shape; whatever it filled before that is the caller's to discard.
    /// </summary>
    public static DataFileState Load(string path, string what, Log log, Func<DateTimeOffset> utcNow, Action<JsonElement> fill)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return DataFileState.Missing;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} file \"{path}\" could not be opened ({e.Message}); using defaults and leaving the file as it is");
            return DataFileState.Untouchable;
        }

        string problem;
        try
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
            fill(document.RootElement);
            return DataFileState.Loaded;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }

        try
        {
            var aside = CorruptFile.MoveAside(path, utcNow());
            log.Error($"{what} file \"{path}\" could not be read ({problem}); kept it as \"{aside}\" and started with defaults");
            return DataFileState.KeptAside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} file \"{path}\" could not be read ({problem}) nor kept aside ({e.Message}); using defaults and leaving the file as it is");
            return DataFileState.Untouchable;
        }
    }
}

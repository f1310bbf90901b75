using System.Text.Json;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Stored settings in a JSON file, read once at construction and rewritten atomically:
/// <code>{ "ints": { "levelNumber": 3 }, "strings": { "farmName": "Player" } }</code>
/// Each key holds one typed value, as the engine's own player settings do: writing a key with
/// the other type replaces it, and reading it with the wrong type gives the default. Keys are
/// case-sensitive. Changes are written by <see cref="Tick"/> (the host calls it every frame; at
/// most one write per <see cref="MinSecondsBetweenWrites"/>), by <see cref="Flush"/> and on
/// dispose, so a crash loses at most a moment of progress. Main thread only.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore, IDisposable
{
    public const double MinSecondsBetweenWrites = 0.5;
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly bool mayWrite;
    private bool dirty;
    private bool lastWriteFailed;
    private double lastWriteTime = double.NegativeInfinity;

    public JsonFileSettingsStore(string path, Log log, Func<DateTimeOffset>? utcNow = null)
    {
        Path = path;
        this.log = log;
        LoadState = JsonDataFile.Load(path, "Settings", log, utcNow ?? (() => DateTimeOffset.UtcNow), Fill);
        if (LoadState != DataFileState.Loaded) values.Clear();
        if (LoadState == DataFileState.Missing) log.Info($"No settings file at \"{path}\" yet; starting with defaults");
        // A file we could neither read nor keep aside may still hold the player's progress.
        mayWrite = LoadState != DataFileState.Untouchable;
    }

    public string Path { get; }

    public DataFileState LoadState { get; }

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty => dirty;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old is int i && i == value) return;
        values[key] = value;
        dirty = true;
    }

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (values.TryGetValue(key, out var old) && old is string s && s == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Writes pending changes when the last write is at least half a second old; now is any steady clock in seconds.</summary>
    public void Tick(double now)
    {
        if (!dirty || now - lastWriteTime < MinSecondsBetweenWrites) return;
        lastWriteTime = now;
        Write();
    }

    public void Flush()
    {
        if (dirty) Write();
    }

    public void Dispose() => Flush();

    private void Write()
    {
        if (!mayWrite) return;
        try
        {
            AtomicFile.Write(Path, Serialize());
            dirty = false;
            if (lastWriteFailed) log.Info($"Settings saved to \"{Path}\" again");
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next tick tries again; one line per run of failures, not per frame.
            if (!lastWriteFailed) log.Error($"Settings could not be saved to \"{Path}\" ({e.Message}); will keep trying");
            lastWriteFailed = true;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject(IntsSection);
            foreach (var (key, value) in Sorted<int>()) json.WriteNumber(TextRepair.WellFormed(key), value);
            json.WriteEndObject();
            json.WriteStartObject(StringsSection);
            foreach (var (key, value) in Sorted<string>()) json.WriteString(TextRepair.WellFormed(key), TextRepair.WellFormed(value));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    // Sorted so that the file reads the same from one write to the next.
    private IEnumerable<(string Key, T Value)> Sorted<T>() =>
        values.Where(p => p.Value is T).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => (p.Key, (T)p.Value));

    private void Fill(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name == IntsSection) FillSection(section.Value, IntsSection, JsonValueKind.Number, e => e.TryGetInt32(out var i) ? i : null);
            else if (section.Name == StringsSection) FillSection(section.Value, StringsSection, JsonValueKind.String, e => e.GetString());
            // Other top-level entries are left for newer versions of the game.
        }
    }

    private void FillSection(JsonElement section, string name, JsonValueKind kind, Func<JsonElement, object?> read)
    {
        if (section.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"\"{name}\" is not an object");
        foreach (var entry in section.EnumerateObject())
        {
            var value = entry.Value.ValueKind == kind ? read(entry.Value) : null;
            if (value == null) throw new InvalidDataException($"\"{name}\" entry \"{entry.Name}\" is not {(kind == JsonValueKind.Number ? "a whole number" : "a string")}");
            if (!values.TryAdd(entry.Name, value)) throw new InvalidDataException($"key \"{entry.Name}\" appears twice");
        }
    }
}

using System.Buffers;
using System.Text.Json;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Stored settings in a JSON file, read once at construction and rewritten atomically:
/// <code>{ "ints": { "levelNumber": 3 }, "strings": { "farmName": "Player" } }</code>
/// Each key holds one typed value, as the engine's own player settings do: writing a key with
/// the other type replaces it, and reading it with the wrong type gives the default. Keys are
/// case-sensitive. Values are read one by one: a bad one is logged by key and gets its default
/// while every other key is kept, and the damaged file is kept aside once (see
/// <see cref="JsonDataFile"/>); a whole number beyond the integer range is clamped to it.
/// Changes are written by <see cref="Tick"/> (the host calls it every frame; at most one write
/// per <see cref="MinSecondsBetweenWrites"/>), by <see cref="Flush"/> and on dispose, so a crash
/// loses at most a moment of progress. Used from the main thread; <see cref="Flush"/> may also
/// come from a signal handler while the main thread is stuck, so every access takes a lock.
/// </summary>
public sealed class JsonFileSettingsStore : ISettingsStore, IDisposable
{
    public const double MinSecondsBetweenWrites = 0.5;
    private const string IntsSection = "ints";
    private const string StringsSection = "strings";
    private static readonly string[] Sections = { IntsSection, StringsSection };

    private readonly SettingValues values = new();
    private readonly object gate = new();
    private readonly Log log;
    private readonly bool mayWrite;
    private bool dirty;
    private bool lastWriteFailed;
    private double lastWriteTime = double.NegativeInfinity;

    public JsonFileSettingsStore(string path, Log log, Func<DateTimeOffset>? utcNow = null)
    {
        Path = path;
        this.log = log;
        LoadState = JsonDataFile.Load(path, "Settings", log, utcNow ?? (() => DateTimeOffset.UtcNow), Sections, Accept);
        if (LoadState == DataFileState.Missing) log.Info($"No settings file at \"{path}\" yet; starting with defaults");
        // A damaged file we could not keep a copy of may still hold the player's progress.
        mayWrite = LoadState != DataFileState.Untouchable;
        // The repaired file replaces the damaged one at the first chance.
        dirty = LoadState == DataFileState.KeptAside;
    }

    public string Path { get; }

    public DataFileState LoadState { get; }

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty
    {
        get { lock (gate) return dirty; }
    }

    public int GetInt(string key, int defaultValue)
    {
        lock (gate) return values.TryGetInt(key, out var i) ? i : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        lock (gate)
        {
            if (values.SetInt(key, value)) dirty = true;
        }
    }

    public string GetString(string key, string defaultValue)
    {
        lock (gate) return values.TryGetString(key, out var s) ? s : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            if (values.SetString(key, value)) dirty = true;
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.Contains(key);
    }

    /// <summary>Writes pending changes when the last write is at least half a second old; now is any steady clock in seconds.</summary>
    public void Tick(double now)
    {
        lock (gate)
        {
            if (!dirty || now - lastWriteTime < MinSecondsBetweenWrites) return;
            lastWriteTime = now;
            Write();
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (dirty) Write();
        }
    }

    public void Dispose() => Flush();

    private void Write()
    {
        if (!mayWrite) return;
        try
        {
            AtomicFile.Write(Path, Serialize());
            dirty = false;
            if (lastWriteFailed) log.Info($"Progress is saved to \"{Path}\" again");
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stay dirty so the next tick tries again; one line per run of failures, not per frame.
            if (!lastWriteFailed) log.Error($"Progress cannot be saved to \"{Path}\" ({e.Message}); the game goes on and keeps trying");
            lastWriteFailed = true;
        }
    }

    // Written again after every star picked up in a run: the buffer, the writer and the sorted
    // key lists are kept from one write to the next, so a write makes next to nothing.
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private Utf8JsonWriter? json;
    private readonly List<string> sortedKeys = new();

    private ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        if (json == null) json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        else json.Reset(buffer);
        json.WriteStartObject();
        json.WriteStartObject(IntsSection);
        SortInto(values.IntKeys);
        foreach (var key in sortedKeys) json.WriteNumber(TextRepair.WellFormed(key), values.IntOf(key));
        json.WriteEndObject();
        json.WriteStartObject(StringsSection);
        SortInto(values.StringKeys);
        foreach (var key in sortedKeys) json.WriteString(TextRepair.WellFormed(key), TextRepair.WellFormed(values.StringOf(key)));
        json.WriteEndObject();
        json.WriteEndObject();
        json.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    // Sorted so that the file reads the same from one write to the next. An insertion sort by
    // ordinal: the keys come out of the table in much the same order every time.
    private void SortInto<T>(Dictionary<string, T>.KeyCollection keys)
    {
        sortedKeys.Clear();
        foreach (var key in keys) sortedKeys.Add(key);
        for (var i = 1; i < sortedKeys.Count; i++)
        {
            var key = sortedKeys[i];
            var j = i - 1;
            for (; j >= 0 && string.CompareOrdinal(sortedKeys[j], key) > 0; j--) sortedKeys[j + 1] = sortedKeys[j];
            sortedKeys[j + 1] = key;
        }
    }

    /// <summary>Takes one stored value; a repeated key overwrites the earlier one.</summary>
    private string? Accept(StoredEntry entry)
    {
        if (entry.Section == IntsSection)
        {
            if (entry.Value is not long whole) return "is not a whole number; it gets its default";
            values.SetInt(entry.Key, (int)Math.Clamp(whole, int.MinValue, int.MaxValue));
            return whole is < int.MinValue or > int.MaxValue ? $"is {whole}, beyond what the game counts to; it was clamped" : null;
        }
        if (entry.Value is not string text) return "is not a string; it gets its default";
        values.SetString(entry.Key, text);
        return null;
    }
}

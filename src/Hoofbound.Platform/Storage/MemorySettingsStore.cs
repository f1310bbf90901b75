namespace Hoofbound.Platform.Storage;

/// <summary>
/// Stored settings kept in memory only, for tests and tools. Like the file store it keeps one typed
/// value per key: reading a key with the other type gives the default.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    /// <summary>How often <see cref="Flush"/> was called, so tests can check that a write was flushed.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public int GetInt(string key, int defaultValue) =>
        values.TryGetValue(key, out var value) && value is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = BoxedInt.Of(value);

    public string GetString(string key, string defaultValue) =>
        values.TryGetValue(key, out var value) && value is string s ? s : defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void Flush() => FlushCount++;
}

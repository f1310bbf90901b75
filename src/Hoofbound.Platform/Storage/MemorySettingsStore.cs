namespace Hoofbound.Platform.Storage;

/// <summary>
/// Stored settings kept in memory only, for tests and tools. Like the file store it keeps one typed
/// value per key: reading a key with the other type gives the default.
/// </summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly SettingValues values = new();

    /// <summary>How often <see cref="Flush"/> was called, so tests can check that a write was flushed.</summary>
    public int FlushCount { get; private set; }

    public IReadOnlyCollection<string> Keys => values.Keys.ToList();

    public int GetInt(string key, int defaultValue) => values.TryGetInt(key, out var i) ? i : defaultValue;

    public void SetInt(string key, int value) => values.SetInt(key, value);

    public string GetString(string key, string defaultValue) => values.TryGetString(key, out var s) ? s : defaultValue;

    public void SetString(string key, string value) => values.SetString(key, value);

    public bool HasKey(string key) => values.Contains(key);

    public void Flush() => FlushCount++;
}

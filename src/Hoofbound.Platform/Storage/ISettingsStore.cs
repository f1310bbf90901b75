namespace Hoofbound.Platform.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. Every read names the default that
/// comes back when the key is absent; keys are case-sensitive.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>Writes pending changes to storage now.</summary>
    void Flush();
}

namespace Hoofbound.Platform.Storage;

/// <summary>
/// The values of a settings store, one typed value per key: writing a key with the other type
/// replaces it. Whole numbers are kept as numbers, not as objects, so storing the star count on
/// every pickup makes nothing new, however high it climbs.
/// </summary>
internal sealed class SettingValues
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => ints.Keys.Concat(strings.Keys);

    // The tables themselves (not interfaces), so walking them for the file makes no enumerator objects.
    public Dictionary<string, int>.KeyCollection IntKeys => ints.Keys;
    public Dictionary<string, string>.KeyCollection StringKeys => strings.Keys;

    public int IntOf(string key) => ints[key];
    public string StringOf(string key) => strings[key];

    public bool TryGetInt(string key, out int value) => ints.TryGetValue(key, out value);

    public bool TryGetString(string key, out string value) => strings.TryGetValue(key, out value!);

    /// <summary>Stores the number; false when the key already held it.</summary>
    public bool SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return false;
        ints[key] = value;
        strings.Remove(key);
        return true;
    }

    /// <summary>Stores the text; false when the key already held it.</summary>
    public bool SetString(string key, string value)
    {
        if (strings.TryGetValue(key, out var old) && old == value) return false;
        strings[key] = value;
        ints.Remove(key);
        return true;
    }

    public bool Contains(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);
}

namespace Hoofbound.Platform.Storage;

/// <summary>
/// One value read from a sectioned data file: a whole number (as long), a string, or the reason
/// it could not be read. Values are read one by one, so a bad one costs only its own key.
/// </summary>
internal readonly record struct StoredEntry(string Section, string Key, object? Value, string? Problem);

using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Hoofbound.Platform.Storage;

/// <summary>
/// Reads the game's data files, <code>{ "section": { "key": value, ... }, ... }</code>, entry by
/// entry with a forward-only reader. A UTF-8 byte order mark, comments and trailing commas are
/// accepted; numbers written as 55.0 or 1e3 are whole numbers. Anything else that is wrong (a
/// broken string, a value of the wrong kind, nesting, a file cut short) becomes a problem of its
/// own while every other entry is still read. Sections the caller does not know are skipped,
/// however deep they nest.
/// </summary>
internal static class SectionedJson
{
    /// <summary>Deep nesting is only skipped, never held, so the reader may go as deep as the file is long.</summary>
    private const int MaxDepth = 1 << 24;

    /// <summary>The UTF-8 byte order mark some editors put at the start of a file.</summary>
    public static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>The entries of the known sections in file order, and the problems of the file as a whole.</summary>
    public static (List<StoredEntry> Entries, List<string> Problems) Read(ReadOnlySpan<byte> bytes, IReadOnlyCollection<string> sections)
    {
        var entries = new List<StoredEntry>();
        var problems = new List<string>();
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            AllowTrailingCommas = true,
            CommentHandling = JsonCommentHandling.Skip,
            MaxDepth = MaxDepth,
        });
        try
        {
            if (!reader.Read())
            {
                problems.Add("it is empty");
                return (entries, problems);
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the top level is not an object");
                return (entries, problems);
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = Name(ref reader);
                reader.Read();
                if (section == null || !sections.Contains(section))
                {
                    // Left for newer versions of the game.
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add($"\"{section}\" is not an object");
                    reader.Skip();
                    continue;
                }
                ReadSection(ref reader, section, entries);
            }
            if (reader.Read()) problems.Add("there is more after the end");
        }
        catch (JsonException e)
        {
            problems.Add($"it is not valid JSON from byte {reader.BytesConsumed} on ({e.Message})");
        }
        return (entries, problems);
    }

    private static void ReadSection(ref Utf8JsonReader reader, string section, List<StoredEntry> entries)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = Name(ref reader);
            reader.Read();
            if (key == null)
            {
                reader.Skip();
                entries.Add(new StoredEntry(section, "?", null, "has a name that is not valid text"));
                continue;
            }
            entries.Add(ReadValue(ref reader, section, key));
        }
    }

    private static StoredEntry ReadValue(ref Utf8JsonReader reader, string section, string key)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                if (reader.TryGetInt64(out var whole)) return new StoredEntry(section, key, whole, null);
                if (reader.TryGetDouble(out var real) && double.IsFinite(real) && Math.Floor(real) == real)
                    return new StoredEntry(section, key, (long)Math.Clamp(real, long.MinValue, long.MaxValue), null);
                return new StoredEntry(section, key, null, $"is {Raw(ref reader)}, not a whole number");
            case JsonTokenType.String:
                try
                {
                    return new StoredEntry(section, key, reader.GetString(), null);
                }
                catch (InvalidOperationException)
                {
                    return new StoredEntry(section, key, null, "is a string that is not valid text");
                }
            case JsonTokenType.StartObject:
            case JsonTokenType.StartArray:
                reader.Skip();
                return new StoredEntry(section, key, null, "holds a nested value");
            default:
                return new StoredEntry(section, key, null, $"is {Raw(ref reader)}");
        }
    }

    /// <summary>A property name, or null when it is not valid text (a lone surrogate, broken UTF-8).</summary>
    private static string? Name(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Raw(ref Utf8JsonReader reader)
    {
        var span = reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan.ToArray();
        var text = Encoding.UTF8.GetString(span);
        return text.Length > 24 ? text[..24] + "…" : text;
    }
}

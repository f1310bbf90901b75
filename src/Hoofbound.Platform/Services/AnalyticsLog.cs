/*
 * Turns game events into JSON lines and appends them to a file, which is rotated by size. Each
 * public event method hands its name, cohort and a callback for its own fields to Append, which
 * builds the whole line in memory and only then touches the disk. The file is opened and closed
 * for each event, so the only state carried between events is the flag that limits error reports.
 * I/O and access failures stop at Append and the event is dropped, not retried.
 */
using System.Globalization;
using System.Text.Json;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Platform.Services;

/// <summary>
/// The local publisher SDK's analytics: one JSON object per line appended to a file, e.g.
/// <code>{"event":"gameFinished","time":"2025-01-31T18:04:05.123Z","cohort":"default","levelCompleted":false,"score":42,"level":3}</code>
/// A file that cannot be written is reported once and the game goes on without analytics. At
/// <see cref="MaxBytes"/> the file is rotated: it becomes analytics.jsonl.1 (replacing the older
/// one) and a new file starts, so the folder never holds more than twice the cap.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";
    public const string OldSuffix = ".1";

    /// <summary>About four thousand levels of events.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    private readonly Log log;
    private readonly Func<DateTimeOffset> utcNow;
    /// <summary>
    /// True after a failed write and cleared by the next success, so a run of failures logs one
    /// error and a later run logs again.
    /// </summary>
    private bool failing;

    public AnalyticsLog(string filePath, Log log, Func<DateTimeOffset>? utcNow = null, long maxBytes = DefaultMaxBytes)
    {
        FilePath = filePath;
        MaxBytes = maxBytes;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTimeOffset.UtcNow);
    }

    public static AnalyticsLog InFolder(string dataFolder, Log log) => new(Path.Combine(dataFolder, FileName), log);

    public string FilePath { get; }

    public long MaxBytes { get; }

    public void GameStarted(string cohort, int? level) =>
        Append("gameStarted", cohort, json => WriteLevel(json, level));

    /// <summary>
    /// Null properties leave the "properties" key out, while an empty dictionary writes an empty
    /// object.
    /// </summary>
    public void GameFinished(string cohort, bool levelCompleted, float score, int? level, IReadOnlyDictionary<string, object>? properties) =>
        Append("gameFinished", cohort, json =>
        {
            json.WriteBoolean("levelCompleted", levelCompleted);
            WriteNumber(json, "score", score);
            WriteLevel(json, level);
            if (properties == null) return;
            json.WriteStartObject("properties");
            foreach (var (key, value) in properties) WriteValue(json, TextRepair.WellFormed(key), value);
            json.WriteEndObject();
        });

    /// <summary>
    /// The callback runs inside the open root object, so it must close any object it starts. It
    /// also runs before the try, so an exception while building the line reaches the caller.
    /// </summary>
    private void Append(string eventName, string cohort, Action<Utf8JsonWriter> fields)
    {
        byte[] line;
        using (var buffer = new MemoryStream())
        {
            // Disposing the writer flushes it into the buffer, which must happen before the
            // newline is added.
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteString("event", eventName);
                // Converted to UTC first, so 20:04:05.123 at +02:00 is written as 18:04:05.123Z.
                json.WriteString("time", utcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                json.WriteString("cohort", TextRepair.WellFormed(cohort));
                fields(json);
                json.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            line = buffer.ToArray();
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Thrown inside the try so that it is reported like any other write failure.
            if (FileKind.IsSpecial(FilePath)) throw new IOException("it is not an ordinary file");
            var info = new FileInfo(FilePath);
            // The new line counts toward the cap: with 1,048,576 bytes allowed, a file of
            // 1,048,500 rotates before a 100-byte line, while one landing exactly on the cap does
            // not. The move comes before the open, so Append mode then creates a fresh file.
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(FilePath, FilePath + OldSuffix, overwrite: true);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) log.Error($"Analytics could not be written to \"{FilePath}\" ({e.Message})");
            failing = true;
        }
    }

    private static void WriteLevel(Utf8JsonWriter json, int? level)
    {
        if (level is { } l) json.WriteNumber("level", l);
        else json.WriteNull("level");
    }

    // JSON has no NaN or infinity. Floats are written as floats so 1.1 stays "1.1".
    private static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }

    private static void WriteNumber(Utf8JsonWriter json, string name, double value)
    {
        if (double.IsFinite(value)) json.WriteNumber(name, value);
        else json.WriteNull(name);
    }

    /// <summary>
    /// Types without a case become invariant-culture strings, so a uint 5 is written as "5" in
    /// quotes.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, string name, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(name); break;
            case bool b: json.WriteBoolean(name, b); break;
            case int i: json.WriteNumber(name, i); break;
            case long l: json.WriteNumber(name, l); break;
            case float f: WriteNumber(json, name, f); break;
            case double d: WriteNumber(json, name, d); break;
            case decimal m: json.WriteNumber(name, m); break;
            case string s: json.WriteString(name, TextRepair.WellFormed(s)); break;
            default: json.WriteString(name, TextRepair.WellFormed(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")); break;
        }
    }
}

using System.Globalization;
using System.Text.Json;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Platform.Services;

/// <summary>
/// A leaderboard on this machine: the best score of each board and its best runs (score, level,
/// date) in a small JSON file,
/// <code>{ "boards": { "hoofbound.bestscore": 120 },
///   "runs": { "hoofbound.bestscore": [ { "score": 120, "level": 4, "date": "2026-12-24T15:00:00+00:00" } ] } }</code>
/// rewritten atomically when the best or the list of best runs changes. Boards are read one by
/// one: a bad one is logged and dropped while the others are kept; a run entry that cannot be
/// read is dropped alone. Sign-in always succeeds. Main thread only.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard
{
    public const string FileName = "leaderboard.json";
    private const string BoardsSection = "boards";
    private const string RunsSection = "runs";
    private static readonly string[] Sections = { BoardsSection };

    /// <summary>How many best runs each board keeps.</summary>
    public const int KeptRuns = 10;

    private readonly Dictionary<string, List<LeaderboardEntry>> runs = new(StringComparer.Ordinal);
    private readonly Func<DateTimeOffset> utcNow;
    private readonly Dictionary<string, long> best = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly bool mayWrite;

    public LocalLeaderboard(string path, Log log, Func<DateTimeOffset>? utcNow = null)
    {
        Path = path;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTimeOffset.UtcNow);
        var state = JsonDataFile.Load(path, "Leaderboard", log, this.utcNow, Sections, Accept, LoadRuns);
        mayWrite = state != DataFileState.Untouchable;
        // The repaired scores replace the damaged file, whose copy is kept aside.
        if (state == DataFileState.KeptAside) Save();
    }

    public string Path { get; }

    public long? BestScore(string board) => best.TryGetValue(board, out var score) ? score : null;

    public void ReportScore(long score, string board, Action<bool>? onResult = null) => Report(score, board, null, onResult);

    public void ReportScore(long score, string board, int level, Action<bool>? onResult) => Report(score, board, level, onResult);

    public IReadOnlyList<LeaderboardEntry> TopScores(string board) =>
        runs.TryGetValue(board, out var list) ? list.ToArray() : Array.Empty<LeaderboardEntry>();

    private void Report(long score, string board, int? level, Action<bool>? onResult)
    {
        var keptRun = KeepRun(board, new LeaderboardEntry(score, level, utcNow()));
        var newBest = !best.TryGetValue(board, out var old) || score > old;
        if (newBest) best[board] = score;
        log.Info(newBest ? $"Leaderboard: {score} reported to {board} (new best)" : $"Leaderboard: {score} reported to {board} (best stays {old})");
        // Saved whether or not anyone waits for the answer; with nothing new there is nothing to save.
        var saved = newBest || keptRun ? Save() : true;
        onResult?.Invoke(saved);
    }

    /// <summary>Adds the run to the board's best runs; false when it did not make the list.</summary>
    private bool KeepRun(string board, LeaderboardEntry entry)
    {
        if (entry.Score <= 0) return false;
        if (!runs.TryGetValue(board, out var list)) runs[board] = list = new List<LeaderboardEntry>();
        // Ties go to the earlier run: it got there first.
        var at = list.FindIndex(e => e.Score < entry.Score);
        if (at < 0) at = list.Count;
        if (at >= KeptRuns) return false;
        list.Insert(at, entry);
        if (list.Count > KeptRuns) list.RemoveRange(KeptRuns, list.Count - KeptRuns);
        return true;
    }

    public void Authenticate(Action<bool> onResult)
    {
        log.Info("Leaderboard: signed in locally");
        onResult(true);
    }

    private bool Save()
    {
        if (!mayWrite) return false;
        try
        {
            AtomicFile.Write(Path, Serialize());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Leaderboard could not be saved to \"{Path}\" ({e.Message})");
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartObject(BoardsSection);
            foreach (var (board, score) in best.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(TextRepair.WellFormed(board), score);
            json.WriteEndObject();
            json.WriteStartObject(RunsSection);
            foreach (var (board, list) in runs.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartArray(TextRepair.WellFormed(board));
                foreach (var run in list)
                {
                    json.WriteStartObject();
                    json.WriteNumber("score", run.Score);
                    if (run.Level is { } level) json.WriteNumber("level", level);
                    if (run.When is { } when) json.WriteString("date", when.ToString("o", CultureInfo.InvariantCulture));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    /// <summary>Takes one board's score; a repeated board keeps its last score.</summary>
    private string? Accept(StoredEntry entry)
    {
        if (entry.Value is not long score) return "has no whole-number score; the board is left out";
        best[entry.Key] = score;
        return null;
    }

    /// <summary>Reads the best runs from the bytes the boards were read from; they are lists, so the value-by-value reader does not take them.</summary>
    private void LoadRuns(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            if (bytes.Span.StartsWith(SectionedJson.ByteOrderMark)) bytes = bytes[SectionedJson.ByteOrderMark.Length..];
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(RunsSection, out var boardRuns)) return;
            if (boardRuns.ValueKind != JsonValueKind.Object) return;
            foreach (var board in boardRuns.EnumerateObject()) FillRuns(board.Name, board.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            runs.Clear();
            log.Error($"Leaderboard: the best runs in \"{Path}\" could not be read ({e.Message}); the best scores are kept");
        }
    }

    private void FillRuns(string board, JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array) return;
        var dropped = 0;
        var kept = new List<LeaderboardEntry>();
        foreach (var item in list.EnumerateArray())
        {
            if (ReadRun(item) is { } run) kept.Add(run);
            else dropped++;
        }
        if (dropped > 0) log.Info($"Leaderboard: {dropped} unreadable run(s) of {board} left out");
        kept.Sort((a, b) => b.Score.CompareTo(a.Score));
        if (kept.Count > KeptRuns) kept.RemoveRange(KeptRuns, kept.Count - KeptRuns);
        runs[board] = kept;
    }

    private static LeaderboardEntry? ReadRun(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        if (!item.TryGetProperty("score", out var scoreValue) || scoreValue.ValueKind != JsonValueKind.Number || !scoreValue.TryGetInt64(out var score))
            return null;
        int? level = item.TryGetProperty("level", out var levelValue) && levelValue.ValueKind == JsonValueKind.Number && levelValue.TryGetInt32(out var l) ? l : null;
        DateTimeOffset? when = item.TryGetProperty("date", out var dateValue) && dateValue.ValueKind == JsonValueKind.String
            && DateTimeOffset.TryParse(dateValue.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var d) ? d : null;
        return new LeaderboardEntry(score, level, when);
    }
}

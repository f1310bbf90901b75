using System.Text.Json;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Platform.Services;

/// <summary>
/// A leaderboard on this machine: the best score of each board in a small JSON file,
/// <code>{ "boards": { "hoofbound.bestscore": 120 } }</code>
/// rewritten atomically when a best improves. Boards are read one by one: a bad one is logged
/// and dropped while the others are kept. Sign-in always succeeds. Main thread only.
/// </summary>
public sealed class LocalLeaderboard : ILeaderboard
{
    public const string FileName = "leaderboard.json";
    private const string BoardsSection = "boards";
    private static readonly string[] Sections = { BoardsSection };

    private readonly Dictionary<string, long> best = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly bool mayWrite;

    public LocalLeaderboard(string path, Log log, Func<DateTimeOffset>? utcNow = null)
    {
        Path = path;
        this.log = log;
        var state = JsonDataFile.Load(path, "Leaderboard", log, utcNow ?? (() => DateTimeOffset.UtcNow), Sections, Accept);
        mayWrite = state != DataFileState.Untouchable;
        // The repaired scores replace the damaged file, whose copy is kept aside.
        if (state == DataFileState.KeptAside) Save();
    }

    public string Path { get; }

    public long? BestScore(string board) => best.TryGetValue(board, out var score) ? score : null;

    public void ReportScore(long score, string board, Action<bool>? onResult = null)
    {
        if (best.TryGetValue(board, out var old) && old >= score)
        {
            log.Info($"Leaderboard: {score} reported to {board} (best stays {old})");
            onResult?.Invoke(true);
            return;
        }

        best[board] = score;
        log.Info($"Leaderboard: {score} reported to {board} (new best)");
        // Saved whether or not anyone waits for the answer.
        var saved = Save();
        onResult?.Invoke(saved);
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
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.ToArray();
    }

    /// <summary>Takes one board's score; a repeated board keeps its last score.</summary>
    private string? Accept(StoredEntry entry)
    {
        if (entry.Value is not long score) return "has no whole-number score";
        best[entry.Key] = score;
        return null;
    }
}

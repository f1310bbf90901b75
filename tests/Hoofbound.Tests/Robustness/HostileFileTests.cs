/*
 * Puts damaged or unusual files where the game keeps its data and checks that loading gets through
 * and saving works again. The settings theory takes a case by name from a table, opens the file
 * twice, compares the values and the copy kept aside, then runs the game on that store and reopens
 * what it saved. The leaderboard theory follows the same path without the game. The last two tests
 * use pipes, an empty file and a folder in the way. xUnit builds a new instance for each case, so
 * the folder and log are not shared between cases.
 */
using System.Text;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Tests.Platform.Storage;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Robustness;

/// <summary>
/// Damaged and hostile data files: the game still starts, every readable value survives, a bad
/// one gets its default, and a damaged file is kept aside exactly once.
/// </summary>
public class HostileFileTests : IDisposable
{
    /// <summary>
    /// A fixed clock, so repeated openings of one damaged file happen at the same instant.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2025, 1, 31, 18, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// The inside of an "ints" object, without braces, so that a case can add its bad entry after
    /// it. Keep it equal to GoodValues.
    /// </summary>
    private const string Good = "\"levelNumber\":5,\"stars\":40";

    /// <summary>File content, the values that must come back (int or string; null = the default), and whether a copy is kept aside.</summary>
    private sealed record Case(string Content, Dictionary<string, object?> Expected, bool KeptAside);

    /// <summary>
    /// ToDictionary throws on a repeated key, so a case that expects another value for "stars"
    /// lists its pairs in full and does not append to GoodValues.
    /// </summary>
    private static Dictionary<string, object?> Values(params (string Key, object? Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// Append returns a new sequence, so the cases can share this array without changing it.
    /// </summary>
    private static readonly (string Key, object? Value)[] GoodValues = { ("levelNumber", 5), ("stars", 40) };

    /// <summary>
    /// The flag separates odd but valid input from damage. 55.0 and 1e3 are whole numbers and load
    /// as 55 and 1000 with no copy, while 99999999999 is clamped to 2147483647 and counts as
    /// damage. Levels 0 and -7 load unchanged, because the store does not judge game limits; the
    /// game does that later.
    /// </summary>
    private static readonly Dictionary<string, Case> SettingsCases = new()
    {
        ["lone surrogate in a string"] = new("{\"ints\":{" + Good + "},\"strings\":{\"farmName\":\"\\ud800x\",\"lang\":\"en\"}}",
            Values(GoodValues.Append(("farmName", null)).Append(("lang", "en")).ToArray()), true),
        ["lone surrogate in a key"] = new("{\"ints\":{" + Good + ",\"\\udc00\":3}}", Values(GoodValues), true),
        ["byte order mark"] = new("\uFEFF{\"ints\":{" + Good + "}}", Values(GoodValues), false),
        ["repeated key, the last wins"] = new("{\"ints\":{\"levelNumber\":2,\"stars\":40,\"levelNumber\":5}}", Values(GoodValues), true),
        ["same key in both sections"] = new("{\"ints\":{" + Good + ",\"k\":1},\"strings\":{\"k\":\"x\"}}", Values(GoodValues.Append(("k", "x")).ToArray()), true),
        ["integer written as 55.0"] = new("{\"ints\":{\"levelNumber\":5,\"stars\":55.0}}", Values(("levelNumber", 5), ("stars", 55)), false),
        ["integer written as 1e3"] = new("{\"ints\":{\"levelNumber\":5,\"stars\":1e3}}", Values(("levelNumber", 5), ("stars", 1000)), false),
        ["fraction"] = new("{\"ints\":{" + Good + ",\"best\":1.5}}", Values(GoodValues.Append(("best", null)).ToArray()), true),
        ["number beyond the integer range is clamped"] = new("{\"ints\":{\"levelNumber\":5,\"stars\":99999999999}}", Values(("levelNumber", 5), ("stars", int.MaxValue)), true),
        ["number beyond any range"] = new("{\"ints\":{" + Good + ",\"best\":1e400}}", Values(GoodValues.Append(("best", null)).ToArray()), true),
        ["string where an integer belongs"] = new("{\"ints\":{" + Good + ",\"best\":\"many\"}}", Values(GoodValues.Append(("best", null)).ToArray()), true),
        ["bool where an integer belongs"] = new("{\"ints\":{" + Good + ",\"haptic\":true}}", Values(GoodValues.Append(("haptic", null)).ToArray()), true),
        ["null value"] = new("{\"ints\":{" + Good + ",\"best\":null}}", Values(GoodValues.Append(("best", null)).ToArray()), true),
        ["farm name stored as a number"] = new("{\"ints\":{" + Good + "},\"strings\":{\"farmName\":3}}", Values(GoodValues.Append(("farmName", null)).ToArray()), true),
        ["nested value in a section"] = new("{\"ints\":{" + Good + ",\"best\":{\"a\":[1]}}}", Values(GoodValues.Append(("best", null)).ToArray()), true),
        ["deep nesting under an unknown key"] = new("{\"ints\":{" + Good + "},\"later\":" + new string('[', 100_000) + new string(']', 100_000) + "}", Values(GoodValues), false),
        ["section that is not an object"] = new("{\"ints\":{" + Good + "},\"strings\":[]}", Values(GoodValues), true),
        ["file cut short"] = new("{\"ints\":{" + Good + ",\"best\":", Values(GoodValues.Append(("best", null)).ToArray()), true),
        ["garbage after the end"] = new("{\"ints\":{" + Good + "}} x", Values(GoodValues), true),
        ["top level is an array"] = new("[1,2,3]", Values(("levelNumber", null)), true),
        ["not JSON at all"] = new("levelNumber=5", Values(("levelNumber", null)), true),
        ["level 0"] = new("{\"ints\":{\"levelNumber\":0,\"stars\":40}}", Values(("levelNumber", 0), ("stars", 40)), false),
        ["level below 0"] = new("{\"ints\":{\"levelNumber\":-7,\"stars\":-5}}", Values(("levelNumber", -7), ("stars", -5)), false),
        ["last level there is"] = new("{\"ints\":{\"levelNumber\":2147483647,\"stars\":2147483647,\"best\":2147483647}}", Values(("levelNumber", int.MaxValue), ("stars", int.MaxValue)), false),
    };

    /// <summary>
    /// Only the names go to xUnit, since the private Case type cannot be a parameter of a public
    /// test method.
    /// </summary>
    public static TheoryData<string> SettingsCaseNames => new(SettingsCases.Keys);

    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File("settings.json");

    /// <summary>
    /// The stem has no extension: "settings" finds names that begin with "settings.corrupt-" and
    /// leaves out settings.json itself.
    /// </summary>
    private string[] AsideCopies(string stem) => folder.FileNames().Where(n => n.StartsWith(stem + ".corrupt-", StringComparison.Ordinal)).ToArray();

    [Theory]
    [MemberData(nameof(SettingsCaseNames))]
    public void A_hostile_settings_file_starts_the_game_with_every_good_value(string name)
    {
        var c = SettingsCases[name];
        // GetBytes adds no byte order mark of its own, so only the case that starts with U+FEFF
        // has one. The surrogate cases hold a JSON escape in plain ASCII, so the lone surrogate
        // appears only when the string is unescaped.
        var bytes = Encoding.UTF8.GetBytes(c.Content);
        File.WriteAllBytes(SettingsPath, bytes);

        // Twice without a save in between: the copy is kept once.
        _ = new JsonFileSettingsStore(SettingsPath, new Log(), () => Now);
        // This opening gets the inspected log, so the warning that names the copy must also appear
        // when the copy already exists.
        var store = new JsonFileSettingsStore(SettingsPath, log, () => Now);

        foreach (var (key, value) in c.Expected)
        {
            // The fallbacks -12345 and "default" occur in no case, so a lost value cannot pass as
            // a kept one. A null expectation goes to the last branch, which wants the key to be
            // absent.
            if (value is int i) Assert.Equal(i, store.GetInt(key, -12345));
            else if (value is string s) Assert.Equal(s, store.GetString(key, "default"));
            else Assert.False(store.HasKey(key), $"\"{key}\" should have been dropped");
        }
        var copies = AsideCopies("settings");
        Assert.Equal(c.KeptAside ? 1 : 0, copies.Length);
        if (c.KeptAside)
        {
            // The copy must match the damaged file byte for byte, including parts that could not
            // be read.
            Assert.Equal(bytes, File.ReadAllBytes(folder.File(copies[0])));
            Assert.Contains(log.Lines, l => l.Level >= LogLevel.Warning && l.Text.Contains(copies[0], StringComparison.Ordinal));
        }

        // The real game starts on it and plays on a level it can build.
        var host = new GameHost(settings: store).StartPlay();
        var game = GameController.instance!;
        Assert.NotNull(game);
        // Stored levels such as 0, -7 and 2147483647 must be brought into the playable range here,
        // just as -5 stars must not stay negative.
        Assert.InRange(game.levelNumber, 1, StoredLimits.MaxLevel);
        Assert.True(game.numStars >= 0);
        Assert.NotEmpty(game.roads);
        host.StepSeconds(1f);
        // Writes pending changes to disk, so the reopened store below reads the file and not this
        // store's memory.
        store.Flush();

        // What the game saved reads back clean, and the copy stays as it was.
        var reopened = new JsonFileSettingsStore(SettingsPath, new Log(), () => Now);
        // This holds for the damaged cases too, so the save must have replaced the bad content.
        Assert.Equal(DataFileState.Loaded, reopened.LoadState);
        foreach (var (key, value) in c.Expected)
        {
            if (value is int i && key != "levelNumber" && key != "stars") Assert.Equal(i, reopened.GetInt(key, -12345));
        }
        // Playing and saving must neither add a second copy nor remove the first.
        Assert.Equal(c.KeptAside ? 1 : 0, AsideCopies("settings").Length);
    }

    [Theory]
    [InlineData("{\"boards\":{\"hoofbound.bestscore\":120,\"other\":\"lots\"}}", true)]
    [InlineData("{\"boards\":{\"hoofbound.bestscore\":120,\"\\ud800\":4}}", true)]
    [InlineData("{\"boards\":{\"hoofbound.bestscore\":120,\"other\":3.5}}", true)]
    [InlineData("\uFEFF{\"boards\":{\"hoofbound.bestscore\":120.0}}", false)]
    [InlineData("{\"boards\":{\"hoofbound.bestscore\":7,\"hoofbound.bestscore\":120}}", true)]
    [InlineData("{\"boards\":{\"hoofbound.bestscore\":120,\"other\":", true)]
    public void A_hostile_leaderboard_file_keeps_every_good_board(string content, bool keptAside)
    {
        var path = folder.File(LocalLeaderboard.FileName);
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(path, bytes);

        _ = new LocalLeaderboard(path, new Log(), () => Now);
        var board = new LocalLeaderboard(path, log, () => Now);

        // With the repeated key, 7 comes first and 120 last, so 120 shows that the last one wins.
        Assert.Equal(120, board.BestScore(GameController.LeaderboardId));
        // A board with an unreadable or missing score gives null, not zero.
        Assert.Null(board.BestScore("other"));
        var copies = AsideCopies("leaderboard");
        Assert.Equal(keptAside ? 1 : 0, copies.Length);
        if (keptAside) Assert.Equal(bytes, File.ReadAllBytes(folder.File(copies[0])));
        // 130 beats the stored 120. Nothing is flushed before a new instance reads the file, so
        // reporting must save by itself.
        board.ReportScore(130, GameController.LeaderboardId);
        Assert.Equal(130, new LocalLeaderboard(path, log).BestScore(GameController.LeaderboardId));
    }

    [Fact]
    public async Task Pipes_in_place_of_the_data_files_never_hang_the_game_and_are_replaced_by_real_files()
    {
        var names = new[] { "settings.json", LocalLeaderboard.FileName, AnalyticsLog.FileName };
        foreach (var name in names)
        {
            // Opening a pipe that has nothing at its other end can block forever. The wait makes
            // sure the pipe exists before the stores open it.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File(name));
            mkfifo.WaitForExit();
        }
        Assert.True(FileKind.IsSpecial(SettingsPath));

        // The work runs on another thread, so a blocked open cannot block the test itself.
        var started = Task.Run(() =>
        {
            var store = new JsonFileSettingsStore(SettingsPath, log, () => Now);
            var board = new LocalLeaderboard(folder.File(LocalLeaderboard.FileName), log, () => Now);
            var analytics = new AnalyticsLog(folder.File(AnalyticsLog.FileName), log);
            analytics.GameStarted("default", 1);
            store.SetInt("stars", 12);
            store.Flush();
            board.ReportScore(5, GameController.LeaderboardId);
        });
        // WhenAny returns whichever task ends first. After 20 seconds that is the delay, and the
        // test fails instead of hanging.
        Assert.Same(started, await Task.WhenAny(started, Task.Delay(TimeSpan.FromSeconds(20))));
        // WhenAny does not throw what the worker threw; awaiting the task does.
        await started;

        Assert.False(FileKind.IsSpecial(SettingsPath));
        Assert.Equal(12, new JsonFileSettingsStore(SettingsPath, new Log()).GetInt("stars", 0));
        Assert.Equal(5, new LocalLeaderboard(folder.File(LocalLeaderboard.FileName), new Log()).BestScore(GameController.LeaderboardId));
        // The one analytics event cannot be written and leaves a single log line, while the
        // settings and the score are saved.
        Assert.Single(log.Lines, l => l.Text.Contains("Analytics could not be written", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_file_or_a_folder_in_the_way_never_stops_the_saving()
    {
        File.WriteAllBytes(SettingsPath, Array.Empty<byte>());
        // The folder occupies the temporary name next to the settings file, so a save that needs
        // that name has to get past it.
        Directory.CreateDirectory(SettingsPath + AtomicFile.TempSuffix);
        var store = new JsonFileSettingsStore(SettingsPath, log, () => Now);
        // An empty file holds no keys, so the caller's fallback of 10 comes back.
        Assert.Equal(10, store.GetInt("stars", 10));

        store.SetInt("stars", 12);
        store.Flush();

        // The change must no longer be waiting to be saved, and the new store then shows that 12
        // reached the disk.
        Assert.False(store.IsDirty);
        Assert.Equal(12, new JsonFileSettingsStore(SettingsPath, new Log()).GetInt("stars", 0));
        Assert.DoesNotContain(folder.FileNames(), n => n.EndsWith(AtomicFile.TempSuffix, StringComparison.Ordinal));
    }
}

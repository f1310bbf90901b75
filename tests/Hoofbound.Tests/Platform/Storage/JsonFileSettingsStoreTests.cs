/*
 * Checks the settings store that keeps integers and strings in one JSON file, using real files in
 * a temporary folder that each test gets fresh. Changes stay in memory until Flush, Tick or
 * Dispose writes them, so tests look at the disk after one of these, often by opening a second
 * store on the same path. The fixed clock makes the names of set-aside corrupt files predictable,
 * and the shared log shows whether an error was reported.
 */
using System.Text.Json;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Platform.Storage;

public class JsonFileSettingsStoreTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 1, 31, 18, 4, 5, TimeSpan.Zero);
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    private string SettingsPath => folder.File("settings.json");

    /// <summary>
    /// Each call builds another store that reads the file as it is at that moment, so a second Open
    /// shows what has really been written.
    /// </summary>
    private JsonFileSettingsStore Open() => new(SettingsPath, log, () => Now);

    [Fact]
    public void Every_write_is_the_whole_file_afresh_with_the_keys_in_order()
    {
        // Keys sort by character code, so the capital Z of Zebra comes before apple. The key apple
        // appears only under ints because the later SetInt replaces its string.
        const string expected = "{\n  \"ints\": {\n    \"Zebra\": 1,\n    \"apple\": 12345,\n    \"b\": -2\n  },\n"
            + "  \"strings\": {\n    \"farmName\": \"Moo\"\n  }\n}\n";
        using var store = Open();
        store.SetInt("b", -2);
        store.SetString("apple", "a long text that makes the first file longer than the last one");
        store.SetInt("Zebra", 1);
        store.SetString("farmName", "Moo");
        store.Flush();

        // The same store writes again: the longer first file leaves nothing behind.
        store.SetInt("apple", 12345);
        store.Flush();

        Assert.Equal(expected, File.ReadAllText(SettingsPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_save_after_the_data_folder_was_taken_away_makes_it_again()
    {
        var path = folder.File(Path.Combine("data", "settings.json"));
        using var store = new JsonFileSettingsStore(path, log, () => Now);
        store.SetInt("stars", 1);
        store.Flush();
        // The store stays open while its folder goes, so the next Flush has to create the folder
        // again and not rely on the one made earlier.
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);

        store.SetInt("stars", 2);
        store.Flush();

        Assert.Equal(2, new JsonFileSettingsStore(path, log, () => Now).GetInt("stars", 0));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        // There is no Flush here: leaving the using block has to write the pending changes.
        using (var store = Open())
        {
            store.SetInt("levelNumber", 7);
            store.SetInt("stars", -3);
            // The quotes, accents, emoji and line break test both JSON escaping and the file's
            // encoding.
            store.SetString("farmName", "Ferme \"Les Prés\" 🐄\n");
            store.SetString("lang", "ch-s");
        }

        var reopened = Open();
        Assert.Equal(DataFileState.Loaded, reopened.LoadState);
        Assert.Equal(7, reopened.GetInt("levelNumber", 1));
        Assert.Equal(-3, reopened.GetInt("stars", 10));
        Assert.Equal("Ferme \"Les Prés\" 🐄\n", reopened.GetString("farmName", "Player"));
        Assert.Equal("ch-s", reopened.GetString("lang", "NA"));
        // Keys are case-sensitive, and absent keys give the default.
        Assert.False(reopened.HasKey("LevelNumber"));
        Assert.Equal(1, reopened.GetInt("LevelNumber", 1));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_file_gives_defaults_without_an_error()
    {
        var store = Open();
        Assert.Equal(DataFileState.Missing, store.LoadState);
        Assert.Equal(10, store.GetInt("stars", 10));
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // Opening and reading alone must not create the file.
        Assert.False(File.Exists(SettingsPath));
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(SettingsPath, "first");
        // The result is dropped because opening is enough: the store reads the file at once, finds
        // no valid JSON and moves it aside.
        Open();
        File.WriteAllText(SettingsPath, "second");
        Open();

        Assert.Equal("first", File.ReadAllText(folder.File("settings.corrupt-20250131T180405Z.json")));
        // The name carries the clock's UTC time to the second. The clock is fixed, so the second
        // file would clash with the first and gets -1 added.
        Assert.Equal("second", File.ReadAllText(folder.File("settings.corrupt-20250131T180405Z-1.json")));
    }

    [Fact]
    public void A_write_leaves_only_the_settings_file_in_a_shape_that_reads_back()
    {
        var store = Open();
        store.SetInt("best", 120);
        store.SetString("farmName", "Player");
        store.Flush();

        // No temporary or backup file may stay behind next to the settings.
        Assert.Equal(new[] { "settings.json" }, folder.FileNames());
        using var document = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(120, document.RootElement.GetProperty("ints").GetProperty("best").GetInt32());
        Assert.Equal("Player", document.RootElement.GetProperty("strings").GetProperty("farmName").GetString());
    }

    [Fact]
    public void Changes_are_written_by_the_frame_tick_at_most_every_half_second()
    {
        var store = Open();
        store.SetInt("stars", 11);
        // The first tick with a change writes at once, as there is no earlier write to wait for.
        store.Tick(10.0);
        Assert.Equal(11, Open().GetInt("stars", 0));

        store.SetInt("stars", 12);
        store.Tick(10.3);
        // Only 0.3 seconds have passed since the write at 10.0, so the change waits in memory.
        Assert.True(store.IsDirty);
        Assert.Equal(11, Open().GetInt("stars", 0));

        store.Tick(10.5);
        // Exactly half a second after the last write is already enough.
        Assert.False(store.IsDirty);
        Assert.Equal(12, Open().GetInt("stars", 0));

        // Nothing changed, nothing written.
        store.SetInt("stars", 12);
        // Setting a key to the value it already has does not mark the store as changed.
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void Text_that_UTF8_cannot_carry_does_not_stop_the_save()
    {
        var store = Open();
        // The escape is half of a surrogate pair. It is saved as the replacement character U+FFFD,
        // and the other keys are still written.
        store.SetString("farmName", "Bad\uD800Name");
        store.SetInt("stars", 4);
        store.Flush();

        var reopened = Open();
        Assert.Equal("Bad\uFFFDName", reopened.GetString("farmName", ""));
        Assert.Equal(4, reopened.GetInt("stars", 0));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_the_change_kept_for_later()
    {
        // A plain file in the place of the parent folder makes the write fail without depending on
        // access rights.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where a folder should be");
        var store = new JsonFileSettingsStore(Path.Combine(blocker, "settings.json"), log);

        store.SetInt("stars", 3);
        store.Tick(1);
        store.Tick(2);
        store.Flush();

        // Two ticks and a flush each had a change to write, yet the failure is logged once.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        // The store stays dirty after a failed write, so the value can still be read and a later
        // write can try again.
        Assert.True(store.IsDirty);
        Assert.Equal(3, store.GetInt("stars", 0));
    }
}

/*
 * Runs the same checks on the in-memory store and the JSON file store through ISettingsStore, so
 * both must treat a key read or rewritten with the other type alike. The file store is then opened
 * a second time to show that the rule also holds on disk.
 */
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Storage;

namespace Hoofbound.Tests.Platform.Storage;

/// <summary>Both stores keep one typed value per key.</summary>
public class TypedValueTests
{
    public static TheoryData<string> Stores => new() { "memory", "file" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_a_key_with_the_other_type_gives_the_default(string kind)
    {
        using var folder = new TempFolder();
        ISettingsStore store = kind == "memory" ? new MemorySettingsStore() : new JsonFileSettingsStore(folder.File("s.json"), new Log());

        store.SetInt("k", 5);
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(5, store.GetInt("k", 0));

        // Writing the other type replaces the value.
        store.SetString("k", "text");
        // Getting the default 7 and not the earlier 5 shows that no integer is left behind the
        // string.
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("text", store.GetString("k", "d"));
        Assert.True(store.HasKey("k"));
        store.Flush();

        if (kind == "file")
        {
            var reopened = new JsonFileSettingsStore(folder.File("s.json"), new Log());
            // This would give 5 if the file still held the key under its integers.
            Assert.Equal(7, reopened.GetInt("k", 7));
            Assert.Equal("text", reopened.GetString("k", "d"));
        }
    }
}

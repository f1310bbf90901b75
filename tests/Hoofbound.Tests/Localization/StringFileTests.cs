/*
 * Reads the string files that lie beside the test program and compares each language with English.
 * Read parses one file with the game's own StringFileParser and fails on any problem it reports,
 * so the tests that follow work on a fully accepted table. Tokens reduces a text to its
 * placeholders, which must match between languages. The last test parses the raw bytes without the
 * game's parser.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hoofbound.Game.Localization;

namespace Hoofbound.Tests.Localization;

/// <summary>The shipped string files: same keys everywhere, tokens kept, every key the game asks for present.</summary>
public class StringFileTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "resources", "Translations");
    /// <summary>
    /// Matches # or letters and spaces in square brackets, such as [Player Name]; brackets holding
    /// digits or punctuation are not seen as tokens.
    /// </summary>
    private static readonly Regex Token = new(@"#|\[[A-Za-z ]+\]", RegexOptions.Compiled);

    private static Dictionary<string, string> Read(string code)
    {
        var text = File.ReadAllText(Path.Combine(Folder, LanguageTable.FileFor(code) + ".json"));
        var table = new Dictionary<string, string>();
        var problems = new List<string>();
        Assert.True(StringFileParser.TryFill(code, text, table, problems.Add, problems.Add), string.Join("\n", problems));
        Assert.Empty(problems);
        return table;
    }

    /// <summary>
    /// Sorting lets a translation reorder its placeholders, while repeats still count: "# [X] #"
    /// gives "#,#,[X]".
    /// </summary>
    private static string Tokens(string value) => string.Join(",", Token.Matches(value).Select(m => m.Value).Order(StringComparer.Ordinal));

    [Fact]
    public void Every_language_has_the_english_keys_with_the_same_tokens()
    {
        var english = Read("en");
        foreach (var code in LanguageTable.Codes)
        {
            var table = Read(code);
            // The key sets are compared first, so table[key] below cannot fail on a missing key.
            Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
            foreach (var (key, value) in english)
            {
                Assert.True(Tokens(value) == Tokens(table[key]), $"{code}: \"{key}\" has tokens [{Tokens(table[key])}] instead of [{Tokens(value)}]");
                Assert.False(string.IsNullOrWhiteSpace(table[key]), $"{code}: \"{key}\" is empty");
            }
        }
    }

    [Fact]
    public void Every_key_the_game_looks_up_is_there_with_its_token()
    {
        var english = Read("en");
        // IsLiteral keeps only the const fields, so a key added to TextKeys as a public const is
        // checked without editing this test.
        var constants = typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        foreach (var key in constants) Assert.True(english.ContainsKey(key), $"missing key \"{key}\"");

        Assert.Contains("#", english["level"]);
        Assert.Contains("#", english["best"]);
        Assert.Contains("[Player Name]", english["players_farm"]);
        Assert.Contains("[X]", english["total_animals_saved"]);
        Assert.Contains("[Animals]", english["animals_saved"]);
        Assert.True(english.ContainsKey("near_miss"));
    }

    [Fact]
    public void Each_animal_word_has_a_singular_and_a_plural()
    {
        var english = Read("en");
        foreach (var id in new[] { "lion", "panda", "lizard", "pig", "horse", "cow" })
        {
            Assert.True(english.ContainsKey(id), id);
            // The plural key is the singular with an s added, as in lion and lions.
            Assert.True(english.ContainsKey(id + "s"), id + "s");
        }
    }

    [Fact]
    public void Files_are_utf8_json_objects_with_an_items_array()
    {
        foreach (var code in LanguageTable.Codes)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Folder, LanguageTable.FileFor(code) + ".json")));
            Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("items").ValueKind);
        }
    }
}

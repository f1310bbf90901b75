/*
 * Checks how FileResourceStore resolves slash-separated names without extension to files below one
 * root folder. The constructor builds a small resource tree in a temporary folder, puts one text
 * file outside the tree, and then opens the store on the tree. xunit makes a new instance of the
 * class for each test, so every test has its own tree and its own store, and Dispose disposes the
 * temporary folder afterwards. The last test leaves this tree aside and looks up the resources
 * packaged with the game.
 */
using System.Text;
using Hoofbound.Platform.Resources;
using Hoofbound.Tests.Platform.Storage;

namespace Hoofbound.Tests.Platform.Resources;

public class FileResourceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string root;
    private readonly FileResourceStore store;

    public FileResourceStoreTests()
    {
        // The root is a subfolder, so secret.txt lies one level above it. A lookup of "../secret"
        // that escaped would hit a real file, so a null answer shows refusal and not mere absence.
        root = Path.Combine(folder.Path, "resources");
        Write("Translations/localizedText_en.json", "{\"items\":[]}");
        // Same name as the JSON file but with another extension, so the lookup has to choose;
        // .json is expected to win over .txt.
        Write("Translations/localizedText_en.txt", "not this one");
        Write("Notes/readme.txt", "plain");
        Write("Fonts/NotoSans-Medium.ttf", "font bytes");
        Write("Fonts/NotoSansCJKsc-Regular.otf", "font bytes");
        Write("en/banner.png", "picture bytes");
        File.WriteAllText(Path.Combine(folder.Path, "secret.txt"), "outside the resources");
        store = new FileResourceStore(root);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Encoding.UTF8.GetBytes adds no byte order mark, so a test that needs one must put the bytes
    /// in through WriteBytes.
    /// </summary>
    private void Write(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    private void WriteBytes(string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        // File.WriteAllBytes does not create missing folders; CreateDirectory does, and it accepts
        // a folder that is already there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    [Fact]
    public void A_path_without_extension_finds_the_first_known_extension()
    {
        Assert.Equal(Path.Combine(root, "Translations/localizedText_en.json"), store.FindFile("Translations/localizedText_en"));
        Assert.Equal("{\"items\":[]}", store.LoadText("Translations/localizedText_en"));
        Assert.Equal("plain", store.LoadText("Notes/readme"));
        Assert.Equal(Path.Combine(root, "en/banner.png"), store.FindFile("en/banner"));
        Assert.True(store.Exists("en/banner"));
        // Pictures and fonts are files, not text.
        Assert.Null(store.LoadText("en/banner"));
        Assert.Null(store.FindFile("en/missing"));
        // The file exists, but a name that already carries its extension is not accepted as a
        // lookup name.
        Assert.Null(store.FindFile("Translations/localizedText_en.json"));
    }

    /// <summary>Lookups are remembered: asked again, in any order, a path gives the same answer, and text stays apart from files.</summary>
    [Fact]
    public void Asking_again_gives_the_same_answers()
    {
        // The second round repeats hits, misses and refusals. The banner is asked for as a file
        // first and the readme as text first, so an answer remembered for one kind of lookup would
        // show if it leaked into the other.
        for (var round = 0; round < 2; round++)
        {
            Assert.Equal(Path.Combine(root, "en/banner.png"), store.FindFile("en/banner"));
            Assert.Null(store.LoadText("en/banner"));
            Assert.Equal("plain", store.LoadText("Notes/readme"));
            Assert.Equal(Path.Combine(root, "Notes/readme.txt"), store.FindFile("Notes/readme"));
            Assert.False(store.Exists("en/missing"));
            Assert.Null(store.FindFile("../secret"));
        }
    }

    [Fact]
    public void A_rich_text_font_name_finds_the_font_file_of_the_plain_name()
    {
        Assert.Equal(store.FindFile("Fonts/NotoSans-Medium"), store.FindFile("Fonts/NotoSans-Medium SDF"));
        Assert.EndsWith("NotoSansCJKsc-Regular.otf", store.FindFile("Fonts/NotoSansCJKsc-Regular SDF"));
        Assert.Null(store.FindFile("Fonts/Missing SDF"));
        // Only fonts answer to the suffix.
        Assert.Null(store.FindFile("Notes/readme SDF"));

        // The font is loaded by bare name, without "Fonts/"; the suffix marks it as a distance
        // field font while the file path stays that of the plain .ttf.
        var rich = FontAsset.Load(store, "NotoSans-Medium SDF");
        Assert.NotNull(rich);
        Assert.True(rich.IsDistanceField);
        Assert.Equal(Path.Combine(root, "Fonts/NotoSans-Medium.ttf"), rich.FilePath);
    }

    [Fact]
    public void Text_loses_its_byte_order_mark()
    {
        // EF BB BF is the UTF-8 byte order mark. The file is written after the store was opened
        // and must still be found.
        WriteBytes("Translations/withBom.json", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"é\":1}")]);
        Assert.Equal("{\"é\":1}", store.LoadText("Translations/withBom"));
    }

    /// <summary>
    /// The first three paths resolve to the real secret.txt if followed. "./Notes/readme" and
    /// "Notes//readme" stay inside the root and would reach an existing file, yet they are refused
    /// too, so a resource cannot be reached through such alternative spellings.
    /// </summary>
    [Theory]
    [InlineData("../secret")]
    [InlineData("Fonts/../../secret")]
    [InlineData("Notes/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("Notes\\readme")]
    [InlineData("..\\secret")]
    [InlineData("Notes/readme\0")]
    [InlineData("C:/Windows/win")]
    [InlineData("./Notes/readme")]
    [InlineData("Notes//readme")]
    [InlineData("")]
    public void Paths_that_try_to_leave_the_folder_find_nothing(string path)
    {
        Assert.Null(store.FindFile(path));
        Assert.Null(store.LoadText(path));
        Assert.False(store.Exists(path));

        // The memory store follows the same path rules: text added under a refused path cannot be
        // read back.
        var memory = new MemoryResourceStore().AddText(path, "x");
        Assert.Null(memory.LoadText(path));
        Assert.False(memory.Exists(path));
    }

    [Fact]
    public void An_absolute_path_to_a_real_file_finds_nothing()
    {
        // Path.Combine drops its first argument when the second is rooted, so joining this path to
        // the root would lead straight to secret.txt.
        var secret = Path.Combine(folder.Path, "secret");
        Assert.Null(store.LoadText(secret));
        Assert.Null(store.FindFile(secret));
    }

    [Fact]
    public void The_packaged_resources_are_found_beside_the_running_game()
    {
        var found = ResourcePaths.FindResourceRoot();
        Assert.NotNull(found);
        Assert.NotNull(new FileResourceStore(found).LoadText("Translations/localizedText_en"));
    }
}

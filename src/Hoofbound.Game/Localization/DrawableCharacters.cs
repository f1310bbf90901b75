using System.Runtime.CompilerServices;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Resources;

namespace Hoofbound.Game.Localization;

/// <summary>
/// The characters the game can draw: those of every shipped font face (a text's own font and the
/// fallback faces the renderer takes missing characters from), and printable ASCII, which even
/// the renderer's built-in font has. Typed text (the farm name) is held to these, so that nothing
/// the player types shows as "?". Read once per resource store.
/// </summary>
public static class DrawableCharacters
{
    private static readonly string[] FontNames =
        { "FredokaOne-Regular", "NotoSans-Medium", "NotoSansCJKsc-Regular", "NotoSansCJKjp-Regular", "NotoSansCJKtc-Regular" };

    private static readonly ConditionalWeakTable<IResourceStore, HashSet<int>> Known = new();

    /// <summary>True when some font of the game has a glyph for the character.</summary>
    public static Func<int, bool> For(IResourceStore resources, Log log)
    {
        var set = Known.GetValue(resources, r => Read(r, log));
        return codepoint => set.Contains(codepoint);
    }

    private static HashSet<int> Read(IResourceStore resources, Log log)
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c < 0x7F; c++) set.Add(c);
        foreach (var name in FontNames)
        {
            var file = resources.FindFile("Fonts/" + name);
            if (file == null) continue;
            HashSet<int>? map = null;
            try
            {
                map = FontCharacterMap.Read(File.ReadAllBytes(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Font \"{file}\" could not be read for its characters ({e.Message})");
            }
            if (map != null) set.UnionWith(map);
        }
        // Controls and format characters draw as nothing useful.
        set.RemoveWhere(c => c < 0x20 || c is >= 0x7F and < 0xA0);
        return set;
    }
}

/*
 * Holds a fixed palette for each zone, built once when the class is first used, and hands out the
 * shared entry by using the zone's number as an index.
 */
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>The eight zone looks. Each should read differently at a glance from the others.</summary>
public static class ZoneLooks
{
    /// <summary>
    /// Keeps the table below compact, as each row makes ten colours through it.
    /// </summary>
    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Row order must follow the numeric values of Zone, because Of never checks the Zone stored in
    /// a row; swapping two rows would silently swap their looks. Arguments are positional, so two
    /// exchanged colours still compile.
    /// </summary>
    public static readonly IReadOnlyList<ZoneLook> All = new[]
    {
        new ZoneLook(Zone.Meadow, C("#8FD35B"), C("#7CC04C"), C("#5A6270"), C("#F5F5F0"), C("#F7D046"),
            C("#6CC644"), C("#8FD35B"), C("#9FDCF5"), C("#868C96"), C("#FFF4E0"), 0.62f),
        new ZoneLook(Zone.Beach, C("#F3DC9B"), C("#E8CB82"), C("#7E8A96"), C("#FFFFFF"), C("#FFFFFF"),
            C("#F6E3A8"), C("#F3DC9B"), C("#7FD8F2"), C("#8C9098"), C("#FFF2D8"), 0.6f),
        new ZoneLook(Zone.Snow, C("#EEF4FA"), C("#DCE6F0"), C("#6F7C8E"), C("#FFFFFF"), C("#9FD0F0"),
            C("#F8FBFF"), C("#EAF1F8"), C("#CFE3F2"), C("#8890A0"), C("#F4F8FF"), 0.55f),
        new ZoneLook(Zone.Desert, C("#E8A560"), C("#D9914C"), C("#7A5B48"), C("#FFF2D0"), C("#FFE080"),
            C("#EDB26E"), C("#E8A560"), C("#FFD9A0"), C("#948478"), C("#FFE8C8"), 0.62f),
        new ZoneLook(Zone.Autumn, C("#9AA556"), C("#87924A"), C("#55504C"), C("#F2EEE6"), C("#F28C28"),
            C("#7A8F3E"), C("#9AA556"), C("#F2C9A0"), C("#8C8078"), C("#FFE2C0"), 0.6f),
        new ZoneLook(Zone.Town, C("#B9BEC6"), C("#A6ABB4"), C("#3E434C"), C("#FFFFFF"), C("#FFFFFF"),
            C("#7FCB5A"), C("#B9BEC6"), C("#A8D4F0"), C("#868A94"), C("#FFF6EC"), 0.6f),
        new ZoneLook(Zone.Farmland, C("#A7D65A"), C("#94C44C"), C("#A47A4E"), C("#F0E0C0"), C("#F0E0C0"),
            C("#E6C757"), C("#A7D65A"), C("#B0E4FF"), C("#888E94"), C("#FFF2DC"), 0.62f),
        new ZoneLook(Zone.Night, C("#2F5A48"), C("#274C3D"), C("#2C3140"), C("#DDE4FF"), C("#FFE066"),
            C("#2B6A4A"), C("#2F5A48"), C("#1A2140"), C("#4A5478"), C("#A8B8FF"), 0.45f),
    };

    /// <summary>
    /// Zone.Desert is 3, so it gets the fourth row. A zone added without a row, say 8, throws an
    /// out-of-range exception here.
    /// </summary>
    public static ZoneLook Of(Zone zone) => All[(int)zone];
}

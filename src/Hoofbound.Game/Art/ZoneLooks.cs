using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>The eight zone looks. Each should read differently at a glance from the others.</summary>
public static class ZoneLooks
{
    private static Color C(string hex) => Color.FromHex(hex);

    public static readonly IReadOnlyList<ZoneLook> All = new[]
    {
        new ZoneLook(Zone.Meadow, C("#8FD35B"), C("#7CC04C"), C("#5A6270"), C("#4C5360"), C("#F5F5F0"), C("#F7D046"),
            C("#6CC644"), C("#9BE06A"), C("#8FD35B"), C("#9FDCF5"), C("#868C96"), C("#FFF4E0"), 0.62f),
        new ZoneLook(Zone.Beach, C("#F3DC9B"), C("#E8CB82"), C("#7E8A96"), C("#6C7884"), C("#FFFFFF"), C("#FFFFFF"),
            C("#F6E3A8"), C("#FFF1C8"), C("#F3DC9B"), C("#7FD8F2"), C("#8C9098"), C("#FFF2D8"), 0.6f),
        new ZoneLook(Zone.Snow, C("#EEF4FA"), C("#DCE6F0"), C("#6F7C8E"), C("#5F6B7C"), C("#FFFFFF"), C("#9FD0F0"),
            C("#F8FBFF"), C("#D6E4F2"), C("#EAF1F8"), C("#CFE3F2"), C("#8890A0"), C("#F4F8FF"), 0.55f),
        new ZoneLook(Zone.Desert, C("#E8A560"), C("#D9914C"), C("#7A5B48"), C("#684C3C"), C("#FFF2D0"), C("#FFE080"),
            C("#EDB26E"), C("#D88E4E"), C("#E8A560"), C("#FFD9A0"), C("#948478"), C("#FFE8C8"), 0.62f),
        new ZoneLook(Zone.Autumn, C("#B7A04A"), C("#A08A3C"), C("#55504C"), C("#48433F"), C("#F2EEE6"), C("#F28C28"),
            C("#C9862E"), C("#E0A040"), C("#B7A04A"), C("#F2C9A0"), C("#8C8078"), C("#FFE2C0"), 0.6f),
        new ZoneLook(Zone.Town, C("#B9BEC6"), C("#A6ABB4"), C("#3E434C"), C("#33373F"), C("#FFFFFF"), C("#FFFFFF"),
            C("#7FCB5A"), C("#CFD3DA"), C("#B9BEC6"), C("#A8D4F0"), C("#868A94"), C("#FFF6EC"), 0.6f),
        new ZoneLook(Zone.Farmland, C("#A7D65A"), C("#94C44C"), C("#A47A4E"), C("#8E6842"), C("#F0E0C0"), C("#F0E0C0"),
            C("#E6C757"), C("#C9A83C"), C("#A7D65A"), C("#B0E4FF"), C("#888E94"), C("#FFF2DC"), 0.62f),
        new ZoneLook(Zone.Night, C("#2F5A48"), C("#274C3D"), C("#2C3140"), C("#242834"), C("#DDE4FF"), C("#FFE066"),
            C("#2B6A4A"), C("#3E8A5E"), C("#2F5A48"), C("#1A2140"), C("#4A5478"), C("#A8B8FF"), 0.45f),
    };

    public static ZoneLook Of(Zone zone) => All[(int)zone];
}

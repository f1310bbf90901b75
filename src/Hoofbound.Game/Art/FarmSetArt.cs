using System.Numerics;

namespace Hoofbound.Game.Art;

/// <summary>
/// One option set of the farm as art: its stored name (never rename one: the player's chosen
/// look is stored under it), its place on the farm (x sideways, z from the farm's front edge),
/// its turn about the vertical and its looks in button order.
/// </summary>
public sealed record FarmSetArt(string Name, Vector3 Place, float Yaw, IReadOnlyList<BoxModel> Looks)
{
    /// <summary>What each look's icon shows: the look itself, or a close-up of it for a long, low look such as a fence.</summary>
    public IReadOnlyList<BoxModel> IconModels { get; init; } = Looks;

    /// <summary>The packaged icon of look idx, without extension.</summary>
    public string IconPath(int idx) => FarmModels.IconFolder + "/" + Name + "_" + idx;
}

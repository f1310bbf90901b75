using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Farm;

/// <summary>One upgrade object of the farm; the farm shows or hides it by how many are bought.</summary>
public sealed class FarmUpgrade : Component
{
    /// <summary>The upgrades this one replaces or is replaced by; null when it stands alone.</summary>
    public FarmUpgradeGroup? upgradeGroup;
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Farm;

/// <summary>
/// Upgrades that replace one another (a shed that becomes a barn): of the bought members only
/// the last in group order is shown. Sits on the parent of its members.
/// </summary>
public sealed class FarmUpgradeGroup : Component
{
    public List<FarmUpgrade> upgrades = new();

    /// <summary>Gathers the upgrades on this object and on its active descendants, depth first.</summary>
    protected override void Awake() => upgrades.AddRange(GameObject.GetComponentsInChildren<FarmUpgrade>());
}

using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Farm;

/// <summary>Shows a farm button only when upgrades come with a choice of looks.</summary>
public sealed class FarmButtonABEnabler : Component
{
    protected override void Start() => GameObject.SetActive(ABTestManager.TestingFarmOptions);
}

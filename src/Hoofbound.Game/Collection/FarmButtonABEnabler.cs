using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Collection;

/// <summary>Shows the farm button only in the variant with farm options; decided when the scene starts.</summary>
public sealed class FarmButtonABEnabler : Component
{
    protected override void Start() => GameObject.SetActive(ABTestManager.TestingFarmOptions);
}

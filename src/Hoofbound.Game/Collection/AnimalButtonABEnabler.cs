using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Collection;

/// <summary>Shows the animals button only in the variant with animal unlocks; decided when the scene starts.</summary>
public sealed class AnimalButtonABEnabler : Component
{
    protected override void Start() => GameObject.SetActive(ABTestManager.TestingAnimalUnlocks);
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>Marks the dust trail behind an animal; the particle emitter beside it does the work.</summary>
public sealed class DustParticles : Component
{
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Physics;

/// <summary>A contact shape on an object. A trigger reports overlaps; a solid shape reports collisions. (Being built.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}

namespace Hoofbound.Platform.Physics;

/// <summary>Finds overlapping colliders each frame and reports enter and exit. (Being built.)</summary>
public sealed class PhysicsWorld
{
    internal void Add(Collider collider) { }
    internal void Remove(Collider collider) { }
    internal void Step() { }
}

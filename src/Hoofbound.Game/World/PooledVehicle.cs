using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.World;

/// <summary>
/// A vehicle that goes back to its <see cref="TrafficPool"/> when it has crossed (or been blown
/// off the road) instead of being destroyed. Its end-of-crossing call is made once, so sending it
/// again allocates nothing.
/// </summary>
public sealed class PooledVehicle : Component
{
    public ObjectTemplate? template;

    private Road? road;
    private Action? arrived;
    private long parkedFrame = -1;
    // Objects (it, its body and its zone) counted as made ahead while it waits unused.
    private int unusedObjects;

    public bool IsParked => parkedFrame >= 0;

    /// <summary>Drives it to x over the given seconds; at the end it leaves its road's traffic and is parked.</summary>
    public void Cross(Road owner, float toX, float seconds)
    {
        road = owner;
        arrived ??= Retire;
        Tweens.MoveX(Transform, toX, seconds).SetEase(Ease.Linear).OnComplete(arrived);
    }

    /// <summary>Off the road now: out of its road's list, hidden, contacts ended without reports.</summary>
    public void Retire()
    {
        if (IsParked || IsDestroyed) return;
        road?.spawned.Remove(GameObject);
        road = null;
        Tweens.Kill(Transform);
        GameObject.GetComponent<Obstacle>()?.StopFlight();
        var zone = GameObject.GetComponent<NearMiss>()?.nearMiss;
        if (Exists(zone)) Park(zone!);
        Park(GameObject);
        parkedFrame = Time.FrameCount;
        TrafficPool.For(Engine).Park(this);
    }

    /// <summary>Built ahead of need: it goes straight to the pool, with its near-miss zone made, so its first crossing builds nothing.</summary>
    internal void ParkUnused()
    {
        arrived ??= Retire;
        var nearMiss = GameObject.GetComponent<NearMiss>();
        nearMiss?.MakeZone();
        var zone = nearMiss?.nearMiss;
        unusedObjects = MadeAhead.Add(GameObject) + (zone != null ? MadeAhead.Add(zone) : 0);
        if (Exists(zone)) Park(zone!);
        Park(GameObject);
        parkedFrame = Time.FrameCount;
    }

    /// <summary>
    /// Only after a contact pass has run without it may it come back: the pass forgets its old
    /// contacts silently, so the same vehicle never gets an exit report from its last crossing.
    /// </summary>
    internal bool ParkedBefore(long frame) => IsParked && parkedFrame < frame;

    internal void Unpark(Vector3 position, Quaternion rotation)
    {
        parkedFrame = -1;
        MadeAhead.Used(unusedObjects);
        unusedObjects = 0;
        Transform.Position = position;
        Transform.Rotation = rotation;
        var zone = GameObject.GetComponent<NearMiss>()?.nearMiss;
        if (Exists(zone))
        {
            zone!.Transform.Position = position;
            Unpark(zone);
        }
        Unpark(GameObject);
    }

    protected override void OnDestroy()
    {
        TrafficPool.Forget(this);
        MadeAhead.Used(unusedObjects);
        unusedObjects = 0;
    }

    // A parked vehicle outlives the scene, so the next level's traffic starts from a full pool.
    private void Park(GameObject go)
    {
        Engine.Physics.Withdraw(go);
        go.SetActive(false);
        Engine.KeepAcrossScenes(go);
    }

    private void Unpark(GameObject go)
    {
        Engine.StopKeepingAcrossScenes(go);
        Engine.Physics.Restore(go);
        go.SetActive(true);
    }
}

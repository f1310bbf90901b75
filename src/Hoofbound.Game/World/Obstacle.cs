using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;

namespace Hoofbound.Game.World;

/// <summary>
/// A car, bus or train on its way across the road. It halts when it hits an animal or runs into
/// a halted vehicle, so traffic piles up behind an accident; while the near-miss fever is on it
/// is blown off the road instead.
/// </summary>
public sealed class Obstacle : Component
{
    private const float FlightSeconds = 3f;

    // Made with the vehicle: the fever blows many of them away, each its first time mid-run.
    private Action remove = null!;
    private bool everFlown;

    protected override void Awake() => remove = Remove;

    protected override void OnCollisionEnter(Collider other)
    {
        if (other.Tag == Tags.Player) Halt();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Tags.Player && other.Tag != Tags.Obstacle) return;
        if (GameController.instance!.nearMissFeverOn) Explode();
        else Halt();
    }

    /// <summary>Throws the vehicle up and off towards its own side of the road; it is gone 3 s later.</summary>
    public void Explode()
    {
        Halt();
        var position = Transform.Position;
        var side = position.X >= 0f ? 1f : -1f;
        Tweens.Move(Transform, position + new Vector3(10f * side, 10f, 4f), FlightSeconds);
        Invoke(remove, FlightSeconds);
        everFlown = true;
    }

    /// <summary>A pooled vehicle taken off the road mid-flight must not be removed again later.</summary>
    internal void StopFlight()
    {
        if (everFlown) CancelInvoke(remove);
    }

    private void Halt() => Tweens.Kill(Transform);

    private void Remove()
    {
        // A pooled vehicle goes back to its pool; others are gone for good.
        var pooled = GameObject.GetComponent<PooledVehicle>();
        if (pooled != null) pooled.Retire();
        else Destroy(GameObject);
    }
}

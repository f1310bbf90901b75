using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;

namespace Hoofbound.Game.World;

/// <summary>
/// Gives a vehicle its near-miss zone: a separate trigger object that follows the vehicle's
/// position (not its turn) and goes when the vehicle goes.
/// </summary>
public sealed class NearMiss : Component
{
    public ObjectTemplate? nearMissPrefab;
    public GameObject? nearMiss;

    protected override void Start() => MakeZone();

    /// <summary>Makes the zone where the vehicle stands, unless it has one.</summary>
    internal void MakeZone()
    {
        if (nearMissPrefab == null || nearMiss != null) return;
        nearMiss = Instantiate(nearMissPrefab, Transform.Position, Quaternion.Identity);
        // The zone rides along with the vehicle: its shapes and the vehicle's never meet.
        var zone = nearMiss.GetComponent<Collider>();
        if (zone != null) zone.ContactBody = GameObject;
    }

    protected override void LateUpdate()
    {
        if (Exists(nearMiss)) nearMiss!.Transform.Position = Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (Exists(nearMiss)) Destroy(nearMiss!);
    }
}

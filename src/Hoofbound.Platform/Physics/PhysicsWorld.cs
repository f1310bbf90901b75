using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Physics;

/// <summary>
/// Finds overlapping colliders once a frame and compares them with the frame before. Objects
/// are moved directly (by tweens or code), so there is no motion to simulate: a contact begins
/// in the first frame two shapes overlap and ends in the first frame they do not.
/// <para>
/// New trigger overlaps report enter, ended ones exit; new overlaps of two solid shapes report a
/// collision. A collider that is disabled or whose object is deactivated ends its contacts with
/// an exit; a destroyed one ends them silently. Reports run in registration order of the pair.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    // Sized for a long course with its traffic at its busiest, so they do not grow in the middle
    // of play as more vehicles come onto the road.
    private const int ColliderRoom = 512;
    private const int ContactRoom = 256;

    private readonly List<Collider> colliders = new(ColliderRoom);

    // This frame's and last frame's contacts; swapped each frame so nothing is reallocated.
    private List<ContactPair> current = new(ContactRoom);
    private List<ContactPair> previous = new(ContactRoom);
    private HashSet<long> currentKeys = new(ContactRoom);
    private HashSet<long> previousKeys = new(ContactRoom);

    private readonly List<ContactPair> entered = new(ContactRoom);
    private readonly List<ContactPair> exited = new(ContactRoom);
    private readonly List<Component> receivers = new(ContactRoom);

    // Shapes of this frame's live colliders, and their order along the sweep axis.
    private Collider[] live = new Collider[ColliderRoom];
    private WorldShape[] shapes = new WorldShape[ColliderRoom];
    private float[] sweepStarts = new float[ColliderRoom];
    private int[] sweepOrder = new int[ColliderRoom];

    private int nextId = 1;

    // Held once: sorting through a comparer object would make a new delegate every frame.
    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>Colliders currently registered, enabled or not.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Contacts found in the last step.</summary>
    public int ContactCount => current.Count;

    /// <summary>Pairs the broad pass handed to the exact test in the last step (a measure of its cost).</summary>
    public int CandidatePairCount { get; private set; }

    /// <summary>The axis (0 x, 1 y, 2 z) the last step swept along: the one its colliders spread widest on.</summary>
    public int SweepAxis { get; private set; }

    /// <summary>Whether the two shapes overlap where their objects stand now.</summary>
    public bool Overlaps(Collider a, Collider b)
    {
        if (a == b) return false;
        var shapeA = a.ToWorldShape();
        var shapeB = b.ToWorldShape();
        return shapeA.BoundsOverlap(shapeB) && ShapeOverlap.Test(shapeA, shapeB);
    }

    /// <summary>
    /// Takes the colliders of an object and everything under it out of contact finding, as if
    /// destroyed: their contacts end without exit reports. For objects parked in a pool.
    /// </summary>
    public void Withdraw(GameObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider) Remove(collider);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) Withdraw(children[i].GameObject);
    }

    /// <summary>Puts withdrawn colliders back; they meet what they overlap as new contacts.</summary>
    public void Restore(GameObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsDestroyed: false } collider) Add(collider);
        }
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++) Restore(children[i].GameObject);
    }

    internal void Add(Collider collider)
    {
        if (collider.Registered) return;
        collider.Id = nextId++;
        collider.Registered = true;
        colliders.Add(collider);
    }

    /// <summary>Its contacts are dropped at the next step without reporting exits.</summary>
    internal void Remove(Collider collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        colliders.Remove(collider);
    }

    internal void Step()
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();

        var count = PlaceLiveColliders();
        FindContacts(count);
        Array.Clear(live, 0, count);
        SortOutChanges();

        // Handlers may move, add or destroy things; what they change shows up next frame.
        foreach (var pair in exited) Report(pair, ContactReport.Exit);
        foreach (var pair in entered) Report(pair, pair.IsTrigger ? ContactReport.TriggerEnter : ContactReport.CollisionEnter);
        exited.Clear();
        entered.Clear();
    }

    private int PlaceLiveColliders()
    {
        EnsureCapacity(colliders.Count);
        var count = 0;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        foreach (var collider in colliders)
        {
            if (!IsLive(collider)) continue;
            var shape = collider.ToWorldShape();
            live[count] = collider;
            shapes[count] = shape;
            low = Vector3.Min(low, shape.Center);
            high = Vector3.Max(high, shape.Center);
            count++;
        }
        // A course is long and narrow: sweeping along its long axis leaves few pairs to test.
        var spread = high - low;
        SweepAxis = spread.Z >= spread.X && spread.Z >= spread.Y ? 2 : spread.X >= spread.Y ? 0 : 1;
        for (var i = 0; i < count; i++)
        {
            sweepStarts[i] = Along(shapes[i].Min, SweepAxis);
            sweepOrder[i] = i;
        }
        return count;
    }

    private static float Along(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Sort and sweep along one axis, then the exact test for boxes that meet on all three axes.</summary>
    private void FindContacts(int count)
    {
        Array.Sort(sweepStarts, sweepOrder, 0, count);
        var candidates = 0;
        for (var i = 0; i < count; i++)
        {
            var a = sweepOrder[i];
            var end = Along(shapes[a].Max, SweepAxis);
            for (var j = i + 1; j < count && sweepStarts[j] <= end; j++)
            {
                candidates++;
                var b = sweepOrder[j];
                var colliderA = live[a];
                var colliderB = live[b];
                // Shapes on one object never touch each other.
                if (colliderA.GameObject == colliderB.GameObject) continue;
                if (!shapes[a].BoundsOverlap(shapes[b]) || !ShapeOverlap.Test(shapes[a], shapes[b])) continue;
                var pair = new ContactPair(colliderA, colliderB, colliderA.IsTrigger || colliderB.IsTrigger);
                current.Add(pair);
                currentKeys.Add(pair.Key);
            }
        }
        CandidatePairCount = candidates;

    }

    private void SortOutChanges()
    {
        foreach (var pair in current)
        {
            if (!previousKeys.Contains(pair.Key)) entered.Add(pair);
        }
        foreach (var pair in previous)
        {
            if (currentKeys.Contains(pair.Key)) continue;
            // A removed (destroyed) collider takes its contacts with it unreported.
            if (pair.First.Registered && pair.Second.Registered) exited.Add(pair);
        }
        entered.Sort(ByKey);
        exited.Sort(ByKey);
    }

    private void Report(in ContactPair pair, ContactReport report)
    {
        // Only solid shapes meeting report a collision, and it has no exit.
        if (report == ContactReport.Exit && !pair.IsTrigger) return;
        // Destroyed earlier this frame, perhaps by a handler of another contact: no more reports.
        if (IsDestroyed(pair.First) || IsDestroyed(pair.Second)) return;
        Send(pair.First.GameObject, pair.Second, report);
        Send(pair.Second.GameObject, pair.First, report);
    }

    /// <summary>Every enabled component of the object hears it, as the object's list stood before the first call.</summary>
    private void Send(GameObject target, Collider other, ContactReport report)
    {
        var start = receivers.Count;
        receivers.AddRange(target.components);
        for (var i = start; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (!c.Awoken || !c.IsActiveAndEnabled) continue;
            switch (report)
            {
                case ContactReport.TriggerEnter: c.SendTriggerEnter(other); break;
                case ContactReport.Exit: c.SendTriggerExit(other); break;
                default: c.SendCollisionEnter(other); break;
            }
        }
        receivers.RemoveRange(start, receivers.Count - start);
    }

    private static bool IsLive(Collider c) => c.IsActiveAndEnabled && !c.GameObject.IsDestroyed;

    private static bool IsDestroyed(Collider c) => c.IsDestroyed || c.GameObject.IsDestroyed;

    private void EnsureCapacity(int needed)
    {
        if (live.Length >= needed) return;
        var size = Math.Max(needed, live.Length * 2);
        live = new Collider[size];
        shapes = new WorldShape[size];
        sweepStarts = new float[size];
        sweepOrder = new int[size];
    }

    private enum ContactReport
    {
        TriggerEnter,
        Exit,
        CollisionEnter,
    }
}

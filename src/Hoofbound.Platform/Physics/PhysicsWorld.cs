using System.Numerics;
using System.Runtime.Intrinsics;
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

    // Live colliders in order along the sweep axis, with where each starts and ends on it. The
    // order is kept from frame to frame: things move a little, so sorting again is a few swaps.
    private Collider[] sweep = new Collider[ColliderRoom];
    private float[] sweepStarts = new float[ColliderRoom];
    private float[] sweepEnds = new float[ColliderRoom];
    private Vector3[] sweepMins = new Vector3[ColliderRoom];
    private Vector3[] sweepMaxes = new Vector3[ColliderRoom];
    // Each one's body (see Collider.ContactBody) and world box side by side, so the broad pass
    // reads them in a row rather than from every collider in turn.
    private GameObject[] sweepBodies = new GameObject[ColliderRoom];
    private int sweepCount;

    // Ongoing contacts, each in a list headed by its earlier-registered collider, marked with
    // the last step that found it: what a step does not mark has ended.
    private ContactLink[] links = new ContactLink[ContactRoom];
    private int linksUsed;
    private int freeLink = -1;
    private readonly List<Collider> heads = new(ColliderRoom);
    private int stepNumber;

    private readonly List<ContactPair> entered = new(ContactRoom);
    private readonly List<ContactPair> exited = new(ContactRoom);
    private readonly List<Component> receivers = new(ContactRoom);

    private int nextId = 1;

    // Held once: sorting through a comparer object would make a new delegate every frame.
    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>Colliders currently registered, enabled or not.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Contacts found in the last step.</summary>
    public int ContactCount { get; private set; }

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
        stepNumber++;
        PlaceLiveColliders();
        SortAlongSweepAxis();
        FindContacts();
        FindEnded();
        entered.Sort(ByKey);
        exited.Sort(ByKey);

        // Handlers may move, add or destroy things; what they change shows up next frame.
        foreach (var pair in exited) Report(pair, ContactReport.Exit);
        foreach (var pair in entered) Report(pair, pair.IsTrigger ? ContactReport.TriggerEnter : ContactReport.CollisionEnter);
        exited.Clear();
        entered.Clear();
    }

    /// <summary>Keeps last frame's live colliders that still are, in their order, and adds the newly live at the end.</summary>
    private void PlaceLiveColliders()
    {
        EnsureCapacity(colliders.Count);
        var count = 0;
        var low = new Vector3(float.PositiveInfinity);
        var high = new Vector3(float.NegativeInfinity);
        // Each collider is looked at and placed in one go, while it is at hand.
        for (var i = 0; i < sweepCount; i++)
        {
            var collider = sweep[i];
            if (!collider.Registered || !IsLive(collider))
            {
                collider.InSweep = false;
                continue;
            }
            // Stored only once an earlier one has left: most stay where they are.
            if (count != i) sweep[count] = collider;
            Place(collider, count++, ref low, ref high);
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.InSweep || !IsLive(collider)) continue;
            collider.InSweep = true;
            sweep[count] = collider;
            Place(collider, count++, ref low, ref high);
        }
        if (sweepCount > count)
        {
            Array.Clear(sweep, count, sweepCount - count);
            Array.Clear(sweepBodies, count, sweepCount - count);
        }
        sweepCount = count;

        // A course is long and narrow: sweeping along its long axis leaves few pairs to test.
        var spread = high - low;
        SweepAxis = spread.Z >= spread.X && spread.Z >= spread.Y ? 2 : spread.X >= spread.Y ? 0 : 1;
        for (var i = 0; i < count; i++)
        {
            sweepStarts[i] = Along(sweepMins[i], SweepAxis);
            sweepEnds[i] = Along(sweepMaxes[i], SweepAxis);
        }
    }

    private void Place(Collider collider, int slot, ref Vector3 low, ref Vector3 high)
    {
        ref readonly var shape = ref collider.PlacedShape();
        low = Vector3.Min(low, shape.Center);
        high = Vector3.Max(high, shape.Center);
        sweepMins[slot] = shape.Min;
        sweepMaxes[slot] = shape.Max;
        // Written only when it changed: storing a reference costs the collector's bookkeeping.
        var body = collider.ContactBody ?? collider.GameObject;
        if (!ReferenceEquals(sweepBodies[slot], body)) sweepBodies[slot] = body;
    }

    private static float Along(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Insertion sort by start: last frame's order is nearly right, so this is close to one pass.</summary>
    private void SortAlongSweepAxis()
    {
        for (var i = 1; i < sweepCount; i++)
        {
            var start = sweepStarts[i];
            if (!(sweepStarts[i - 1] > start)) continue;
            var end = sweepEnds[i];
            var collider = sweep[i];
            var min = sweepMins[i];
            var max = sweepMaxes[i];
            var body = sweepBodies[i];
            var j = i - 1;
            do
            {
                sweepStarts[j + 1] = sweepStarts[j];
                sweepEnds[j + 1] = sweepEnds[j];
                sweep[j + 1] = sweep[j];
                sweepMins[j + 1] = sweepMins[j];
                sweepMaxes[j + 1] = sweepMaxes[j];
                sweepBodies[j + 1] = sweepBodies[j];
                j--;
            }
            while (j >= 0 && sweepStarts[j] > start);
            sweepStarts[j + 1] = start;
            sweepEnds[j + 1] = end;
            sweep[j + 1] = collider;
            sweepMins[j + 1] = min;
            sweepMaxes[j + 1] = max;
            sweepBodies[j + 1] = body;
        }
    }

    /// <summary>Sweep along one axis, then the exact test for shapes that meet on all three axes.</summary>
    private void FindContacts()
    {
        var candidates = 0;
        var found = 0;
        for (var i = 0; i < sweepCount; i++)
        {
            var end = sweepEnds[i];
            var minA = sweepMins[i].AsVector128();
            var maxA = sweepMaxes[i].AsVector128();
            var bodyA = sweepBodies[i];
            for (var j = i + 1; j < sweepCount && sweepStarts[j] <= end; j++)
            {
                candidates++;
                // Shapes of one body never touch each other; boxes apart on some axis do not
                // either. One branch for the whole test: which pairs pass is too irregular for
                // the processor to guess each part.
                var touching = Vector128.LessThanOrEqual(minA, sweepMaxes[j].AsVector128()) & Vector128.LessThanOrEqual(sweepMins[j].AsVector128(), maxA);
                if (((touching.ExtractMostSignificantBits() & 0b111) != 0b111) | ReferenceEquals(sweepBodies[j], bodyA)) continue;
                var colliderA = sweep[i];
                var colliderB = sweep[j];
                if (!ShapeOverlap.Test(colliderA.LastPlaced, colliderB.LastPlaced)) continue;
                found++;
                Touching(new ContactPair(colliderA, colliderB, colliderA.IsTrigger || colliderB.IsTrigger));
            }
        }
        CandidatePairCount = candidates;
        ContactCount = found;
    }

    /// <summary>Marks an ongoing contact as found again, or starts a new one.</summary>
    private void Touching(in ContactPair pair)
    {
        var first = pair.First;
        for (var l = first.FirstContact; l >= 0; l = links[l].Next)
        {
            ref var link = ref links[l];
            if (link.Key != pair.Key) continue;
            link.Seen = stepNumber;
            link.IsTrigger = pair.IsTrigger;
            return;
        }
        var added = NewLink();
        links[added] = new ContactLink
        {
            First = first,
            Second = pair.Second,
            Key = pair.Key,
            IsTrigger = pair.IsTrigger,
            Seen = stepNumber,
            Next = first.FirstContact,
        };
        if (first.FirstContact < 0) heads.Add(first);
        first.FirstContact = added;
        entered.Add(pair);
    }

    /// <summary>Contacts this step did not find have ended; a removed (destroyed) collider takes its contacts with it unreported.</summary>
    private void FindEnded()
    {
        var kept = 0;
        for (var h = 0; h < heads.Count; h++)
        {
            var head = heads[h];
            var previous = -1;
            var l = head.FirstContact;
            while (l >= 0)
            {
                ref var link = ref links[l];
                var next = link.Next;
                if (link.Seen == stepNumber)
                {
                    previous = l;
                }
                else
                {
                    if (link.First.Registered && link.Second.Registered) exited.Add(new ContactPair(link.First, link.Second, link.IsTrigger, link.Key));
                    if (previous < 0) head.FirstContact = next;
                    else links[previous].Next = next;
                    FreeLink(l);
                }
                l = next;
            }
            if (head.FirstContact < 0) continue;
            if (kept != h) heads[kept] = head;
            kept++;
        }
        heads.RemoveRange(kept, heads.Count - kept);
    }

    private int NewLink()
    {
        if (freeLink >= 0)
        {
            var reused = freeLink;
            freeLink = links[reused].Next;
            return reused;
        }
        if (linksUsed == links.Length) Array.Resize(ref links, links.Length * 2);
        return linksUsed++;
    }

    private void FreeLink(int l)
    {
        links[l] = new ContactLink { Next = freeLink };
        freeLink = l;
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

    // Live already means its object is not being destroyed.
    private static bool IsLive(Collider c) => c.IsActiveAndEnabled;

    private static bool IsDestroyed(Collider c) => c.IsDestroyed || c.GameObject.IsDestroyed;

    private void EnsureCapacity(int needed)
    {
        if (sweep.Length >= needed) return;
        var size = Math.Max(needed, sweep.Length * 2);
        Array.Resize(ref sweep, size);
        sweepStarts = new float[size];
        sweepEnds = new float[size];
        sweepMins = new Vector3[size];
        sweepMaxes = new Vector3[size];
        sweepBodies = new GameObject[size];
    }

    /// <summary>One ongoing contact, in the list of its earlier-registered collider.</summary>
    private struct ContactLink
    {
        public Collider First;
        public Collider Second;
        public long Key;
        public bool IsTrigger;
        public int Seen;
        public int Next;
    }

    private enum ContactReport
    {
        TriggerEnter,
        Exit,
        CollisionEnter,
    }
}

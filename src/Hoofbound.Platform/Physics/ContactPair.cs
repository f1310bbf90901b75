namespace Hoofbound.Platform.Physics;

/// <summary>Two overlapping colliders, the earlier-registered one first.</summary>
internal readonly struct ContactPair
{
    public ContactPair(Collider first, Collider second, bool isTrigger)
    {
        if (first.Id > second.Id) (first, second) = (second, first);
        First = first;
        Second = second;
        IsTrigger = isTrigger;
        Key = KeyOf(first.Id, second.Id);
    }

    /// <summary>A contact as it was registered, its key kept even if a collider has registered again since.</summary>
    public ContactPair(Collider first, Collider second, bool isTrigger, long key)
    {
        First = first;
        Second = second;
        IsTrigger = isTrigger;
        Key = key;
    }

    public Collider First { get; }
    public Collider Second { get; }

    /// <summary>Whether the contact began as a trigger overlap; its exit is reported the same way.</summary>
    public bool IsTrigger { get; }

    /// <summary>Sorts by first id, then second id.</summary>
    public long Key { get; }

    public static long KeyOf(int lowerId, int higherId) => ((long)lowerId << 32) | (uint)higherId;
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Scheduling;

/// <summary>
/// Delayed calls of a component's own operations. A call runs once, between frames, in the
/// first frame whose time has reached it; calls due in the same frame run in time order.
/// A call dies with its component (and so with its object and its scene).
/// </summary>
public sealed class Scheduler
{
    private readonly List<DelayedCall> calls = new();
    private long nextOrder;

    public int Count => calls.Count;

    internal float Now { get; set; }

    public void Schedule(Component owner, Action operation, float delaySeconds)
    {
        var call = new DelayedCall(owner, operation, Now + Math.Max(0f, delaySeconds), nextOrder++);
        var index = calls.Count;
        while (index > 0 && calls[index - 1].Due > call.Due) index--;
        calls.Insert(index, call);
    }

    public bool IsScheduled(Component owner, Action operation)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner && call.Operation.Method == operation.Method) return true;
        }
        return false;
    }

    /// <summary>The names of the operations waiting for this component, in due order.</summary>
    public IEnumerable<string> PendingNames(Component owner) =>
        calls.Where(c => c.Owner == owner).Select(c => c.Operation.Method.Name);

    public void Cancel(Component owner, Action operation) => RemoveCalls(owner, operation);

    // Runs for every destroyed component, so it must not make a closure per call.
    internal void CancelAll(Component owner) => RemoveCalls(owner, null);

    private void RemoveCalls(Component owner, Action? operation)
    {
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            var match = call.Owner == owner && (operation == null || call.Operation.Method == operation.Method);
            if (!match) calls[kept++] = call;
        }
        if (kept < calls.Count) calls.RemoveRange(kept, calls.Count - kept);
    }

    internal void RunDue(float now)
    {
        Now = now;
        // Only calls made before this pass may run in it.
        var limit = nextOrder;
        var i = 0;
        while (i < calls.Count && calls[i].Due <= now)
        {
            var call = calls[i];
            if (call.Order >= limit) { i++; continue; }
            calls.RemoveAt(i);
            if (call.Owner.IsAlive) call.Operation();
        }
    }

    private readonly record struct DelayedCall(Component Owner, Action Operation, float Due, long Order);
}

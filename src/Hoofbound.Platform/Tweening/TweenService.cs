using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Tweening;

/// <summary>
/// Plays tweens: timed changes of positions, rotations, scales and any value with a getter and
/// a setter. A tween made during a frame starts advancing at the next <see cref="Update"/>; it
/// reads its start values when it starts (after its delay), so chained tweens follow on from
/// each other. Completions run inside <see cref="Update"/> and may make or kill tweens.
/// Killing a tween never runs its completion. Tweens on a destroyed object die with it.
/// Tween objects are pooled, so a frame of running tweens allocates nothing.
/// </summary>
public sealed partial class TweenService
{
    private readonly Engine engine;
    // Enough for a busy course (every vehicle crossing, the animals, the interface's moves), made
    // with the engine, so tweens started in the middle of play do not build new objects.
    private const int ReservedTweens = 256;

    private readonly List<TweenCore> active = new(ReservedTweens);
    private readonly List<TweenCore> pending = new(ReservedTweens);
    private readonly Stack<TweenCore> pool = new(ReservedTweens);
    // Cores that carry a wobble's buffers (punches, shakes) wait apart for the next wobble: every
    // star taken punches, and a plain core would make its buffers anew each time.
    private readonly Stack<TweenCore> wobblePool = new(32);

    // Counts tweens that died, so the list of playing tweens is swept only after one did.
    private int deaths;
    private int sweptAtDeath;

    public TweenService(Engine engine)
    {
        this.engine = engine;
        for (var i = 0; i < ReservedTweens; i++) pool.Push(new TweenCore(this));
    }

    /// <summary>The ease of tweens that set none (sequences are linear unless set).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens and sequences playing or waiting to play (not counting those inside sequences).</summary>
    public int ActiveCount => CountAlive(active) + CountAlive(pending);

    /// <summary>Tweens still held in the playing and waiting lists, dead ones not yet let go included.</summary>
    internal int HeldCount => active.Count + pending.Count;

    /// <summary>Puts the settings back to their defaults; running tweens carry on.</summary>
    public void Init() => DefaultEase = Ease.OutQuad;

    /// <summary>Whether any live tween, or one inside a live sequence, is tied to the target.</summary>
    public bool IsTweening(object target) => target != null && (AnyHolds(active, target) || AnyHolds(pending, target));

    /// <summary>
    /// Kills every tween tied to the target (a sequence holding one dies whole); with complete
    /// they jump to their end and complete first. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        // Without this, null would match every tween that has no target.
        if (target == null) return 0;
        var killed = KillHolding(active, target, complete);
        return killed + KillHolding(pending, target, complete);
    }

    /// <summary>Kills every tween tied to the object, without completions; the engine calls this when it is destroyed.</summary>
    public int KillTarget(object target) => Kill(target);

    /// <summary>
    /// Kills, without completions, every tween tied to an object taken apart, its transform or a
    /// destroyed component. The engine calls this once after a destroy pass: a scene load takes
    /// apart thousands of objects, and looking through every tween for each of them cost more
    /// than the rest of the teardown.
    /// </summary>
    internal int KillTweensOfTheGone() => KillGone(active) + KillGone(pending);

    /// <summary>Kills every tween (without completions unless asked). Returns how many were killed.</summary>
    public int KillAll(bool complete = false) => KillEvery(active, complete) + KillEvery(pending, complete);

    internal void Update(float deltaTime)
    {
        if (!(deltaTime > 0f)) deltaTime = 0f;
        TakeInPending();
        // Tweens made by completions during this pass wait in pending for the next update.
        var count = active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = active[i];
            if (core.IsAlive) TweenPlayer.Advance(core, deltaTime);
        }
        ReleaseDead();
    }

    internal TweenCore Create(TweenKind kind, float duration, object? target)
    {
        var core = TakeCore(kind is TweenKind.PunchLocalScale or TweenKind.ShakeLocalPosition);
        core.State = TweenState.Waiting;
        core.Kind = kind;
        core.Duration = duration > 0f ? duration : 0f;
        core.Ease = kind == TweenKind.Sequence ? Ease.Linear : DefaultEase;
        core.SetTarget(target);
        pending.Add(core);
        return core;
    }

    private TweenCore TakeCore(bool wobble)
    {
        if (wobble && wobblePool.Count > 0) return wobblePool.Pop();
        if (pool.Count > 0) return pool.Pop();
        return wobblePool.Count > 0 ? wobblePool.Pop() : new TweenCore(this);
    }

    /// <summary>Hands a tween made this frame over to a sequence; false when it is not waiting here.</summary>
    internal bool TakeFromPending(TweenCore core) => pending.Remove(core);

    internal void Kill(TweenCore core, bool complete)
    {
        if (!core.IsAlive) return;
        if (complete && !core.IsInfinite) Complete(core);
        else Finish(core, completed: false);
    }

    /// <summary>Jumps to the end (a sequence plays every item on the way) and completes.</summary>
    internal void Complete(TweenCore core)
    {
        if (!core.IsAlive || core.IsInfinite || core.Parent != null) return;
        if (!core.Started)
        {
            TweenPlayer.StartUp(core);
            if (!core.IsAlive) return;
        }
        core.Loop = core.Loops - 1;
        core.LoopTime = core.Duration;
        TweenPlayer.GoTo(core, core.Loop, core.LoopTime);
        if (core.IsAlive) Finish(core, completed: true);
    }

    /// <summary>Ends a tween's life: its handles go stale, then its completion (if it completed) and kill calls run.</summary>
    internal void Finish(TweenCore core, bool completed)
    {
        deaths++;
        MarkDead(core);
        if (completed) core.OnComplete?.Invoke();
        RunKillCalls(core);
    }

    private static void MarkDead(TweenCore core)
    {
        core.State = TweenState.Dead;
        core.Version++;
        var entries = core.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child) MarkDead(child);
        }
    }

    private static void RunKillCalls(TweenCore core)
    {
        var entries = core.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child) RunKillCalls(child);
        }
        core.OnKill?.Invoke();
    }

    private void TakeInPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            var core = pending[i];
            if (core.IsAlive) active.Add(core);
            else Release(core);
        }
        pending.Clear();
    }

    private void ReleaseDead()
    {
        if (deaths == sweptAtDeath) return;
        sweptAtDeath = deaths;
        // Those before the first dead one stay where they are.
        var kept = 0;
        while (kept < active.Count && active[kept].IsAlive) kept++;
        for (var i = kept; i < active.Count; i++)
        {
            var core = active[i];
            if (core.IsAlive) active[kept++] = core;
            else Release(core);
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    private void Release(TweenCore core)
    {
        var entries = core.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child) Release(child);
        }
        core.Reset();
        (core.Offsets.Length > 0 ? wobblePool : pool).Push(core);
    }

    private static int CountAlive(List<TweenCore> list)
    {
        var n = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsAlive) n++;
        }
        return n;
    }

    private static bool AnyHolds(List<TweenCore> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].IsAlive && Holds(list[i], target)) return true;
        }
        return false;
    }

    private int KillHolding(List<TweenCore> list, object target, bool complete)
    {
        // Kill calls may add tweens; only those there when the kill began are looked at.
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var core = list[i];
            if (!core.IsAlive || !Holds(core, target)) continue;
            Kill(core, complete);
            killed++;
        }
        return killed;
    }

    private int KillGone(List<TweenCore> list)
    {
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var core = list[i];
            if (!core.IsAlive || !HoldsGone(core)) continue;
            Kill(core, complete: false);
            killed++;
        }
        return killed;
    }

    private static bool HoldsGone(TweenCore core)
    {
        if (IsGone(core.Target)) return true;
        var entries = core.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child && HoldsGone(child)) return true;
        }
        return false;
    }

    private static bool IsGone(object? target) => target switch
    {
        GameObject go => go.Removed,
        Transform t => t.GameObject.Removed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private int KillEvery(List<TweenCore> list, bool complete)
    {
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var core = list[i];
            if (!core.IsAlive) continue;
            Kill(core, complete);
            killed++;
        }
        return killed;
    }

    private static bool Holds(TweenCore core, object target)
    {
        if (ReferenceEquals(core.Target, target)) return true;
        var entries = core.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child && Holds(child, target)) return true;
        }
        return false;
    }
}

namespace Hoofbound.Platform.Tweening;

/// <summary>
/// A handle to a timeline of tweens, pauses and calls played as one tween. Items can be added
/// until the sequence starts playing (the next tween update); tweens added to it must have been
/// made in the same frame and are played by the sequence from then on.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(Tween handle) => this.handle = handle;

    public bool IsActive => handle.IsActive;

    /// <summary>Adds the tween after everything added so far (after its own delay).</summary>
    public Sequence Append(Tween tween)
    {
        if (Open() is { } s && Adopt(s, tween) is { } child) SequenceTimeline.Insert(s, child, s.Duration);
        return this;
    }

    /// <summary>Adds the tween at the same time as the one added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Open() is { } s && Adopt(s, tween) is { } child) SequenceTimeline.Insert(s, child, s.LastInsertAt);
        return this;
    }

    /// <summary>Adds the tween at a time on the timeline, overlapping whatever is there.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Open() is { } s && Adopt(s, tween) is { } child) SequenceTimeline.Insert(s, child, MathF.Max(0f, atTime));
        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Open() is { } s && seconds > 0f) s.Duration += seconds;
        return this;
    }

    /// <summary>Adds a call at the end of everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Open() is { } s) SequenceTimeline.InsertCallback(s, callback, s.Duration);
        return this;
    }

    /// <summary>Adds a call at a time on the timeline.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        if (Open() is { } s) SequenceTimeline.InsertCallback(s, callback, MathF.Max(0f, atTime));
        return this;
    }

    /// <summary>Plays count passes (-1 forever); each restart puts the items back to their start values.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        handle.SetLoops(count, type);
        return this;
    }

    /// <summary>Shapes the whole timeline (linear unless set; the tweens inside keep their own eases).</summary>
    public Sequence SetEase(Ease ease)
    {
        handle.SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        handle.SetDelay(seconds);
        return this;
    }

    public Sequence OnComplete(Action action)
    {
        handle.OnComplete(action);
        return this;
    }

    public Sequence OnKill(Action action)
    {
        handle.OnKill(action);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        handle.SetTarget(target);
        return this;
    }

    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    private TweenCore? Open()
    {
        var s = handle.Live;
        if (s == null) return null;
        if (s.Started || s.Parent != null)
        {
            throw new InvalidOperationException("A sequence takes new items only before it starts playing and while it is not inside another.");
        }
        return s;
    }

    private static TweenCore? Adopt(TweenCore sequence, Tween tween)
    {
        // A finished or stale tween simply adds nothing.
        var child = tween.Live;
        if (child == null) return null;
        if (child == sequence || child.Service != sequence.Service || child.Parent != null || child.Started || !child.Service.TakeFromPending(child))
        {
            throw new InvalidOperationException("Only a tween made this frame, not yet in a sequence, can be added to a sequence.");
        }
        return child;
    }
}

namespace Hoofbound.Platform.Tweening;

/// <summary>
/// A handle to a running tween (or sequence). Tweens are pooled inside the service: a handle
/// remembers which life of the pooled tween it was made for, so once that tween has completed
/// or been killed every call through the handle does nothing, even after the pooled tween has
/// been reused. The default handle controls nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>The tween is still playing or waiting to play.</summary>
    public bool IsActive => Live != null;

    /// <summary>What the tween is tied to (killed with), or null.</summary>
    public object? Target => Live?.Target;

    internal TweenCore? Live => core != null && core.Version == version && core.IsAlive ? core : null;

    /// <summary>Shapes the progress; without this the service's default ease is used.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; start values are read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { Started: false, Parent: null } c) c.Delay = c.DelayLeft = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays count passes in all (-1 plays forever), restarting or going back and forth.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { Parent: null } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = type;
        }
        return this;
    }

    /// <summary>Runs when the tween reaches its end (replaces an earlier one). Killing never runs it.</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } c) c.OnComplete = action;
        return this;
    }

    /// <summary>Runs when the tween goes away, whether it completed or was killed.</summary>
    public Tween OnKill(Action action)
    {
        if (Live is { } c) c.OnKill = action;
        return this;
    }

    /// <summary>Ties the tween to an object, for <see cref="TweenService.Kill(object, bool)"/> and to die with it.</summary>
    public Tween SetTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    /// <summary>
    /// Stops the tween where it is, without its completion; with complete it first jumps to the
    /// end and completes. Killing a tween inside a sequence kills the whole sequence.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } c) c.Service.Kill(c.Root, complete);
    }

    /// <summary>Jumps to the end and completes. Does nothing for endless loops or inside a sequence.</summary>
    public void Complete()
    {
        if (Live is { Parent: null } c) c.Service.Complete(c);
    }
}

namespace Hoofbound.Platform.Tweening;

/// <summary>Where a pooled tween is in its life.</summary>
internal enum TweenState
{
    /// <summary>In the pool, free for the next tween.</summary>
    Pooled,

    /// <summary>Created, waiting for its first update or its delay.</summary>
    Waiting,

    /// <summary>Start values read; advancing.</summary>
    Running,

    /// <summary>Completed or killed; goes back to the pool at the end of the next update.</summary>
    Dead,
}

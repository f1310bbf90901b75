namespace Hoofbound.Platform.Tweening;

/// <summary>
/// Builds and plays a sequence's timeline. Moving the play position touches only the items the
/// move passes over, forward in the order they were added and backward in reverse, so an item
/// that is already finished never overwrites a later one. A restarting sequence first puts its
/// items back to their start values.
/// </summary>
internal static class SequenceTimeline
{
    /// <summary>Play position of a pass that has not begun, so items at zero are reached too.</summary>
    public const float BeforeStart = -1f;

    public static void Insert(TweenCore sequence, TweenCore child, float at)
    {
        // The tween's own delay becomes empty time before it; endless loops play once.
        at += child.Delay;
        child.Delay = 0f;
        child.DelayLeft = 0f;
        if (child.IsInfinite) child.Loops = 1;
        child.Parent = sequence;
        var end = at + child.Duration * child.Loops;
        sequence.Entries.Add(new SequenceEntry(child, null, at, end));
        sequence.LastInsertAt = at;
        if (end > sequence.Duration) sequence.Duration = end;
    }

    public static void InsertCallback(TweenCore sequence, Action callback, float at)
    {
        sequence.Entries.Add(new SequenceEntry(null, callback, at, at));
        if (at > sequence.Duration) sequence.Duration = at;
    }

    /// <summary>Shows the sequence at a time within one of its passes, playing every pass between.</summary>
    public static void GoTo(TweenCore sequence, int loop, float loopTime)
    {
        var duration = sequence.Duration;
        var behind = loop - sequence.TimelineLoop;
        if (behind > 2)
        {
            // A frame spanning many passes: skip whole pairs so the direction stays the same.
            sequence.TimelineLoop += (behind - 1) / 2 * 2;
        }
        while (sequence.TimelineLoop < loop)
        {
            if (!Move(sequence, sequence.TimelinePosition, PassEnd(sequence, sequence.TimelineLoop), fire: true)) return;
            sequence.TimelineLoop++;
            if (sequence.LoopType == LoopType.Restart && !Rewind(sequence)) return;
        }
        while (sequence.TimelineLoop > loop)
        {
            // Only an outer sequence going back in time gets here.
            if (!Move(sequence, sequence.TimelinePosition, PassStart(sequence, sequence.TimelineLoop), fire: false)) return;
            sequence.TimelineLoop--;
            if (sequence.LoopType == LoopType.Restart && !Move(sequence, BeforeStart, duration, fire: false)) return;
        }
        Move(sequence, sequence.TimelinePosition, Position(sequence, loop, loopTime), fire: true);
    }

    private static float Position(TweenCore sequence, int loop, float loopTime) =>
        Easing.Evaluate(sequence.Ease, TweenPlayer.PassProgress(sequence, loop, loopTime)) * sequence.Duration;

    private static float PassEnd(TweenCore sequence, int loop) =>
        TweenPlayer.IsBackwardPass(sequence, loop) ? 0f : sequence.Duration;

    private static float PassStart(TweenCore sequence, int loop) =>
        TweenPlayer.IsBackwardPass(sequence, loop) ? sequence.Duration : 0f;

    /// <summary>Puts every item back to its start values, last added first, for the next pass.</summary>
    private static bool Rewind(TweenCore sequence)
    {
        if (!Move(sequence, sequence.Duration + 1f, 0f, fire: false)) return false;
        var entries = sequence.Entries;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child) child.ReachedEnd = false;
        }
        sequence.TimelinePosition = BeforeStart;
        return true;
    }

    /// <summary>Moves the play position; false when the outermost sequence died on the way.</summary>
    private static bool Move(TweenCore sequence, float from, float to, bool fire)
    {
        var root = sequence.Root;
        var entries = sequence.Entries;
        if (to >= from)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                if (entry.Tween == null)
                {
                    if (!fire || entry.At <= from || entry.At > to) continue;
                    // Marked as passed first, so a call that completes its own sequence does not run twice.
                    sequence.TimelinePosition = entry.At;
                    entry.Callback!();
                    if (!root.IsAlive) return false;
                }
                else if (entry.At <= to && entry.End > from)
                {
                    if (!TweenPlayer.PlayNested(entry.Tween, to - entry.At)) return false;
                }
            }
        }
        else
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var entry = entries[i];
                if (entry.Tween == null)
                {
                    if (!fire || entry.At < to || entry.At >= from) continue;
                    sequence.TimelinePosition = entry.At;
                    entry.Callback!();
                    if (!root.IsAlive) return false;
                }
                else if (entry.End >= to && entry.At < from && entry.Tween.Started)
                {
                    if (!TweenPlayer.PlayNested(entry.Tween, to - entry.At)) return false;
                }
            }
        }
        sequence.TimelinePosition = to;
        return true;
    }
}

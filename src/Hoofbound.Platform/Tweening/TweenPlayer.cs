namespace Hoofbound.Platform.Tweening;

/// <summary>
/// Moves tweens through time: waits out the delay, reads start values when the tween begins,
/// carries time across passes of a looping tween and clamps it at the end of the last pass.
/// </summary>
internal static class TweenPlayer
{
    /// <summary>Advances a tween the service plays itself (not one inside a sequence).</summary>
    public static void Advance(TweenCore core, float deltaTime)
    {
        if (core.TargetGone)
        {
            core.Service.Kill(core, complete: false);
            return;
        }
        if (!core.Started)
        {
            if (core.DelayLeft > 0f)
            {
                core.DelayLeft -= deltaTime;
                if (core.DelayLeft > 0f) return;
                // What the last frame had left over after the delay already counts.
                deltaTime = -core.DelayLeft;
                core.DelayLeft = 0f;
            }
            StartUp(core);
            if (!core.IsAlive) return;
        }
        core.LoopTime += deltaTime;
        var finished = CarryIntoNextPasses(core);
        GoTo(core, core.Loop, core.LoopTime);
        if (finished && core.IsAlive) core.Service.Finish(core, completed: true);
    }

    /// <summary>Reads the start values (from whatever the target is now) and begins playing.</summary>
    public static void StartUp(TweenCore core)
    {
        core.Started = true;
        core.State = TweenState.Running;
        core.DelayLeft = 0f;
        if (core.Kind == TweenKind.Sequence)
        {
            core.TimelineLoop = 0;
            core.TimelinePosition = SequenceTimeline.BeforeStart;
        }
        else
        {
            TweenValues.Capture(core);
        }
    }

    /// <summary>Shows the tween at a time within one pass.</summary>
    public static void GoTo(TweenCore core, int loop, float loopTime)
    {
        if (core.Kind == TweenKind.Sequence) SequenceTimeline.GoTo(core, loop, loopTime);
        else TweenValues.Apply(core, PassProgress(core, loop, loopTime));
    }

    /// <summary>Progress through the pass in [0, 1], running backward on the return passes of a yoyo.</summary>
    public static float PassProgress(TweenCore core, int loop, float loopTime)
    {
        var t = core.Duration > 0f ? Math.Clamp(loopTime / core.Duration, 0f, 1f) : 1f;
        return IsBackwardPass(core, loop) ? 1f - t : t;
    }

    public static bool IsBackwardPass(TweenCore core, int loop) => core.LoopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>
    /// Plays a tween held by a sequence at a time measured from its place on the timeline.
    /// False when the outermost sequence died meanwhile (a callback killed it, or a target went).
    /// </summary>
    public static bool PlayNested(TweenCore core, float localTime)
    {
        var root = core.Root;
        if (core.TargetGone)
        {
            core.Service.Kill(root, complete: false);
            return false;
        }
        if (!core.Started) StartUp(core);

        var full = core.Duration * core.Loops;
        var atEnd = localTime >= full;
        int loop;
        float time;
        if (atEnd || core.Duration <= 0f)
        {
            loop = core.Loops - 1;
            time = core.Duration;
        }
        else
        {
            var clamped = MathF.Max(0f, localTime);
            loop = Math.Min((int)(clamped / core.Duration), core.Loops - 1);
            time = clamped - loop * core.Duration;
        }
        GoTo(core, loop, time);
        if (!root.IsAlive) return false;

        if (!atEnd)
        {
            core.ReachedEnd = false;
        }
        else if (!core.ReachedEnd)
        {
            core.ReachedEnd = true;
            core.OnComplete?.Invoke();
        }
        return root.IsAlive;
    }

    /// <summary>Moves time past the end of a pass into the following passes; true once the last pass is over.</summary>
    private static bool CarryIntoNextPasses(TweenCore core)
    {
        if (core.Duration <= 0f)
        {
            core.LoopTime = 0f;
            if (core.IsInfinite) return false;
            core.Loop = core.Loops - 1;
            return true;
        }
        if (core.LoopTime < core.Duration) return false;

        var passes = core.LoopTime / core.Duration;
        var whole = passes >= int.MaxValue / 4 ? int.MaxValue / 4 : (int)passes;
        if (!core.IsInfinite && whole > core.Loops - 1 - core.Loop)
        {
            // Clamped: a tween never runs past its end, however long the frame was.
            core.Loop = core.Loops - 1;
            core.LoopTime = core.Duration;
            return true;
        }
        core.Loop += whole;
        core.LoopTime = MathF.Max(0f, core.LoopTime - whole * core.Duration);
        return false;
    }
}

using System.Collections;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Scheduling;

/// <summary>
/// Runs timed routines once per frame, after the delayed calls. A routine first runs up to its
/// first yield when started; a wait resumes it in the first frame whose time has reached the end
/// of the wait. Routines end with their component.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private float now;
    private long frame;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        routine.IsFinished = true;
        routines.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (routines[i].Owner != owner) continue;
            routines[i].IsFinished = true;
            routines.RemoveAt(i);
        }
    }

    /// <summary>Called at the start of each frame, before any handler can start a routine.</summary>
    internal void BeginFrame(float time, long frameCount)
    {
        now = time;
        frame = frameCount;
    }

    internal void Run()
    {
        var count = routines.Count;
        for (var i = 0; i < count && i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsFinished || r.ResumeAt > now || r.YieldFrame >= frame) continue;
            if (!r.Owner.IsAlive || !r.Owner.GameObject.ActiveInHierarchy) continue;
            Advance(r);
        }
        routines.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.IsFinished = true;
            return;
        }
        r.ResumeAt = r.Body.Current is WaitForSeconds wait ? now + wait.Seconds : now;
        r.YieldFrame = frame;
    }
}

using System.Collections;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Scheduling;

/// <summary>A running timed routine: an iterator that yields null (next frame) or a wait.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal float ResumeAt { get; set; }
    internal long YieldFrame { get; set; }
    public bool IsFinished { get; internal set; }
}

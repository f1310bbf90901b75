using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: settings, timing, the values it drives
/// and, for a sequence, its timeline. <see cref="Version"/> changes when the tween dies, so
/// handles made for an earlier life no longer reach it.
/// </summary>
internal sealed class TweenCore
{
    public TweenCore(TweenService service) => Service = service;

    public TweenService Service { get; }
    public int Version;
    public TweenState State;
    public TweenKind Kind;

    /// <summary>The sequence this tween plays inside; null for a tween the service advances itself.</summary>
    public TweenCore? Parent;

    // Settings.
    public float Duration;
    public float Delay;
    public int Loops = 1;
    public LoopType LoopType;
    public Ease Ease;
    public Action? OnComplete;
    public Action? OnKill;
    public object? Target;
    private GameObject? targetObject;
    private Component? targetComponent;

    // Timing.
    public bool Started;
    public float DelayLeft;
    public int Loop;
    public float LoopTime;

    /// <summary>Inside a sequence: the end was reached in this pass and its completion reported.</summary>
    public bool ReachedEnd;

    // What is driven.
    public Transform? Transform;
    public int Axis;
    public Delegate? Getter;
    public Delegate? Setter;
    public Vector4 From;
    public Vector4 To;
    public int FromInt;
    public int ToInt;
    public Quaternion FromRotation = Quaternion.Identity;
    public Quaternion ToRotation = Quaternion.Identity;

    // Punch and shake: offsets from the start value, reached at the given fractions of the duration.
    public Vector3[] Offsets = [];
    public float[] OffsetTimes = [];
    public int OffsetCount;
    public bool Snapping;

    // Sequence timeline.
    public readonly List<SequenceEntry> Entries = new();
    public float LastInsertAt;
    public int TimelineLoop;
    public float TimelinePosition;

    public bool IsAlive => State is TweenState.Waiting or TweenState.Running;

    public bool IsInfinite => Loops < 0;

    /// <summary>The outermost sequence holding this tween, or the tween itself.</summary>
    public TweenCore Root
    {
        get
        {
            var core = this;
            while (core.Parent != null) core = core.Parent;
            return core;
        }
    }

    /// <summary>The object the tween animates or was tied to has been destroyed.</summary>
    public bool TargetGone =>
        (Transform != null && Transform.GameObject.IsDestroyed)
        || (targetObject != null && targetObject.IsDestroyed)
        || (targetComponent != null && !targetComponent.IsAlive);

    public void SetTarget(object? target)
    {
        Target = target;
        targetComponent = target as Component;
        targetObject = target as GameObject ?? (target as Transform)?.GameObject;
    }

    /// <summary>Makes room for the punch or shake offsets without shrinking what is already there.</summary>
    public void ReserveOffsets(int count)
    {
        if (Offsets.Length < count)
        {
            Offsets = new Vector3[count];
            OffsetTimes = new float[count];
        }
        OffsetCount = count;
    }

    /// <summary>Forgets everything of the last life except the version and the reusable buffers.</summary>
    public void Reset()
    {
        State = TweenState.Pooled;
        Kind = TweenKind.Float;
        Parent = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        OnComplete = null;
        OnKill = null;
        SetTarget(null);
        Started = false;
        DelayLeft = 0f;
        Loop = 0;
        LoopTime = 0f;
        ReachedEnd = false;
        Transform = null;
        Axis = 0;
        Getter = null;
        Setter = null;
        From = default;
        To = default;
        FromInt = 0;
        ToInt = 0;
        FromRotation = Quaternion.Identity;
        ToRotation = Quaternion.Identity;
        OffsetCount = 0;
        Snapping = false;
        Entries.Clear();
        LastInsertAt = 0f;
        TimelineLoop = 0;
        TimelinePosition = 0f;
    }
}

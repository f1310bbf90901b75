namespace Hoofbound.Platform.Tweening;

/// <summary>One item on a sequence's timeline: a tween over [At, End], or a call at At.</summary>
internal readonly record struct SequenceEntry(TweenCore? Tween, Action? Callback, float At, float End);

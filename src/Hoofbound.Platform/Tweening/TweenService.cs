using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Tweening;

/// <summary>Timed movement of values. (Being built.)</summary>
public sealed class TweenService
{
    private readonly Engine engine;

    public TweenService(Engine engine) => this.engine = engine;

    internal void Update(float deltaTime) { }

    /// <summary>Kills every tween whose target is this object, without running completions.</summary>
    public int KillTarget(object target) => 0;
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Bench.Engine;

/// <summary>Starts a short hop tween every so often, so tweens are made and finished all the time.</summary>
public sealed class Hopper : Component
{
    public int period = 30;
    public int phase;
    private int frame;

    protected override void Update()
    {
        if ((frame++ + phase) % period != 0) return;
        Tweens.MoveY(Transform, Transform.Position.Y > 0.5f ? 0f : 1f, 0.25f).SetEase(Ease.OutSine);
    }
}

using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.Scenes;

/// <summary>Grows its element a little and back, over and over, so the eye finds an offer.</summary>
internal sealed class BreathingPulse : Component
{
    public float scale = 1.06f;
    public float halfTime = 0.7f;

    protected override void Start() =>
        Tweens.Sequence()
            .Append(Tweens.Scale(Transform, scale, halfTime).SetEase(Ease.InOutSine))
            .Append(Tweens.Scale(Transform, 1f, halfTime).SetEase(Ease.InOutSine))
            .SetLoops(-1);
}

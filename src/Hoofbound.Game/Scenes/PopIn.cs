using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Grows its element from small to full size with a little overshoot each time it comes on
/// screen, so a popup arrives instead of just appearing. It notices the arrival on the first
/// frame it runs again after being hidden.
/// </summary>
internal sealed class PopIn : Component
{
    public float startScale = 0.4f;
    public float duration = 0.35f;

    private long lastFrame = -2;

    /// <summary>Says whether the element is growing in right now.</summary>
    public bool IsPlaying => Tweens.IsTweening(Transform);

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var arrived = frame - lastFrame > 1;
        lastFrame = frame;
        if (arrived) Play();
    }

    public void Play()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        Tweens.Scale(Transform, Vector3.One, duration).SetEase(Ease.OutBack).SetTarget(Transform);
    }
}

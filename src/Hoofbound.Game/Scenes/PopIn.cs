using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Tweening;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Grows its element from small to full size with a little overshoot each time it comes on
/// screen, so a popup arrives instead of just appearing. It notices the arrival at the end of the
/// first frame it is shown again after being hidden.
/// </summary>
internal sealed class PopIn : Component
{
    public float startScale = 0.4f;
    public float duration = 0.35f;

    private long lastFrame = -2;

    /// <summary>Says whether the element is growing in right now.</summary>
    public bool IsPlaying => Tweens.IsTweening(Transform);

    // Small from the start: the first time it is shown it is drawn before its handlers begin to run.
    protected override void Awake() => Transform.LocalScale = new Vector3(startScale, startScale, 1f);

    /// <summary>Counts paused frames too, so a popup that was up through a pause does not grow in again on resume.</summary>
    public override bool UpdatesWhilePaused => true;

    // After the frame's handlers, delayed calls and tweens, so a popup that any of them opens is
    // small already in the frame it is first drawn.
    protected override void LateUpdate()
    {
        var frame = Time.FrameCount;
        var arrived = frame - lastFrame > 1;
        lastFrame = frame;
        if (!arrived) return;
        if (!Time.Paused)
        {
            Play();
            return;
        }
        // Tweens wait while play is paused: what comes on screen then is shown at its full size.
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
    }

    public void Play()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        Tweens.Scale(Transform, Vector3.One, duration).SetEase(Ease.OutBack).SetTarget(Transform);
    }
}

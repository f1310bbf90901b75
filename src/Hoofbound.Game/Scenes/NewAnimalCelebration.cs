using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// The new-animal popup's moment: each time the popup comes on screen the unlock sound plays,
/// the phone gives a light tap, the animal bounces, and a ring of little stars bursts out from
/// behind it and fades. The glow behind the animal turns slowly while the popup is up.
/// </summary>
internal sealed class NewAnimalCelebration : Component
{
    public const string UnlockSoundPath = "Sounds/unlock";
    private const int SparkleCount = 14;
    private const float SparkleTime = 0.8f;

    public Transform? animal;
    public Transform? sparkleOrigin;
    public Transform? glow;

    private long lastFrame = -2;
    private float glowAngle;

    /// <summary>How many times the moment has played (for tests and the log).</summary>
    public int Plays { get; private set; }

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var arrived = frame - lastFrame > 1;
        lastFrame = frame;
        if (arrived) Play();

        if (glow != null)
        {
            glowAngle = (glowAngle + Time.DeltaTime * 24f) % 360f;
            glow.LocalEulerAngles = new Vector3(0f, 0f, glowAngle);
        }
    }

    public void Play()
    {
        Plays++;
        if (GameController.hasSounds && SettingsController.soundOn) Services.Sounds.Play(UnlockSoundPath);
        if (SettingsController.hapticEnabled) Services.Haptics.Play(HapticPulse.LightImpact);

        if (animal != null)
        {
            Tweens.Kill(animal);
            animal.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            Tweens.Scale(animal, Vector3.One, 0.5f).SetEase(Ease.OutBack).SetDelay(0.12f);
        }
        if (sparkleOrigin != null) Burst(sparkleOrigin);
    }

    /// <summary>Little stars fly out in a ring, shrink and fade, then go.</summary>
    private void Burst(Transform origin)
    {
        var ui = new UiKit(Engine);
        for (var i = 0; i < SparkleCount; i++)
        {
            var angle = (i + Random.Range(-0.3f, 0.3f)) * MathF.Tau / SparkleCount;
            var distance = Random.Range(230f, 340f);
            var size = Random.Range(40f, 70f);
            var color = i % 3 == 0 ? UiPalette.White : UiPalette.Gold;
            var star = ui.Picture("Sparkle", origin, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), color, Sprite.Star);
            var go = star.GameObject;
            var rect = star.RectTransform;
            var end = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, SparkleTime).SetEase(Ease.OutCubic).SetTarget(go);
            Tweens.Scale(go.Transform, 0.3f, SparkleTime).SetEase(Ease.InQuad);
            Tweens.To(() => star.Color.A, a => star.Color = star.Color.WithAlpha(a), 0f, SparkleTime * 0.5f)
                .SetDelay(SparkleTime * 0.5f)
                .SetTarget(go)
                .OnComplete(() => Destroy(go));
        }
    }
}

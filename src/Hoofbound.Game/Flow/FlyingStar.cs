using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

/// <summary>
/// A star that flies from (0, -200) into the star count in 0.75 s, fading over its last 0.25 s,
/// then waits hidden to fly again. Its moves are made once, so a star taken allocates nothing.
/// </summary>
public sealed class FlyingStar : Component
{
    private static readonly Vector2 From = new(0f, -200f);
    private static readonly Vector2 To = new(90f, -40f);
    private const float FlightSeconds = 0.75f;
    private const float FadeDelay = 0.5f;
    private const float FadeSeconds = 0.25f;

    private RectTransform rect = null!;
    private CanvasGroup group = null!;
    private Func<Vector2> getPosition = null!;
    private Action<Vector2> setPosition = null!;
    private Func<float> getAlpha = null!;
    private Action<float> setAlpha = null!;
    private Action finished = null!;
    private Action<FlyingStar>? done;

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>()!;
        group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        getPosition = () => rect.AnchoredPosition;
        setPosition = v => rect.AnchoredPosition = v;
        getAlpha = () => group.Alpha;
        setAlpha = a => group.Alpha = a;
        finished = Finish;
    }

    /// <summary>Flies once; onDone hears when it has landed and is hidden again.</summary>
    public void Fly(Action<FlyingStar> onDone)
    {
        done = onDone;
        GameObject.SetActive(true);
        // Newest on top, as a freshly made one would be.
        Transform.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = From;
        group.Alpha = 1f;
        Tweens.To(getPosition, setPosition, To, FlightSeconds).SetTarget(GameObject).OnComplete(finished);
        Tweens.To(getAlpha, setAlpha, 0f, FadeSeconds).SetDelay(FadeDelay).SetTarget(GameObject);
    }

    private void Finish()
    {
        Tweens.Kill(GameObject);
        GameObject.SetActive(false);
        done?.Invoke(this);
    }
}

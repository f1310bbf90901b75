using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Flow;

/// <summary>
/// A floating feedback text ("+3", "Near miss!"): it rises 50 units in a second and fades over
/// its last 0.3 s, letters and outline together, then waits hidden to be shown again. Its moves
/// are made once, so showing it again allocates nothing.
/// </summary>
public sealed class FloatingText : Component
{
    private const float Rise = 50f;
    private const float RiseSeconds = 1f;
    private const float FadeDelay = 0.7f;
    private const float FadeSeconds = 0.3f;

    private RectTransform rect = null!;
    private UiText text = null!;
    private Color solid;
    private Color? outline;
    private Func<Vector2> getPosition = null!;
    private Action<Vector2> setPosition = null!;
    private Func<float> getAlpha = null!;
    private Action<float> setAlpha = null!;
    private Action finished = null!;
    private Action<FloatingText>? done;

    public bool IsShowing => GameObject.ActiveSelf;

    protected override void Awake()
    {
        rect = GameObject.GetComponent<RectTransform>()!;
        text = GameObject.GetComponentInChildren<UiText>()!;
        solid = text.Color;
        outline = text.OutlineColor;
        getPosition = () => rect.AnchoredPosition;
        setPosition = v => rect.AnchoredPosition = v;
        getAlpha = () => text.Color.A;
        // The outline fades with the letters, or a dark ghost of the text would linger to the end.
        setAlpha = a =>
        {
            text.Color = solid.WithAlpha(a);
            if (outline is { } o) text.OutlineColor = o.WithAlpha(o.A * a / MathF.Max(solid.A, 1e-4f));
        };
        finished = Finish;
    }

    /// <summary>Shows s from startY; onDone hears when it has faded out and is hidden again.</summary>
    public void Show(string s, float startY, Action<FloatingText> onDone)
    {
        done = onDone;
        GameObject.SetActive(true);
        // Newest on top, as a freshly made one would be.
        Transform.SetAsLastSibling();
        Transform.LocalScale = Vector3.One;
        rect.AnchoredPosition = new Vector2(0f, startY);
        text.Color = solid;
        text.OutlineColor = outline;
        Tweens.To(getPosition, setPosition, new Vector2(0f, startY + Rise), RiseSeconds).SetTarget(GameObject).OnComplete(finished);
        Tweens.To(getAlpha, setAlpha, 0f, FadeSeconds).SetDelay(FadeDelay).SetTarget(GameObject);
        text.Text = s;
    }

    private void Finish()
    {
        Tweens.Kill(GameObject);
        GameObject.SetActive(false);
        done?.Invoke(this);
    }
}

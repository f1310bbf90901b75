using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Something the painter draws in an element's rectangle: a picture or a text. It may also catch
/// the pointer (<see cref="RaycastTarget"/>), even when fully transparent.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>The graphic's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into the colour; a button sets it for its pressed, hovered and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public virtual bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (value != raycastTarget) NoteSeenChange();
            raycastTarget = value;
        }
    }

    private bool raycastTarget = true;

    /// <summary>The element's rectangle; added if the object has none yet.</summary>
    public RectTransform RectTransform =>
        Exists(rectTransform) ? rectTransform! : rectTransform = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: own colour times tint, alpha times every canvas group above.</summary>
    public Color FinalColor
    {
        get
        {
            var c = Color * Tint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaOf(GameObject));
        }
    }

    /// <summary>The intersection of every <see cref="RectMask"/> on this object and above, in screen pixels.</summary>
    public bool TryGetClipRect(out UiRect clip)
    {
        var clipped = false;
        clip = UiRect.Empty;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<RectMask>();
            if (mask == null || !mask.Enabled) continue;
            var r = mask.ScreenClipRect;
            clip = clipped ? clip.Intersect(r) : r;
            clipped = true;
        }
        return clipped;
    }

    protected override void Awake() => _ = RectTransform;
}

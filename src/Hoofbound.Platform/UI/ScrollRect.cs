using System.Numerics;

namespace Hoofbound.Platform.UI;

/// <summary>
/// A vertical scroll view: <see cref="Content"/> (usually anchored to the top of the viewport)
/// moves up and down inside <see cref="Viewport"/>, which clips it (a <see cref="RectMask"/> is
/// put on the viewport). The wheel and dragging move it, always kept inside its range; after a
/// drag it glides on and slows down when <see cref="Inertia"/> is on. Presses reach it through any
/// graphic inside it that catches the pointer; the viewport needs one (a transparent image will do)
/// so that empty parts of the list can be dragged too.
/// </summary>
public sealed class ScrollRect : Core.Component
{
    private RectTransform? viewport;
    private bool dragging;

    /// <summary>A list on a screen opened over paused play still scrolls, on the real clock.</summary>
    public override bool UpdatesWhilePaused => true;

    /// <summary>The moving list; its height decides how far it scrolls.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => Exists(viewport) ? viewport : GameObject.GetComponent<RectTransform>();
        set
        {
            viewport = value;
            if (Awoken) EnsureMask();
        }
    }

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Glide speed in canvas units per second; positive moves the content up (towards the end of the list).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>How far the content can move, in canvas units (0 when it fits in the viewport).</summary>
    public float ScrollRange
    {
        get
        {
            if (!TryRects(out var content, out var view)) return 0f;
            return MathF.Max(0f, content.Height - view.Height);
        }
    }

    /// <summary>How far the content has been moved up from its top position, in canvas units.</summary>
    public float ScrollOffset
    {
        get => TryRects(out var content, out var view) ? content.YMax - view.YMax : 0f;
        set => MoveTo(value);
    }

    /// <summary>1 at the top of the list, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            return range <= 0 ? 1f : Math.Clamp(1f - ScrollOffset / range, 0f, 1f);
        }
        set
        {
            Velocity = 0f;
            var v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            MoveTo((1f - v) * ScrollRange);
        }
    }

    /// <summary>The clip rectangle of the viewport in screen pixels (y down).</summary>
    public UiRect ScreenClipRect => Viewport?.ScreenRect ?? UiRect.Empty;

    /// <summary>Moves the content by wheel steps; positive (away from the player) goes towards the top of the list.</summary>
    public void ScrollWheel(float steps)
    {
        Velocity = 0f;
        MoveTo(ScrollOffset - steps * ScrollSensitivity);
    }

    internal void BeginDrag()
    {
        dragging = true;
        Velocity = 0f;
    }

    /// <summary>Follows the pointer's movement this frame (screen pixels, y down).</summary>
    internal void Drag(Vector2 screenDelta)
    {
        var scale = Viewport?.Canvas?.ScaleFactor ?? 1f;
        var before = ScrollOffset;
        MoveTo(before - screenDelta.Y / scale);
        var dt = Engine.Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            var speed = (ScrollOffset - before) / dt;
            Velocity += (speed - Velocity) * MathF.Min(1f, dt * 10f);
        }
    }

    internal void EndDrag()
    {
        dragging = false;
        if (!Inertia) Velocity = 0f;
    }

    protected override void Awake() => EnsureMask();

    protected override void LateUpdate()
    {
        if (!dragging && Velocity != 0f)
        {
            var dt = Engine.Time.UnscaledDeltaTime;
            var before = ScrollOffset;
            MoveTo(before + Velocity * dt);
            Velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            // Stops at either end and once it is too slow to see.
            if (MathF.Abs(Velocity) < 1f || ScrollOffset == before) Velocity = 0f;
        }
        else
        {
            // Keeps the content in range when the list grows or shrinks.
            MoveTo(ScrollOffset);
        }
    }

    private void MoveTo(float offset)
    {
        var content = Content;
        if (content == null || !TryRects(out _, out _)) return;
        var range = ScrollRange;
        var target = float.IsNaN(offset) ? 0f : Math.Clamp(offset, 0f, range);
        var delta = target - ScrollOffset;
        if (delta == 0f) return;
        var parent = content.Transform.Parent;
        var parentScale = parent == null ? 1f : UiLayout.FrameOf(parent).Scale.Y;
        if (parentScale == 0f) return;
        content.AnchoredPosition += new Vector2(0, delta / parentScale);
    }

    private bool TryRects(out UiRect content, out UiRect view)
    {
        var c = Content;
        var v = Viewport;
        if (!Exists(c) || v == null)
        {
            content = view = UiRect.Empty;
            return false;
        }
        content = c!.Rect;
        view = v.Rect;
        return true;
    }

    private void EnsureMask()
    {
        var v = Viewport;
        if (v != null && v.GameObject.GetComponent<RectMask>() == null) v.GameObject.AddComponent<RectMask>();
    }
}

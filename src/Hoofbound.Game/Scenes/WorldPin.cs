using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Game.Scenes;

/// <summary>
/// Keeps an interface element over a point of the world, as a sign painted on a board: it
/// follows the camera every frame, grows and shrinks with the distance, and hides when the
/// point is behind the camera or too far off to read.
/// </summary>
internal sealed class WorldPin : Component
{
    /// <summary>The world object the element stands over.</summary>
    public Transform target = null!;

    /// <summary>At this distance from the camera the element has its own size.</summary>
    public float referenceDistance = 16f;

    /// <summary>Beyond this distance the element is hidden.</summary>
    public float farthest = 60f;

    /// <summary>
    /// Whether the element leans back into the view while its point is near a side edge, so a
    /// sign by the edge of a narrow view is not cut off; it slides out with the point past the edge.
    /// </summary>
    public bool keepInsideView;

    private const float EdgeMargin = 8f;

    private Graphic? graphic;
    private RectTransform? rect;

    protected override void Awake()
    {
        graphic = GameObject.GetComponent<Graphic>();
        rect = GameObject.GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        var camera = Camera.Main(Engine);
        var canvas = rect?.Canvas;
        if (camera == null || canvas == null || rect == null || graphic == null) return;
        var screen = Input.ScreenSize;
        var p = camera.WorldToScreenPoint(target.Position, screen);
        var visible = p.Z > camera.Near && p.Z < farthest && !float.IsNaN(p.X);
        graphic.Enabled = visible;
        if (!visible) return;
        var scale = canvas.ScaleFactor;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var size = referenceDistance / p.Z;
        var x = p.X / scale;
        if (keepInsideView) x = LeanInside(x, rect.SizeDelta.X * size / 2f + EdgeMargin, screen.X / scale);
        rect.AnchoredPosition = new Vector2(x, (screen.Y - p.Y) / scale);
        Transform.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>
    /// The middle x of an element of this half width over point x on a view this wide: pushed in
    /// while the point is inside the view, and following the point out once it is a half width past
    /// the edge (with no jump on the way).
    /// </summary>
    public static float LeanInside(float x, float half, float width)
    {
        if (width < 2f * half) return x;
        var left = Math.Max(x, Math.Min(half, x + half));
        return Math.Min(left, Math.Max(width - half, left - half));
    }
}

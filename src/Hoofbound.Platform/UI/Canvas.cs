using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.UI;

/// <summary>
/// The root of an interface tree. Its children are laid out in canvas units: the canvas covers
/// the whole game view, origin at the lower-left corner, y up, and is
/// <see cref="ReferenceResolution"/> scaled by <see cref="ScaleFactor"/> to the view's pixels.
/// <para>
/// Drawing (the host's painter): draw the canvases of <see cref="UiEventSystem.CanvasesInDrawOrder"/>
/// one after the other. In each, visit objects depth first from the canvas object: a parent
/// before its children, siblings in order, components of one object in order; skip an object whose
/// <see cref="GameObject.ActiveSelf"/> is false together with everything under it, and skip a
/// <see cref="Graphic"/> that is not <see cref="Component.Enabled"/>. Later drawn is on top.
/// Use <see cref="RectTransform.ScreenRect"/> for the place, <see cref="Graphic.FinalColor"/> for
/// the colour (group alpha and button tint included) and <see cref="Graphic.TryGetClipRect"/>
/// (from <see cref="RectMask"/> objects above) for clipping. Hit testing runs the exact reverse.
/// </para>
/// A canvas inside another canvas is an ordinary container: only root canvases sort and scale.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the interface is designed for, in canvas units (portrait by default).</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            NoteSeenChange();
        }
    }

    public CanvasScaleMode ScaleMode
    {
        get => scaleMode;
        set
        {
            scaleMode = value;
            NoteSeenChange();
        }
    }

    /// <summary>0 matches the view's width, 1 its height, between blends the two in log space.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = value;
            NoteSeenChange();
        }
    }

    /// <summary>Canvases with a higher order draw on top and are hit first (overlays use a high one).</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            NoteSeenChange();
        }
    }

    private Vector2 referenceResolution = new(1080, 1920);
    private CanvasScaleMode scaleMode = CanvasScaleMode.MatchWidthOrHeight;
    private float matchWidthOrHeight = 0.5f;
    private int sortOrder;

    /// <summary>The game view's size in pixels, as the host reports it in the input.</summary>
    public Vector2 ScreenSize => Engine.Input.ScreenSize;

    /// <summary>Screen pixels per canvas unit for the current view.</summary>
    public float ScaleFactor
    {
        get
        {
            // Layout, hit tests and pins read this many times a frame; two logarithms and a power
            // are worked out again only when the view or a setting changed.
            var screen = ScreenSize;
            if (!scaleKnown || screen != scaleScreen || referenceResolution != scaleReference
                || scaleMode != scaleModeUsed || !matchWidthOrHeight.Equals(scaleMatch))
            {
                scale = ComputeScaleFactor(screen, referenceResolution, scaleMode, matchWidthOrHeight);
                scaleScreen = screen;
                scaleReference = referenceResolution;
                scaleModeUsed = scaleMode;
                scaleMatch = matchWidthOrHeight;
                scaleKnown = true;
            }
            return scale;
        }
    }

    private bool scaleKnown;
    private float scale;
    private Vector2 scaleScreen;
    private Vector2 scaleReference;
    private CanvasScaleMode scaleModeUsed;
    private float scaleMatch;

    /// <summary>The canvas area in canvas units (the view's size divided by the scale).</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>No canvas above this one: it sorts, scales and receives the pointer itself.</summary>
    public bool IsRoot => Transform.Parent == null || UiLayout.RootCanvasOf(Transform.Parent) == null;

    /// <summary>Ties between equal sort orders go to the canvas made later.</summary>
    internal int RegistrationIndex { get; set; }

    internal UiFrame RootFrame
    {
        get
        {
            var size = Size;
            return new UiFrame(Vector2.Zero, Vector2.One, new UiRect(0, 0, size.X, size.Y));
        }
    }

    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var byWidth = screen.X / reference.X;
        var byHeight = screen.Y / reference.Y;
        if (mode == CanvasScaleMode.FitInside) return MathF.Min(byWidth, byHeight);
        var m = Math.Clamp(match, 0f, 1f);
        var log = MathF.Log2(byWidth) * (1 - m) + MathF.Log2(byHeight) * m;
        return MathF.Pow(2f, log);
    }

    protected override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>();
        Engine.Ui.Register(this);
    }

    protected override void OnDestroy() => Engine.Ui.Unregister(this);
}

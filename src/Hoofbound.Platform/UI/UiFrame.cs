using System.Numerics;

namespace Hoofbound.Platform.UI;

/// <summary>
/// Where one interface element sits: a canvas point = <see cref="Origin"/> + <see cref="Scale"/> * local point,
/// with the origin at the element's pivot, and the element's own rectangle in those local units.
/// </summary>
internal readonly struct UiFrame
{
    /// <summary>Not under any canvas: a zero-sized parent at the canvas origin.</summary>
    public static readonly UiFrame Detached = new(Vector2.Zero, Vector2.One, UiRect.Empty);

    public UiFrame(Vector2 origin, Vector2 scale, UiRect local)
    {
        Origin = origin;
        Scale = scale;
        Local = local;
    }

    public Vector2 Origin { get; }
    public Vector2 Scale { get; }
    public UiRect Local { get; }

    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    /// <summary>The element's rectangle in canvas units, scale included.</summary>
    public UiRect CanvasRect => UiRect.FromCorners(ToCanvas(Local.Min), ToCanvas(Local.Max));
}

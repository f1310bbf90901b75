namespace Hoofbound.Desktop.Window;

/// <summary>
/// Where the game view sits in the window. The view stays portrait, between 9:21 (tall phones)
/// and 3:4 (tablets): a wider window gets bars at the sides, a taller one bars above and below,
/// and the world is never stretched.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public const float NarrowestAspect = 9f / 21f;
    public const float WidestAspect = 3f / 4f;

    /// <summary>The largest view of an allowed aspect that fits the window, centred.</summary>
    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = (float)w / h;
        int viewW = w, viewH = h;
        if (aspect > WidestAspect) viewW = Math.Max(1, (int)MathF.Round(h * WidestAspect));
        else if (aspect < NarrowestAspect) viewH = Math.Max(1, (int)MathF.Round(w / NarrowestAspect));
        return new ViewLayout((w - viewW) / 2, (h - viewH) / 2, viewW, viewH);
    }

    /// <summary>A window point in game-view pixels (the bars' width taken off).</summary>
    public System.Numerics.Vector2 ToView(System.Numerics.Vector2 windowPoint) => new(windowPoint.X - X, windowPoint.Y - Y);
}

namespace Hoofbound.Platform.UI;

/// <summary>
/// A picture for an <see cref="Image"/>: either a packaged image by resource path without extension
/// ("AnimalIcons/lion", "de/some_key") or a shape the painter draws itself ("rounded", "circle",
/// "star", "icon:gear"). Immutable; the painter loads and caches by <see cref="Path"/>, and falls back
/// to a plain rectangle (with one log line) when a picture is missing.
/// </summary>
public sealed class Sprite
{
    public const string RoundedShape = "rounded";
    public const string CircleShape = "circle";
    public const string StarShape = "star";
    public const string IconPrefix = "icon:";

    /// <summary>A rounded rectangle with a 24-unit corner radius.</summary>
    public static readonly Sprite Rounded = RoundedRect(24);
    public static readonly Sprite Circle = Shape(CircleShape);
    public static readonly Sprite Star = Shape(StarShape);

    private Sprite(string path, bool isShape, SpriteBorder border, float cornerRadius)
    {
        Path = path;
        IsShape = isShape;
        Border = border;
        CornerRadius = cornerRadius;
        // Worked out once: the painter asks for it every frame.
        IconName = isShape && path.StartsWith(IconPrefix, StringComparison.Ordinal) ? path[IconPrefix.Length..] : null;
    }

    /// <summary>The resource path of the picture, or the name of the shape.</summary>
    public string Path { get; }

    /// <summary>The same as <see cref="Path"/>: the name the picture is known by.</summary>
    public string Name => Path;

    /// <summary>Drawn by the painter from its name, not loaded from a file.</summary>
    public bool IsShape { get; }

    /// <summary>9-slice border in picture pixels (drawn one canvas unit per pixel), none by default.</summary>
    public SpriteBorder Border { get; }

    /// <summary>For the "rounded" shape: the corner radius in canvas units.</summary>
    public float CornerRadius { get; }

    /// <summary>An icon shape name such as "gear" for "icon:gear", otherwise null.</summary>
    public string? IconName { get; }

    /// <summary>A packaged picture; backslashes become slashes and a leading slash is dropped.</summary>
    public static Sprite FromResource(string path, SpriteBorder border = default) =>
        new(path.Replace('\\', '/').TrimStart('/'), false, border, 0);

    public static Sprite Shape(string name, SpriteBorder border = default) => new(name, true, border, 0);

    public static Sprite RoundedRect(float cornerRadius) => new(RoundedShape, true, default, MathF.Max(0, cornerRadius));

    public static Sprite Icon(string name) => new(IconPrefix + name, true, default, 0);

    public override string ToString() => IsShape ? $"shape {Path}" : Path;
}

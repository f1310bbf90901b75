/*
 * Draws one interface image by either of two routes. Draw sends a sprite whose texture is
 * available to DrawPicture, which works with TexturedQuads; a missing sprite, a built-in shape or
 * a picture without a texture goes to DrawShape. Both routes take radial fills from RadialFill and
 * straight fills from FillRect, but a picture is cut by its texture coordinates, while a shape is
 * drawn whole under a narrowed clip.
 */
using System.Numerics;
using Hoofbound.Desktop.Rendering;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using UiImage = Hoofbound.Platform.UI.Image;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Draws images: packaged pictures (stretched, aspect kept, 9-sliced or partly filled) and the
/// built-in shapes (plain and rounded rectangles, circles, stars, icons). A picture that cannot
/// be loaded is drawn as its plain rectangle.
/// </summary>
internal sealed class ImagePainter
{
    private readonly TextureCache textures;
    private readonly IconPainter icons;
    private readonly ClipState clip;
    private readonly Log log;
    /// <summary>
    /// Unknown shape paths already logged, so that redrawing the same image each frame gives one
    /// warning per path.
    /// </summary>
    private readonly HashSet<string> reportedShapes = new(StringComparer.Ordinal);

    public ImagePainter(TextureCache textures, IconPainter icons, ClipState clip, Log log)
    {
        this.textures = textures;
        this.icons = icons;
        this.clip = clip;
        this.log = log;
    }

    /// <param name="scale">Screen pixels per canvas unit of the element, per axis.</param>
    public void Draw(UiImage image, UiRect rect, Vector2 scale)
    {
        var color = ColorConvert.ToRaylib(image.FinalColor);
        // Beyond this point width and height are above zero, which FitAspect and the texture
        // coordinates of a straight fill rely on when they divide by them.
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var sprite = image.Sprite;
        // The order of the tests matters: the path of a built-in shape must not reach the texture
        // cache, where it would be looked up as a picture.
        if (sprite != null && !sprite.IsShape && textures.TryGet(sprite.Path, out var texture))
        {
            // A mirrored element has a negative scale; the absolute value keeps the border widths
            // in NineSlice positive.
            DrawPicture(image, texture, rect, Vector2.Abs(scale), color);
            TexturedQuads.Finish();
        }
        else
        {
            // One factor for both axes keeps rounded corners circular: with a scale of (2, 3), a
            // corner radius of 8 units becomes 16 pixels.
            DrawShape(image, sprite, rect, MathF.Min(MathF.Abs(scale.X), MathF.Abs(scale.Y)), color);
        }
    }

    private void DrawShape(UiImage image, Sprite? sprite, UiRect rect, float scale, RlColor color)
    {
        var round = sprite is { IsShape: true, Path: Sprite.CircleShape };
        if (image.Type == ImageType.Filled)
        {
            if (image.FillMethod == FillMethod.Radial360)
            {
                // MaxPoints (72) covers both outlines: an ellipse needs at most 65 points (64
                // steps and the end), a box at most 6 (start, four corners, end).
                Span<Vector2> ring = stackalloc Vector2[RadialFill.MaxPoints];
                var n = RadialFill.Build(rect, image.FillOrigin, image.FillAmount, image.FillClockwise, round, ring);
                // The ring stays open because the wedge's straight sides run through the centre;
                // joining the last point to the first would add a triangle over the unfilled part.
                // An amount of 0 gives no points, and Fan then draws nothing.
                ShapePainter.Fan(rect.Center, ring[..n], color, closed: false);
                return;
            }
            // The shape keeps its full size and the clip hides the unfilled part, so corners and
            // curves are not squeezed. When the push returns false there is nothing to draw and
            // nothing to pop; a successful push must be matched by PopExtra.
            if (!clip.PushExtra(FillRect(image, rect))) return;
            DrawPlainShape(sprite, rect, scale, color);
            clip.PopExtra();
            return;
        }
        DrawPlainShape(sprite, rect, scale, color);
    }

    private void DrawPlainShape(Sprite? sprite, UiRect rect, float scale, RlColor color)
    {
        if (sprite == null)
        {
            ShapePainter.Rect(rect, color);
            return;
        }
        if (!sprite.IsShape)
        {
            // A picture that failed to load (already reported): its plain rectangle.
            ShapePainter.Rect(rect, color);
            return;
        }
        // Tested before the switch on the path, so that an icon is not reported as an unknown
        // shape.
        var icon = sprite.IconName;
        if (icon != null)
        {
            icons.Draw(icon, rect, color);
            return;
        }
        switch (sprite.Path)
        {
            case Sprite.RoundedShape:
                ShapePainter.RoundedRect(rect, sprite.CornerRadius * scale, color);
                break;
            case Sprite.CircleShape:
                ShapePainter.Ellipse(rect.Center, rect.Width * 0.5f, rect.Height * 0.5f, color);
                break;
            case Sprite.StarShape:
                ShapePainter.Star(rect, color);
                break;
            default:
                if (reportedShapes.Add(sprite.Path)) log.Warning($"Shape \"{sprite.Path}\" is not one the painter knows; drawing a rectangle");
                ShapePainter.Rect(rect, color);
                break;
        }
    }

    private static void DrawPicture(UiImage image, Texture2D texture, UiRect rect, Vector2 scale, RlColor color)
    {
        // The box is fitted before any fill is computed, so the fill amount measures the picture
        // itself and not the empty margins beside it. Sliced images are left out because they are
        // meant to stretch.
        if (image.PreserveAspect && image.Type != ImageType.Sliced) rect = FitAspect(rect, texture.Width, (float)texture.Height);
        switch (image.Type)
        {
            // A sliced image without a border fails this guard and falls to the default case,
            // where the picture is stretched over the whole box.
            case ImageType.Sliced when !image.Sprite!.Border.IsNone:
                NineSlice(texture, image.Sprite.Border, rect, scale, color);
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360:
                {
                    Span<Vector2> ring = stackalloc Vector2[RadialFill.MaxPoints];
                    var n = RadialFill.Build(rect, image.FillOrigin, image.FillAmount, image.FillClockwise, elliptic: false, ring);
                    TexturedQuads.Fan(texture, rect.Center, ring[..n], rect.XMin, rect.YMin, rect.XMax, rect.YMax, color);
                    break;
                }
            case ImageType.Filled:
                {
                    var f = FillRect(image, rect);
                    // The texture is cut in the same proportion as the box, so a fill reveals the
                    // picture instead of squeezing it. For a box from x = 100 to 300 filled to
                    // 0.25 from the left, f ends at 150 and u runs from 0 to 0.25; from the right,
                    // u runs from 0.75 to 1.
                    var uv0 = new Vector2((f.XMin - rect.XMin) / rect.Width, (f.YMin - rect.YMin) / rect.Height);
                    var uv1 = new Vector2((f.XMax - rect.XMin) / rect.Width, (f.YMax - rect.YMin) / rect.Height);
                    TexturedQuads.Rect(texture, f.XMin, f.YMin, f.XMax, f.YMax, uv0, uv1, color);
                    break;
                }
            default:
                TexturedQuads.Rect(texture, rect.XMin, rect.YMin, rect.XMax, rect.YMax, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    /// <summary>The filled part of a horizontally or vertically filled image (screen pixels, y down).</summary>
    private static UiRect FillRect(UiImage image, UiRect r)
    {
        var f = image.FillAmount;
        // Odd origins mean the right or the top edge, even ones the left or the bottom.
        var fromEnd = (image.FillOrigin % 2) == 1;
        if (image.FillMethod == FillMethod.Vertical)
        {
            var h = r.Height * f;
            // Origin 0 is the bottom, which on the screen is the larger y.
            return fromEnd ? new UiRect(r.X, r.Y, r.Width, h) : new UiRect(r.X, r.YMax - h, r.Width, h);
        }
        var w = r.Width * f;
        return fromEnd ? new UiRect(r.XMax - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// The largest box of the given aspect that fits in r, centred on the axis with room to spare.
    /// A 64 x 64 picture in a 300 x 100 box becomes 100 x 100, moved right by 100. A texture
    /// without a size leaves r unchanged.
    /// </summary>
    private static UiRect FitAspect(UiRect r, float width, float height)
    {
        if (width <= 0 || height <= 0) return r;
        var aspect = width / height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>Corners keep their size (border pixels times the element's scale), edges and middle stretch.</summary>
    private static void NineSlice(Texture2D texture, SpriteBorder border, UiRect r, Vector2 scale, RlColor color)
    {
        float tw = texture.Width, th = texture.Height;
        // Each border is limited to half the box so that opposite corners meet but never cross:
        // two 20-pixel borders in a 30-pixel box become 15 each. The texture cuts below keep the
        // full border, so such corners shrink and lose no part.
        var left = MathF.Min(border.Left * scale.X, r.Width * 0.5f);
        var right = MathF.Min(border.Right * scale.X, r.Width * 0.5f);
        var top = MathF.Min(border.Top * scale.Y, r.Height * 0.5f);
        var bottom = MathF.Min(border.Bottom * scale.Y, r.Height * 0.5f);
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + top, r.YMax - bottom, r.YMax };
        // Cuts in texture coordinates, matching xs one to one: a texture 64 wide with borders of
        // 16 gives 0, 0.25, 0.75 and 1.
        Span<float> us = stackalloc float[] { 0f, border.Left / tw, 1f - border.Right / tw, 1f };
        Span<float> vs = stackalloc float[] { 0f, border.Top / th, 1f - border.Bottom / th, 1f };
        // Four cuts per axis bound three strips, so each cell reads its own index and the next
        // one.
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                TexturedQuads.Rect(texture, xs[col], ys[row], xs[col + 1], ys[row + 1],
                    new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]), color);
            }
        }
    }
}

using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// Draws atlas glyphs as textured quads through raylib's batch, on the screen or standing in the
/// world. Consecutive glyphs share one open quad list, changing texture and colour only when they
/// change, so a text costs a handful of native calls per glyph; call <see cref="Finish"/> after a
/// text before anything else is drawn.
/// </summary>
internal static class GlyphQuads
{
    /// <summary>How far italics lean: horizontal shift per pixel of height.</summary>
    private const float Slant = 0.2f;

    private static bool open;
    private static uint texture;
    private static RlColor color;

    /// <summary>A glyph on the screen with its pen at (x, baseline), y growing downwards.</summary>
    public static void Draw(FontFace face, int glyph, float x, float baseline, float size, RlColor tint, bool italic)
    {
        var (left, top, width, height, u0, v0, u1, v1) = Box(face, glyph, size);
        var x0 = x + left;
        var y0 = baseline - face.Ascent * size + top;
        var x1 = x0 + width;
        var y1 = y0 + height;
        var lean = italic ? height * Slant : 0f;

        Prepare(face, tint);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0 + lean, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1 + lean, y0);
    }

    /// <summary>
    /// A glyph in the world: layout pixels (x right, y down) become origin + right * x - up * y,
    /// each pixel worldPerPixel units long.
    /// </summary>
    public static void Draw3D(FontFace face, int glyph, float x, float baseline, float size, RlColor tint,
        Vector3 origin, Vector3 right, Vector3 up, float worldPerPixel)
    {
        var (left, top, width, height, u0, v0, u1, v1) = Box(face, glyph, size);
        var x0 = x + left;
        var y0 = baseline - face.Ascent * size + top;
        var r = right * worldPerPixel;
        var d = -up * worldPerPixel;
        var a = origin + r * x0 + d * y0;
        var b = origin + r * x0 + d * (y0 + height);
        var c = origin + r * (x0 + width) + d * (y0 + height);
        var e = origin + r * (x0 + width) + d * y0;

        Prepare(face, tint);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(e.X, e.Y, e.Z);
    }

    /// <summary>Closes the quad list; later shapes are drawn untextured.</summary>
    public static void Finish()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        open = false;
    }

    private static void Prepare(FontFace face, RlColor tint)
    {
        if (!open)
        {
            // Begin before SetTexture: a change of mode inside Begin would reset the texture.
            Rlgl.Begin(DrawMode.Quads);
            open = true;
            texture = 0;
        }
        // A full batch is drawn and begun again here, keeping the mode and texture.
        Rlgl.CheckRenderBatchLimit(4);
        if (face.Texture.Id != texture)
        {
            texture = face.Texture.Id;
            Rlgl.SetTexture(texture);
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            color = tint;
        }
        else if (tint.R != color.R || tint.G != color.G || tint.B != color.B || tint.A != color.A)
        {
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            color = tint;
        }
    }

    // The glyph's padded box relative to the pen and the top of the ascender, and its texture coordinates.
    private static (float Left, float Top, float Width, float Height, float U0, float V0, float U1, float V1) Box(FontFace face, int glyph, float size)
    {
        var info = face.Glyph(glyph);
        var rect = face.AtlasRect(glyph);
        var scale = size / face.AtlasEm;
        var pad = face.GlyphPadding;
        var tw = (float)face.Texture.Width;
        var th = (float)face.Texture.Height;
        var sx = rect.X - pad;
        var sy = rect.Y - pad;
        var sw = rect.Width + 2 * pad;
        var sh = rect.Height + 2 * pad;
        return ((info.OffsetX - pad) * scale, (info.OffsetY - pad) * scale, sw * scale, sh * scale,
            sx / tw, sy / th, (sx + sw) / tw, (sy + sh) / th);
    }
}

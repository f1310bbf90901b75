using Raylib_cs;

namespace Hoofbound.Desktop.Interface;

/// <summary>
/// The smaller copies of a glyph atlas (two bytes a pixel: grey and coverage), each a 2x2 box
/// average of the one before, made on the CPU and uploaded with the atlas in one go. Software
/// drivers make them far slower on the GPU side: a 2048 x 2048 atlas took ~90 ms there, which
/// the player waited for on the first frame.
/// </summary>
internal static unsafe class AtlasMipmaps
{
    /// <summary>Levels down to 1 x 1, as the driver would make them.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    /// <summary>
    /// Replaces the image's pixels by the full chain of levels (level 0 first, as raylib uploads
    /// them). The new block comes from raylib's allocator, so UnloadImage frees it.
    /// </summary>
    public static void Build(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) throw new ArgumentException("glyph atlases are grey and coverage", nameof(image));
        const int bytesPerPixel = 2;
        var levels = LevelCount(image.Width, image.Height);
        long total = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * bytesPerPixel;

        var chain = (byte*)Raylib.MemAlloc((uint)total);
        var firstSize = (long)image.Width * image.Height * bytesPerPixel;
        Buffer.MemoryCopy(image.Data, chain, total, firstSize);

        var source = chain;
        var target = chain + firstSize;
        int sw = image.Width, sh = image.Height;
        for (var level = 1; level < levels; level++)
        {
            var tw = Math.Max(1, sw / 2);
            var th = Math.Max(1, sh / 2);
            HalveLevel(source, sw, sh, target, tw, th);
            source = target;
            target += (long)tw * th * bytesPerPixel;
            sw = tw;
            sh = th;
        }

        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    private static void HalveLevel(byte* source, int sw, int sh, byte* target, int tw, int th)
    {
        for (var y = 0; y < th; y++)
        {
            var row0 = source + (long)Math.Min(2 * y, sh - 1) * sw * 2;
            var row1 = source + (long)Math.Min(2 * y + 1, sh - 1) * sw * 2;
            var output = target + (long)y * tw * 2;
            for (var x = 0; x < tw; x++)
            {
                var x0 = Math.Min(2 * x, sw - 1) * 2;
                var x1 = Math.Min(2 * x + 1, sw - 1) * 2;
                for (var channel = 0; channel < 2; channel++)
                {
                    output[x * 2 + channel] = Average(row0[x0 + channel], row0[x1 + channel], row1[x0 + channel], row1[x1 + channel]);
                }
            }
        }
    }

    // Rows first, then the two row averages, each rounded half up: the same bytes as the software
    // driver's own mipmaps, so texts look exactly as they did.
    private static byte Average(int a, int b, int c, int d) => (byte)(((a + b + 1) / 2 + (c + d + 1) / 2 + 1) / 2);
}

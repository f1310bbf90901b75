using Hoofbound.Desktop.Interface;
using Raylib_cs;

namespace Hoofbound.Desktop.Tests;

public unsafe class AtlasMipmapTests
{
    [Theory]
    [InlineData(2048, 2048, 12)]
    [InlineData(1024, 512, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(3, 1, 2)]
    public void Levels_go_down_to_one_pixel(int width, int height, int levels) =>
        Assert.Equal(levels, AtlasMipmaps.LevelCount(width, height));

    /// <summary>
    /// A 4 x 2 atlas becomes 4 x 2, 2 x 1 and 1 x 1 one after the other in one block; each pixel
    /// averages its row pairs first, rounding half up each time (a plain four-way average would
    /// round the top-left 1, 0 / 0, 0 down to 0 and change how small text looks).
    /// </summary>
    [Fact]
    public void The_chain_follows_the_atlas_in_one_block_with_pairwise_rounding()
    {
        byte[] pixels =
        {
            // grey, coverage for each pixel; row 0 then row 1
            1, 255, 0, 255, 10, 0, 20, 0,
            0, 255, 0, 255, 30, 0, 41, 0,
        };
        var data = (byte*)Raylib.MemAlloc((uint)pixels.Length);
        pixels.AsSpan().CopyTo(new Span<byte>(data, pixels.Length));
        var image = new Image { Data = data, Width = 4, Height = 2, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };

        AtlasMipmaps.Build(ref image);
        try
        {
            Assert.Equal(3, image.Mipmaps);
            var chain = new ReadOnlySpan<byte>(image.Data, 16 + 4 + 2).ToArray();
            Assert.Equal(pixels, chain[..16]);
            // (1+0+1)/2 = 1 and (0+0+1)/2 = 0, then (1+0+1)/2 = 1; (10+20+1)/2 = 15, (30+41+1)/2 = 36, (15+36+1)/2 = 26
            Assert.Equal(new byte[] { 1, 255, 26, 0 }, chain[16..20]);
            // (1+26+1)/2 = 14, coverage (255+0+1)/2 = 128, with the single row counted twice
            Assert.Equal(new byte[] { 14, 128 }, chain[20..22]);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

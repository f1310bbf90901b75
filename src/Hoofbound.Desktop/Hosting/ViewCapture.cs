using Hoofbound.Desktop.Window;
using Raylib_cs;

namespace Hoofbound.Desktop.Hosting;

/// <summary>
/// Pictures of the game view as it is in the window (read back from the screen, so what a player
/// saw), and a check that a picture shows something rather than one flat colour.
/// </summary>
internal static unsafe class ViewCapture
{
    /// <summary>The view's pixels now; call after presenting and before EndDrawing. Unload the image when done.</summary>
    public static Image Capture(ViewLayout view)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (view.X != 0 || view.Y != 0 || view.Width != image.Width || view.Height != image.Height)
        {
            Raylib.ImageCrop(ref image, new Rectangle(view.X, view.Y, view.Width, view.Height));
        }
        return image;
    }

    /// <summary>Writes a PNG; false when raylib could not.</summary>
    public static bool Save(Image image, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return Raylib.ExportImage(image, path);
    }

    /// <summary>The share of pixels that differ clearly from the top-left one: near 0 for a blank picture.</summary>
    public static float ShareNotBackground(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var count = image.Width * image.Height;
            if (count == 0) return 0f;
            var reference = colors[0];
            var different = 0;
            for (var i = 0; i < count; i++)
            {
                var c = colors[i];
                if (Math.Abs(c.R - reference.R) + Math.Abs(c.G - reference.G) + Math.Abs(c.B - reference.B) > 24) different++;
            }
            return (float)different / count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    /// <summary>The colour at a pixel of an image.</summary>
    public static Color PixelAt(Image image, int x, int y) => Raylib.GetImageColor(image, x, y);
}

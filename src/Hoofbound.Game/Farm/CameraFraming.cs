using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Farm;

/// <summary>Where the camera, turned and as high as it is, must stand for a point of the world to show at a given pixel.</summary>
public static class CameraFraming
{
    /// <summary>The camera position (same height and turn) that shows the point at the pixel; null when the pixel's ray never comes down to it.</summary>
    public static Vector3? PositionShowing(Camera camera, Vector3 point, Vector2 pixel, Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f) return null;
        var f = 1f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var aspect = screen.X / screen.Y;
        var ndcX = pixel.X / screen.X * 2f - 1f;
        var ndcY = 1f - pixel.Y / screen.Y * 2f;
        var t = camera.Transform;
        var ray = t.Forward + t.Right * (ndcX * aspect / f) + t.Up * (ndcY / f);
        var height = t.Position.Y;
        // The ray has to fall from the camera's height to the point's.
        if (ray.Y >= -1e-4f || point.Y >= height) return null;
        var along = (point.Y - height) / ray.Y;
        var at = point - ray * along;
        return new Vector3(at.X, height, at.Z);
    }
}

using System.Numerics;
using Hoofbound.Game.Art;

namespace IconBaker.Drawing;

/// <summary>
/// Draws boxes flat-shaded into a square RGBA picture with a clear background. Each pixel is
/// sampled on a fine grid and averaged, so edges are smooth and the alpha follows the outline.
/// The model is fitted to the picture: its outline, seen from the view, is centred and scaled
/// to leave the given margin on the longer side.
/// </summary>
public sealed class IconRasterizer
{
    // Box faces as (normal, one edge direction, the other); the same set the game's meshes are built from.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    private readonly int size;
    private readonly int samples;
    private readonly int margin;

    /// <param name="size">Width and height of the picture in pixels.</param>
    /// <param name="samples">Samples per pixel along each axis.</param>
    /// <param name="margin">Clear pixels left around the model on its longer side.</param>
    public IconRasterizer(int size, int samples, int margin)
    {
        this.size = size;
        this.samples = samples;
        this.margin = margin;
    }

    /// <summary>The picture as RGBA bytes, row by row from the top, not premultiplied.</summary>
    public byte[] Draw(IReadOnlyList<ModelBox> boxes, IconView view, IconLight light)
    {
        var quads = VisibleQuads(boxes, view, light);
        var fine = size * samples;
        var colour = new Vector3[fine * fine];
        var depth = new float[fine * fine];
        Array.Fill(depth, float.PositiveInfinity);
        if (quads.Count > 0)
        {
            var toScreen = Fit(quads, fine);
            foreach (var q in quads)
            {
                var p = new Vector3[4];
                for (var i = 0; i < 4; i++) p[i] = toScreen(q.Corners[i]);
                Triangle(p[0], p[1], p[2], q.Colour, fine, colour, depth);
                Triangle(p[0], p[2], p[3], q.Colour, fine, colour, depth);
            }
        }
        return Downsample(colour, depth, fine);
    }

    private sealed record Quad(Vector3[] Corners, Vector3 Colour);

    /// <summary>The faces turned toward the camera, corners in view space, already lit.</summary>
    private static List<Quad> VisibleQuads(IReadOnlyList<ModelBox> boxes, IconView view, IconLight light)
    {
        var quads = new List<Quad>();
        foreach (var b in boxes)
        {
            var half = b.Size * 0.5f;
            foreach (var (normal, u, v) in Faces)
            {
                var worldNormal = Vector3.Transform(normal, b.Rotation);
                if (Vector3.Dot(worldNormal, view.Forward) >= 0f) continue;
                var hn = normal * Vector3.Dot(half, Vector3.Abs(normal));
                var hu = u * Vector3.Dot(half, u);
                var hv = v * Vector3.Dot(half, v);
                var local = new[] { hn - hu - hv, hn - hu + hv, hn + hu + hv, hn + hu - hv };
                var corners = local.Select(c => view.ToView(b.Center + Vector3.Transform(c, b.Rotation))).ToArray();
                quads.Add(new Quad(corners, light.Shade(b.Color, worldNormal)));
            }
        }
        return quads;
    }

    /// <summary>View space to fine-grid pixels (x right, y down), depth kept as z.</summary>
    private Func<Vector3, Vector3> Fit(List<Quad> quads, int fine)
    {
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        foreach (var c in quads.SelectMany(q => q.Corners))
        {
            lo = Vector2.Min(lo, new Vector2(c.X, c.Y));
            hi = Vector2.Max(hi, new Vector2(c.X, c.Y));
        }
        var extent = MathF.Max(MathF.Max(hi.X - lo.X, hi.Y - lo.Y), 1e-6f);
        var scale = (size - 2f * margin) * samples / extent;
        var centre = (lo + hi) * 0.5f;
        var middle = fine * 0.5f;
        return c => new Vector3(middle + (c.X - centre.X) * scale, middle - (c.Y - centre.Y) * scale, c.Z);
    }

    /// <summary>Fills the samples whose centres fall in the triangle and are nearer than what is there.</summary>
    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 rgb, int fine, Vector3[] colour, float[] depth)
    {
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-9f) return;
        var minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(fine - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(fine - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (var y = minY; y <= maxY; y++)
        {
            var sy = y + 0.5f;
            for (var x = minX; x <= maxX; x++)
            {
                var sx = x + 0.5f;
                // Barycentric weights; dividing by the signed area makes either winding work.
                var wa = Edge(b, c, sx, sy) / area;
                var wb = Edge(c, a, sx, sy) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                var z = wa * a.Z + wb * b.Z + wc * c.Z;
                var i = y * fine + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                colour[i] = rgb;
            }
        }
    }

    private static float Edge(Vector3 p, Vector3 q, float x, float y) => (q.X - p.X) * (y - p.Y) - (q.Y - p.Y) * (x - p.X);

    /// <summary>Averages each pixel's samples; alpha is the share of them the model covers.</summary>
    private byte[] Downsample(Vector3[] colour, float[] depth, int fine)
    {
        var rgba = new byte[size * size * 4];
        var total = samples * samples;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var sum = Vector3.Zero;
                var covered = 0;
                for (var j = 0; j < samples; j++)
                {
                    for (var k = 0; k < samples; k++)
                    {
                        var i = (py * samples + j) * fine + px * samples + k;
                        if (float.IsPositiveInfinity(depth[i])) continue;
                        sum += colour[i];
                        covered++;
                    }
                }
                if (covered == 0) continue; // stays clear black, which also packs best
                var o = (py * size + px) * 4;
                var mean = sum / covered;
                rgba[o] = ToByte(mean.X);
                rgba[o + 1] = ToByte(mean.Y);
                rgba[o + 2] = ToByte(mean.Z);
                rgba[o + 3] = (byte)((covered * 255 + total / 2) / total);
            }
        }
        return rgba;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

/*
 * Turns each particle whose alpha is not zero into a quad in raylib's batch, spanned by the two
 * axes the caller passes.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;
using Raylib_cs;

namespace Hoofbound.Desktop.Rendering;

/// <summary>Draws particles as small squares turned toward the camera, through raylib's batch.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleEmitter emitter, Vector3 right, Vector3 up)
    {
        var particles = emitter.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = ColorConvert.ToRaylib(emitter.ColorOf(p));
            if (color.A == 0) continue;
            // With unit axes, a size of 0.2 puts the edges 0.1 either side of the centre.
            var half = emitter.SizeOf(p) * 0.5f;
            var r = right * half;
            var u = up * half;
            var a = p.Position - r + u;
            var b = p.Position - r - u;
            var c = p.Position + r - u;
            var d = p.Position + r + u;
            // Draws the batch out first if four more vertices would not fit, so no quad is split.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            // The default texture is plain white, leaving the vertex colour unchanged.
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.Vertex3f(d.X, d.Y, d.Z);
            Rlgl.End();
        }
    }
}

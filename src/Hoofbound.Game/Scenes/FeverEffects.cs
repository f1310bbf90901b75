/*
 * Builds two world objects in one static call and hands them back through public fields on the
 * returned instance. The ring object carries a mesh, a particle stream and a FeverChargeEffect,
 * while the burst is a lone emitter. Both leave Build inactive, so neither shows until other code
 * activates it. Ring makes the mesh procedurally from the same two colours the particles use.
 */
using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Scenes;

/// <summary>The fever's effects in the world: the charge-up ring under the group and the burst that sets it off.</summary>
internal sealed class FeverEffects
{
    private static readonly Color Hot = Color.FromHex("#FF5A1F");
    private static readonly Color Glow = Color.FromHex("#FFD23F");

    public GameObject feverChargeUp = null!;
    public GameObject feverBurst = null!;

    public static FeverEffects Build(Engine engine)
    {
        var effects = new FeverEffects();

        effects.feverChargeUp = engine.CreateObject("FeverChargeUp");
        effects.feverChargeUp.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Ring();
            r.CastsShadow = false;
        });
        effects.feverChargeUp.AddComponent<ParticleEmitter>(p =>
        {
            p.MaxParticles = 160;
            p.StartColor = Glow;
            // The same hue at zero alpha, so a particle fades out towards orange instead of
            // vanishing at full strength.
            p.EndColor = Hot.WithAlpha(0f);
            p.StartSize = 0.09f;
            p.EndSize = 0.02f;
            p.Speed = 2.4f;
            p.Lifetime = 0.5f;
            p.Gravity = -1f;
            p.Spread = 25f;
            p.SpawnRadius = 0.9f;
        });
        effects.feverChargeUp.AddComponent<FeverChargeEffect>();
        effects.feverChargeUp.SetActive(false);

        effects.feverBurst = engine.CreateObject("FeverBurst");
        effects.feverBurst.AddComponent<ParticleEmitter>(p =>
        {
            p.MaxParticles = 120;
            p.StartColor = Glow;
            p.EndColor = Hot.WithAlpha(0f);
            p.StartSize = 0.14f;
            p.EndSize = 0.03f;
            p.Speed = 4.5f;
            p.SpeedVariation = 0.45f;
            p.Lifetime = 0.8f;
            p.Gravity = 7f;
            p.Spread = 75f;
            p.SpawnRadius = 0.4f;
        });
        effects.feverBurst.SetActive(false);
        return effects;
    }

    /// <summary>A flat ring of glowing blocks, radius one, lying on the ground.</summary>
    private static MeshData Ring()
    {
        var builder = new MeshBuilder();
        // An even count keeps the alternating colours unbroken where the ring closes: block 15 is
        // Hot and meets block 0, which is Glow.
        const int blocks = 16;
        for (var i = 0; i < blocks; i++)
        {
            var angle = i * MathF.Tau / blocks;
            var center = new Vector3(MathF.Cos(angle), 0.02f, MathF.Sin(angle));
            // The negative angle keeps each block's thin X side pointing outwards and its long Z
            // side along the circle. Block 4 sits at 90 degrees, centre (0, 0.02, 1), and is
            // turned by -90. Neighbouring centres are about 0.39 apart, so blocks 0.4 long close
            // the ring.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            builder.AddBox(center, new Vector3(0.12f, 0.04f, 0.4f), i % 2 == 0 ? Glow : Hot, turn);
        }
        return builder.Build("fever-ring");
    }
}

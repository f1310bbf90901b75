/*
 * Sets the ring's spin and throb afresh from a running age each frame, and meters sparks to an
 * emitter on the same object.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Flow;

/// <summary>The fever charging up under the group: a spinning, throbbing ring that throws sparks.</summary>
public sealed class FeverChargeEffect : Component
{
    public float spinDegreesPerSecond = 240f;
    public float sparksPerSecond = 40f;

    private float sparkCarry;
    private float age;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        age += dt;
        Transform.LocalRotation = EulerMath.FromEuler(0f, age * spinDegreesPerSecond, 0f);
        // Swings between 0.88 and 1.12, about 2.2 times a second.
        var throb = 1f + 0.12f * MathF.Sin(age * 14f);
        Transform.LocalScale = new Vector3(throb, 1f, throb);

        var emitter = GameObject.GetComponent<ParticleEmitter>();
        if (emitter == null) return;
        // The fraction carries over: at 40 a second, a 1/60 s frame earns 0.67, so none now and
        // one next frame from 1.33.
        sparkCarry += dt * sparksPerSecond;
        var sparks = (int)sparkCarry;
        sparkCarry -= sparks;
        emitter.Emit(sparks);
    }
}

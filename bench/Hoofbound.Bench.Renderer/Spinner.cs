using Hoofbound.Platform.Core;

namespace Hoofbound.Bench.Renderer;

/// <summary>Keeps a model turning and bobbing, so every frame draws moved objects.</summary>
public sealed class Spinner : Component
{
    public float Phase { get; set; }

    protected override void Update()
    {
        var t = Time.Time + Phase;
        Transform.LocalRotation = EulerMath.FromEuler(0, t * 40f, 0);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(p.X, System.MathF.Sin(t * 2f) * 0.3f + 0.3f, p.Z);
    }
}

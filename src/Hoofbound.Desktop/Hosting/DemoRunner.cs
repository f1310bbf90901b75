using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Desktop.Hosting;

/// <summary>Moves the demo scene's runner back and forth across the road, so its dust trail shows.</summary>
internal sealed class DemoRunner : Component
{
    private Vector3 start;

    protected override void Start() => start = Transform.Position;

    protected override void Update()
    {
        var x = MathF.Sin(Time.Time * 1.3f) * 2f;
        Transform.Position = start + new Vector3(x, MathF.Abs(MathF.Sin(Time.Time * 6f)) * 0.3f, 0);
    }
}

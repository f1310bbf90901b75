using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Art;

/// <summary>
/// Makes each copy of a tree or prop a little bigger or smaller than the next, so rows of them
/// do not look stamped. The size comes from where the copy stands, not from the game's random
/// numbers, so it draws none of them and a place always gets the same tree.
/// </summary>
public sealed class SceneryVariation : Component
{
    public float spread = 0.18f;

    protected override void Start()
    {
        var p = Transform.Position;
        var hash = MathF.Abs(MathF.Sin(p.X * 12.9898f + p.Z * 78.233f) * 43758.547f) % 1f;
        Transform.LocalScale *= 1f + spread * (hash * 2f - 1f);
    }
}

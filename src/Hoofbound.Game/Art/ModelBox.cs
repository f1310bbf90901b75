using System.Numerics;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>One coloured box of a model: its centre, edge lengths and turn, in the part's own space.</summary>
public readonly record struct ModelBox(Vector3 Center, Vector3 Size, Color Color, Quaternion Rotation)
{
    public ModelBox(Vector3 center, Vector3 size, Color color) : this(center, size, color, Quaternion.Identity) { }
}

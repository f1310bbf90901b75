using System.Numerics;
using Hoofbound.Platform.Core;

namespace Hoofbound.Tests.Support;

/// <summary>An object's world matrix worked out the long way: scale, turn and move, multiplied up the tree.</summary>
public static class ReferenceMatrix
{
    public static Matrix4x4 Of(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * Of(t.Parent);
    }
}

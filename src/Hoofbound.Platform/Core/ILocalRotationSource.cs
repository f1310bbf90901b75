using System.Numerics;

namespace Hoofbound.Platform.Core;

/// <summary>
/// Works out a transform's local rotation when it is read rather than when it changes: see
/// <see cref="Transform.SetLocalRotationSource"/>.
/// </summary>
public interface ILocalRotationSource
{
    /// <summary>The rotation this part should have now, before normalising (as given to <see cref="Transform.LocalRotation"/>).</summary>
    Quaternion LocalRotationOf(Transform part);
}

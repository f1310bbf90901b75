using System.Numerics;

namespace Hoofbound.Platform.Core;

/// <summary>
/// Works out a transform's local rotation when it is read rather than when it changes: see
/// <see cref="Transform.SetLocalRotationSource"/>.
/// </summary>
public interface ILocalRotationSource
{
    /// <summary>
    /// The rotation this part should have now, before normalising (as given to
    /// <see cref="Transform.LocalRotation"/>). Asked once, when the rotation is read; the part then
    /// keeps the answer and lets the source go.
    /// </summary>
    Quaternion LocalRotationOf(Transform part);

    /// <summary>The part's rotation was set otherwise (or left to another source) before it was read: it lets this source go.</summary>
    void Released(Transform part);
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Game.Farm;

/// <summary>
/// Lets the player drag the camera over the farm. It sits on the camera object that the run
/// moves. (Outline: only the switch; the drag and zoom come with the farm.)
/// </summary>
public sealed class CameraPan : Component
{
    public static CameraPan? instance;

    public bool panEnabled;

    protected override void Awake() => instance = this;

    public void EnablePan() => panEnabled = true;

    public void DisablePan() => panEnabled = false;

    internal static void ResetStatics() => instance = null;
}

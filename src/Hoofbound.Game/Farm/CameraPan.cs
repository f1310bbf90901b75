using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;

namespace Hoofbound.Game.Farm;

/// <summary>
/// Lets the player look round the farm: one finger (a mouse drag, or the arrow keys) slides the
/// view over the ground, two fingers (or the mouse wheel) move it along its looking direction. It sits on the
/// camera object that the run and the farm move with tweens; the limits are measured from where
/// the camera stood when panning was switched on.
/// </summary>
public sealed class CameraPan : Component
{
    /// <summary>How high the camera rises when it arrives on the farm, and how long that takes.</summary>
    public const float LiftHeight = 7.5f;
    public const float LiftTime = 1f;

    /// <summary>Sideways room from the start position, to the left and to the right.</summary>
    public const float LeftRoom = 6f;
    public const float RightRoom = 9f;

    /// <summary>How long the window of depths is; it shifts back as the camera rises.</summary>
    public const float DepthRoom = 22f;

    public const float MinHeight = 8f;
    public const float MaxHeight = 15f;

    /// <summary>A swipe across the whole screen width moves the camera this far.</summary>
    private const float DragUnitsPerScreen = 10f;
    private const float DepthMarginDivisor = 1.1917536f * 3f;
    private const float PinchSpeed = 0.75f;

    /// <summary>How far along its looking direction one notch of the mouse wheel moves the camera.</summary>
    public const float WheelStep = 1f;

    /// <summary>How fast the arrow keys (or WASD) slide the view, in units per second.</summary>
    public const float KeySpeed = 8f;

    public static CameraPan? instance;

    private Vector3 startCamPos;
    private bool panEnabled;

    /// <summary>Whether touches move the camera (false while it is still lifting).</summary>
    public bool PanEnabled => panEnabled;

    /// <summary>Where the camera stood when the pan was last switched on: the middle of its limits.</summary>
    public Vector3 StartCamPos => startCamPos;

    protected override void Awake() => instance = this;

    /// <summary>Lifts the camera, then lets the player drag; does nothing when already on.</summary>
    public void EnablePan()
    {
        if (panEnabled) return;
        startCamPos = Transform.Position;
        Tweens.MoveY(Transform, Transform.Position.Y + LiftHeight, LiftTime).OnComplete(() => panEnabled = true);
    }

    /// <summary>Stops panning at once; a lift still running is the caller's to stop.</summary>
    public void DisablePan() => panEnabled = false;

    protected override void Update()
    {
        if (!panEnabled || AnimalMenu.menuOpen) return;
        var touches = Input.TouchCount;
        if (touches == 0)
        {
            if (AnyScreenOverFarmView()) return;
            if (Input.Scroll != 0f) Zoom(Input.Scroll * WheelStep);
            SlideByKeys();
            return;
        }
        // A press that began on the interface (a button, a popup's card) belongs to it: only a
        // gesture that starts on the open ground moves the view.
        if (Input.PointerConsumed || ScreenOverFarmOpen()) return;
        if (touches == 1) Drag();
        else if (touches == 2) Pinch();
    }

    /// <summary>
    /// A screen over the farm (the naming popup, settings, a new animal, the pause screen) has the
    /// pointer to itself. Above the level-complete popup the open ground still lets the farm be looked round.
    /// </summary>
    private static bool ScreenOverFarmOpen() => BackRouter.instance?.AnyOpenAbove(ScreenLayer.LevelComplete) == true;

    /// <summary>Keys and the wheel belong to whatever screen is open over the farm view, the level-complete popup included.</summary>
    private static bool AnyScreenOverFarmView() => BackRouter.instance?.AnyOpenAbove(ScreenLayer.FarmView) == true;

    /// <summary>The arrow keys move the view the way they point.</summary>
    private void SlideByKeys()
    {
        // The keys belong to a text field being typed in, when there is one.
        if (Engine.Ui.FocusedInput != null) return;
        var x = (Input.KeyHeld(Key.Right) ? 1f : 0f) - (Input.KeyHeld(Key.Left) ? 1f : 0f);
        var z = (Input.KeyHeld(Key.Up) ? 1f : 0f) - (Input.KeyHeld(Key.Down) ? 1f : 0f);
        if (x == 0f && z == 0f) return;
        var step = KeySpeed * Time.DeltaTime;
        var p = Transform.Position;
        Transform.Position = new Vector3(ClampX(p.X + x * step), p.Y, ClampZ(p.Z + z * step, p.Y));
    }

    private void Drag()
    {
        var width = Input.ScreenWidth;
        if (width <= 0f) return;
        // Screen y grows downwards here: a finger moving up the screen pulls the far ground
        // towards the player, so the camera goes back.
        var delta = Input.GetTouch(0).DeltaPosition;
        var d = new Vector2(delta.X, -delta.Y) / width * DragUnitsPerScreen;
        var p = Transform.Position;
        Transform.Position = new Vector3(ClampX(p.X - d.X), p.Y, ClampZ(p.Z - d.Y, p.Y));
    }

    private void Pinch()
    {
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        var prev = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var cur = Vector2.Distance(a.Position, b.Position);
        Zoom(Time.DeltaTime * (cur - prev) * PinchSpeed);
    }

    /// <summary>Moves the camera forward by the distance (back when negative), then keeps it within the limits.</summary>
    private void Zoom(float forward)
    {
        Transform.Position += Transform.Forward * forward;
        var p = Transform.Position;
        // The depth window follows the height before that is clamped.
        Transform.Position = new Vector3(ClampX(p.X), Math.Clamp(p.Y, MinHeight, MaxHeight), ClampZ(p.Z, p.Y));
    }

    /// <summary>The nearest position to p that a drag could reach; a camera moved there for the player does not jump at the next drag.</summary>
    public Vector3 WithinLimits(Vector3 p) => new(ClampX(p.X), p.Y, ClampZ(p.Z, p.Y));

    private float ClampX(float x) => Math.Clamp(x, startCamPos.X - LeftRoom, startCamPos.X + RightRoom);

    private float ClampZ(float z, float height)
    {
        var margin = height / DepthMarginDivisor;
        return Math.Clamp(z, startCamPos.Z - margin, startCamPos.Z + DepthRoom - margin);
    }

    internal static void ResetStatics() => instance = null;
}

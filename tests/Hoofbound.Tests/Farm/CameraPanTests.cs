/*
 * Drives the farm camera with scripted fingers, mouse wheel and keys, and checks how far it moves
 * and where it stops. PanFrom100 puts the camera at a known start, Drag and Pinch then feed input
 * frame by frame, and the assertions read the camera's position. Input only takes effect when
 * frames are stepped, so each change must be followed by a step. The camera, the open-menu flag
 * and the session are shared through statics, which Dispose resets.
 */
using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;
using Hoofbound.Platform.Input;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Farm;

public class CameraPanTests : IDisposable
{
    // Height 12 over a start at x = 0, z = 100: the depth margin is 12 / 1.1917536 / 3.
    private const float Margin = 3.3564f;

    public void Dispose() => ProcessState.Reset();

    private readonly RunSession run = RunSession.Start(4);

    private Transform Camera => CameraPan.instance!.Transform;
    private ScriptedInput Input => run.Host.Host.Input;

    /// <summary>Panning switched on with the camera at x = 0, z = 100, lifted to height 12.</summary>
    private CameraPan PanFrom100()
    {
        var pan = CameraPan.instance!;
        pan.DisablePan();
        run.Host.Engine.Tweens.Kill(Camera);
        Camera.Position = new Vector3(0f, 4.5f, 100f);
        pan.EnablePan();
        run.Host.StepSeconds(1.05f);
        Assert.True(pan.PanEnabled);
        Assert.Equal(12f, Camera.Position.Y, 3);
        return pan;
    }

    /// <summary>One finger down, then moved by the given pixels in the next frame, then lifted.</summary>
    private void Drag(Vector2 by)
    {
        var from = new Vector2(270, 480);
        run.Host.HoldPointer(from);
        run.Host.StepFrames(1);
        Input.PointerPosition = from + by;
        run.Host.StepFrames(1);
        run.Host.ReleasePointer();
        run.Host.StepFrames(1);
    }

    /// <summary>Two fingers that start this far apart and end that far apart, over a few frames.</summary>
    private void Pinch(float fromGap, float toGap, int frames = 20)
    {
        for (var i = 0; i <= frames; i++)
        {
            var gap = fromGap + (toGap - fromGap) * i / frames;
            Input.PointerHeld = true;
            Input.PointerPosition = new Vector2(270, 480 - gap / 2f);
            Input.ExtraTouches.Clear();
            Input.ExtraTouches.Add(new Vector2(270, 480 + gap / 2f));
            run.Host.StepFrames(1);
        }
        Input.ExtraTouches.Clear();
        run.Host.ReleasePointer();
        run.Host.StepFrames(1);
    }

    [Fact]
    public void Arriving_on_the_farm_lifts_the_camera_first_and_ignores_fingers_until_it_is_up()
    {
        var pan = CameraPan.instance!;
        var start = Camera.Position;
        Assert.False(pan.PanEnabled);
        run.Host.StepSeconds(0.4f);
        // This drag falls in the middle of the lift. Only X and Z are compared afterwards, because
        // the height is still changing.
        Drag(new Vector2(300, 300));
        Assert.Equal(start.X, Camera.Position.X, 4);
        Assert.Equal(start.Z, Camera.Position.Z, 4);

        run.Host.StepSeconds(0.7f);
        Assert.True(pan.PanEnabled);
        Assert.Equal(run.Game.cameraOffset.Y + 7.5f, Camera.Position.Y, 3);
    }

    /// <summary>
    /// The huge distances push the camera against each limit in turn. From a start at x = 0, z =
    /// 100 it may go from -6 to 9 sideways and from about 96.64 to 118.64 in depth.
    /// </summary>
    [Theory]
    [InlineData(-100000f, 0f, 9f, 100f)]
    [InlineData(100000f, 0f, -6f, 100f)]
    [InlineData(0f, 100000f, 0f, 100f + 22f - Margin)]
    [InlineData(0f, -100000f, 0f, 100f - Margin)]
    public void A_drag_slides_the_view_against_the_finger_within_its_limits(float dx, float dy, float x, float z)
    {
        PanFrom100();
        Drag(new Vector2(dx, dy));
        Assert.Equal(x, Camera.Position.X, 2);
        Assert.Equal(z, Camera.Position.Z, 2);
        Assert.Equal(12f, Camera.Position.Y, 3);
    }

    [Fact]
    public void A_swipe_across_the_screen_moves_the_camera_ten_units()
    {
        // The scale is 54 pixels to a unit: 270 pixels to the left give x = 5, and 54 pixels down
        // give z = 101.
        PanFrom100();
        Drag(new Vector2(-270, 0));
        Assert.Equal(5f, Camera.Position.X, 3);
        // A finger moving down the screen pulls the ground with it: the view goes further out.
        Drag(new Vector2(0, 54));
        Assert.Equal(101f, Camera.Position.Z, 3);
    }

    [Theory]
    [InlineData(10f, 900f, 8f)]
    [InlineData(900f, 10f, 15f)]
    public void A_pinch_moves_the_camera_along_its_view_and_keeps_its_height_between_8_and_15(float fromGap, float toGap, float height)
    {
        // Both gestures ask for more travel than the limits allow, so the height ends exactly on 8
        // or 15.
        PanFrom100();
        var before = Camera.Position;
        Pinch(fromGap, toGap, frames: 60);
        Assert.Equal(height, Camera.Position.Y, 3);
        // Spreading the fingers goes forward, pinching goes back.
        Assert.Equal(toGap > fromGap, Camera.Position.Z > before.Z);
    }

    [Fact]
    public void The_mouse_wheel_zooms_like_a_pinch_within_the_same_limits()
    {
        PanFrom100();
        var before = Camera.Position;
        Input.Scroll = 2f;
        run.Host.StepFrames(1);
        Assert.Equal(2f * CameraPan.WheelStep, Vector3.Distance(before, Camera.Position), 3);
        Assert.True(Camera.Position.Y < before.Y);

        // Thirty steps back are more than enough to reach the upper limit, where further scrolling
        // must change nothing.
        for (var i = 0; i < 30; i++)
        {
            Input.Scroll = -1f;
            run.Host.StepFrames(1);
        }
        Assert.Equal(15f, Camera.Position.Y, 3);
    }

    [Fact]
    public void Three_fingers_an_open_animal_menu_or_a_switched_off_pan_leave_the_camera_alone()
    {
        var pan = PanFrom100();
        var still = Camera.Position;
        // Two extra touches and the dragging pointer make three fingers.
        Input.ExtraTouches.Add(new Vector2(100, 100));
        Input.ExtraTouches.Add(new Vector2(400, 100));
        Drag(new Vector2(200, 200));
        Input.ExtraTouches.Clear();
        Assert.Equal(still, Camera.Position);

        AnimalMenu.menuOpen = true;
        Drag(new Vector2(200, 200));
        Input.Scroll = 3f;
        run.Host.StepFrames(1);
        Assert.Equal(still, Camera.Position);
        // The flag is cleared before the next part, so that only the switched-off pan can hold the
        // camera still there.
        AnimalMenu.menuOpen = false;

        pan.DisablePan();
        Drag(new Vector2(200, 200));
        Assert.Equal(still, Camera.Position);
    }

    [Fact]
    public void Switching_the_pan_on_again_while_it_is_on_neither_lifts_nor_moves_the_limits()
    {
        var pan = PanFrom100();
        // The camera now stands at x = 5, away from its start. A second lift would raise it to
        // 19.5, and limits taken afresh from here would end at 14 instead of 9.
        Drag(new Vector2(-270, 0));
        pan.EnablePan();
        run.Host.StepSeconds(1.05f);
        Assert.Equal(12f, Camera.Position.Y, 3);
        Assert.Equal(new Vector3(0f, 4.5f, 100f), pan.StartCamPos);
        Drag(new Vector2(-100000f, 0));
        Assert.Equal(9f, Camera.Position.X, 3);
    }

    [Fact]
    public void The_arrow_keys_slide_the_view_within_the_same_limits()
    {
        PanFrom100();
        Input.KeysHeld.Add(Key.Right);
        run.Host.StepSeconds(0.5f);
        // Compared to one decimal only, since the distance is built up over whole frames.
        Assert.Equal(CameraPan.KeySpeed * 0.5f, Camera.Position.X, 1);
        run.Host.StepSeconds(5f);
        Assert.Equal(9f, Camera.Position.X, 3);
        Input.KeysHeld.Clear();
        Input.KeysHeld.Add(Key.Down);
        run.Host.StepSeconds(5f);
        Assert.Equal(100f - Margin, Camera.Position.Z, 2);
        Input.KeysHeld.Clear();
    }
}

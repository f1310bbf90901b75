/*
 * Checks that a WorldPin, which places a UI element over a point in the world, keeps no outdated
 * placement. One pin lives through a series of changes to the screen, canvas, camera and target,
 * while after each change a new pin is created for the same point and must land in exactly the
 * same place at the same scale.
 */
using System.Numerics;
using Hoofbound.Game.Scenes;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Platform.UI;

namespace Hoofbound.Tests.Farm;

public class WorldPinTests
{
    [Fact]
    public void A_pin_that_has_been_showing_sits_where_a_new_pin_would_after_any_change_of_view_canvas_or_point()
    {
        var ui = new UiScene();
        var camera = ui.Engine.CreateObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -10f);
        var point = ui.Engine.CreateObject("sign").Transform;
        point.Position = new Vector3(1f, 0f, 2f);
        // The target is assigned in the callback passed to AddComponent, as part of adding the
        // pin. Both pins share one point and one size, so only their age differs.
        WorldPin Pin(string name)
        {
            var rect = ui.Element(name, ui.Canvas, Vector2.Zero, new Vector2(300, 80));
            ui.ImageOn(rect);
            return rect.GameObject.AddComponent<WorldPin>(p => p.target = point);
        }
        var old = Pin("old");
        // The old pin gets a few frames to settle, so that it has an earlier placement to be wrong
        // about.
        ui.Step(3);

        // The changes pile up and are not undone: by the last entry the screen, canvas, camera and
        // lens all differ from the start. The first entry changes nothing and serves as the
        // baseline.
        var changes = new (string What, Action Change)[]
        {
            ("nothing", () => { }),
            ("the screen", () => ui.Input.ScreenSize = new Vector2(720, 1280)),
            ("the reference size", () => ui.Canvas.ReferenceResolution = new Vector2(1200, 1920)),
            ("the width-or-height match", () => ui.Canvas.MatchWidthOrHeight = 0.9f),
            ("the scale mode", () => ui.Canvas.ScaleMode = CanvasScaleMode.FitInside),
            ("the camera's place", () => camera.Transform.Position = new Vector3(-1f, 5f, -9f)),
            ("the camera's turn", () => camera.Transform.EulerAngles = new Vector3(15f, 5f, 0f)),
            ("the lens", () => camera.FieldOfView = 45f),
            ("the point", () => point.Position = new Vector3(-2f, 0.5f, 4f)),
        };
        foreach (var (what, change) in changes)
        {
            change();
            var fresh = Pin("fresh");
            ui.Step();
            var (oldRect, freshRect) = (old.GameObject.GetComponent<RectTransform>()!, fresh.GameObject.GetComponent<RectTransform>()!);
            // If the new pin's image were hidden, equal positions would say little about what is
            // on screen.
            Assert.True(fresh.GameObject.GetComponent<Image>()!.Enabled, what);
            Assert.True(freshRect.AnchoredPosition == oldRect.AnchoredPosition, $"{what}: {oldRect.AnchoredPosition} against {freshRect.AnchoredPosition}");
            Assert.True(fresh.Transform.LocalScale == old.Transform.LocalScale, what);
            // Removed before the next round, so that only one new pin exists at a time.
            ui.Engine.Destroy(fresh.GameObject);
        }
    }
}

/*
 * Checks which graphics the pointer reaches and when a press belongs to the interface. Each test
 * lays out rectangles in a fresh UiScene, then either queries Raycast and RaycastAll, whose
 * results run from the frontmost graphic back, or steps pointer input and reads IsPointerOverUi
 * and PointerConsumed. Elements are sized in canvas units but points are screen pixels, two units
 * to a pixel, with screen y growing downwards.
 */
using System.Numerics;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class PointerHitTests
{
    private static readonly Vector2 Middle = new(270, 480);

    [Fact]
    public void Later_siblings_and_children_are_hit_before_what_they_cover()
    {
        var ui = new UiScene();
        var back = ui.ImageOn(ui.Fill("back", ui.Canvas));
        var panel = ui.ImageOn(ui.Element("panel", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(600, 600)));
        var icon = ui.ImageOn(ui.Element("icon", panel, new Vector2(0.5f, 0.5f), new Vector2(100, 100)));
        var label = ui.Element("label", panel, new Vector2(0.5f, 0.5f), new Vector2(100, 100)).GameObject.AddComponent<UiText>();
        var cover = ui.ImageOn(ui.Element("cover", ui.Canvas, new Vector2(0, 0), new Vector2(200, 200)));

        // The label is drawn last in the panel but does not catch the pointer by default.
        Assert.Equal(new Graphic[] { icon, panel, back }, ui.Engine.Ui.RaycastAll(Middle));
        Assert.Same(cover, ui.Engine.Ui.Raycast(new Vector2(10, 950)));

        // With its icon off, the panel itself is hit at the middle. It spans 120 to 420 pixels
        // across, so (5, 5) still falls through to back.
        panel.Transform.SetAsLastSibling();
        icon.GameObject.SetActive(false);
        Assert.Same(panel, ui.Engine.Ui.Raycast(Middle));
        Assert.Same(back, ui.Engine.Ui.Raycast(new Vector2(5, 5)));
        Assert.DoesNotContain(label, ui.Engine.Ui.RaycastAll(Middle));
    }

    [Fact]
    public void Higher_sort_order_canvas_is_hit_first_whatever_the_creation_order()
    {
        var ui = new UiScene();
        var overlay = ui.AddCanvas("Overlay", 100);
        var under = ui.AddCanvas("Under", -5);
        var game = ui.ImageOn(ui.Fill("gameBack", ui.Canvas));
        var ad = ui.ImageOn(ui.Fill("adBack", overlay));
        var low = ui.ImageOn(ui.Fill("lowBack", under));
        ui.Step();

        Assert.Equal(new Graphic[] { ad, game, low }, ui.Engine.Ui.RaycastAll(Middle));
        Assert.Equal(new[] { under, ui.Canvas, overlay }, ui.Engine.Ui.CanvasesInDrawOrder);

        // Ranked below -5, the overlay drops behind both others, and the hit order must follow at
        // once, as no frame is stepped in between.
        overlay.SortOrder = -10;
        Assert.Same(game, ui.Engine.Ui.Raycast(Middle));
        overlay.GameObject.SetActive(false);
        Assert.Equal(new Graphic[] { game, low }, ui.Engine.Ui.RaycastAll(Middle));
    }

    [Fact]
    public void Group_that_lets_the_pointer_through_hides_its_whole_subtree_from_hits()
    {
        var ui = new UiScene();
        var back = ui.ImageOn(ui.Fill("back", ui.Canvas));
        var popup = ui.Fill("popup", ui.Canvas);
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        var dim = ui.ImageOn(popup);
        ui.ImageOn(ui.Element("okButton", popup, new Vector2(0.5f, 0.5f), new Vector2(300, 100)));

        group.BlocksRaycasts = false;
        Assert.Equal(new Graphic[] { back }, ui.Engine.Ui.RaycastAll(Middle));
        group.BlocksRaycasts = true;
        // Alpha plays no part in hits: the fully transparent group still yields okButton, dim and
        // back. Turning off dim's own RaycastTarget then removes dim alone, not its child
        // okButton.
        group.Alpha = 0f;
        Assert.Equal(3, ui.Engine.Ui.RaycastAll(Middle).Count);
        dim.RaycastTarget = false;
        Assert.Equal(2, ui.Engine.Ui.RaycastAll(Middle).Count);
    }

    [Fact]
    public void Parts_outside_a_mask_are_not_hit()
    {
        var ui = new UiScene();
        var window = ui.Element("window", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        window.GameObject.AddComponent<RectMask>();
        // Canvas 640..840 across: half inside the window (340..740), half outside.
        var row = ui.ImageOn(ui.Element("row", window, new Vector2(0.5f, 0.5f), new Vector2(200, 100), new Vector2(200, 0)));

        Assert.Same(row, ui.Engine.Ui.Raycast(new Vector2(345, 480)));
        // At half scale the window spans 170 to 370 pixels and the row 320 to 420, so 345 lies in
        // both while 395 is on the row but cut off by the mask.
        Assert.Null(ui.Engine.Ui.Raycast(new Vector2(395, 480)));
        Assert.True(row.TryGetClipRect(out var clip));
        RectTransformTests.AssertRect(new UiRect(170, 380, 200, 200), clip, "clip in screen pixels");
    }

    [Fact]
    public void Pointer_over_interface_is_reported_and_a_press_on_it_is_consumed_until_release()
    {
        var ui = new UiScene();
        ui.ImageOn(ui.Element("panel", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 200)));
        var outside = new Vector2(20, 20);

        ui.MoveTo(Middle);
        Assert.True(ui.Engine.Ui.IsPointerOverUi);
        Assert.False(ui.Engine.Input.PointerConsumed);

        ui.Press(Middle);
        Assert.True(ui.Engine.Input.PointerConsumed);
        // Ownership is settled at the press: dragging off the panel keeps it consumed, and it
        // still is right after the release, so the end of an interface press can be told from a
        // game press.
        ui.Input.PointerPosition = outside;
        ui.Step();
        Assert.True(ui.Engine.Input.PointerConsumed);
        Assert.False(ui.Engine.Ui.IsPointerOverUi);
        ui.Release();
        Assert.True(ui.Engine.Input.PointerConsumed);

        // The reverse holds too: a press begun off the panel drops the earlier claim and stays
        // unconsumed when dragged onto it.
        ui.Press(outside);
        Assert.False(ui.Engine.Input.PointerConsumed);
        ui.Input.PointerPosition = Middle;
        ui.Step();
        Assert.False(ui.Engine.Input.PointerConsumed);
    }
}

/*
 * Checks that the pointer target the interface remembers between frames equals what a new raycast
 * finds, even when the pointer has not moved. A Screen stacks widgets under one fixed point and
 * runs frames until the pointer pass has settled. The table test then makes one named change
 * through Apply, steps a single frame and compares the two answers. Another test follows hover and
 * click on a button that appears under the pointer, and the last makes random changes to a small
 * tree and compares after each frame. When the interface gains a property that affects hits, it
 * needs a case here.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

/// <summary>
/// The pointer pass keeps what the pointer is over while neither the pointer nor the interface
/// changes; every change that could put something else under a pointer standing still must make
/// it look again, as a fresh raycast would.
/// </summary>
public class StillPointerTests
{
    // 40 canvas units right of the middle, where every widget here is centred.
    private static readonly Vector2 Spot = new(290, 480);

    /// <summary>A back image, a button, an image over it, a hidden popup button, and a holder with a picture that catches nothing.</summary>
    private sealed class Screen
    {
        public readonly UiScene Ui = new();
        public readonly Image Back;
        public readonly Button Low;
        public readonly Image Top;
        public readonly Button Popup;
        public readonly RectTransform Holder;
        public readonly Image Label;

        /// <summary>
        /// Creation order is stacking order, since later siblings lie on top: the hidden popup
        /// would cover the top image once shown. The holder sits 400 units to the right, covering x
        /// 840 to 1040, well away from the pointer at 580.
        /// </summary>
        public Screen()
        {
            Back = Ui.ImageOn(Ui.Fill("back", Ui.Canvas));
            Low = Ui.Button("low", Ui.Canvas);
            Top = Ui.ImageOn(Ui.Element("top", Ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 200)));
            Popup = Ui.Button("popup", Ui.Canvas);
            Popup.GameObject.SetActive(false);
            Holder = Ui.Element("holder", Ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(400, 0));
            Label = Ui.ImageOn(Ui.Element("label", Holder, new Vector2(0.5f, 0.5f), new Vector2(200, 200)));
            Label.RaycastTarget = false;
            Ui.Input.PointerPosition = Spot;
            // Long enough for the pass to stop looking again.
            Ui.Step(5);
        }

        /// <summary>
        /// Reads the remembered target, not a new raycast, so it can go stale if a change goes
        /// unnoticed.
        /// </summary>
        public Graphic? Target => Ui.Engine.Ui.PointerTarget;
    }

    /// <summary>
    /// Pairs each change with the object name expected under the pointer afterwards. A name here
    /// must match a case in Apply letter for letter.
    /// </summary>
    public static TheoryData<string, string> Changes() => new()
    {
        { "show the popup", "popup" },
        { "hide the top", "low" },
        { "slide the top away", "low" },
        { "shake the top away", "low" },
        { "shrink the top to nothing", "low" },
        { "size the top to nothing", "low" },
        { "turn the top's picture off", "low" },
        { "let the pointer through the top", "low" },
        { "let the pointer through a group on the top", "low" },
        { "destroy the top", "low" },
        { "put the low button on top", "low" },
        { "give an empty box on top a picture", "box" },
        { "move a box in from outside the canvas", "box" },
        { "open a canvas above", "box" },
        { "raise a canvas from below", "box" },
        { "make the view larger", "back" },
        { "change the canvas's design size", "back" },
        { "clip the top away with a mask", "low" },
        { "move the label over the pointer, then let it catch", "label" },
        { "let the label catch, then move it over the pointer", "label" },
        { "move the holder while hidden, then show it", "label" },
        { "hide the holder once its label catches over the pointer", "top" },
        { "destroy the holder once its label catches over the pointer", "top" },
        { "destroy the top's picture alone", "low" },
        { "switch a canvas off, then back on", "top" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_still_pointer_is_seen_as_a_fresh_look_would(string change, string expected)
    {
        var s = new Screen();
        Assert.Same(s.Top, s.Target);

        Apply(s, change);
        // Exactly one frame runs, so the change must be noticed at once and not on some later
        // look.
        s.Ui.Step();

        // The first check compares the remembered answer with a new one. The second names the
        // expected object, which catches a setup where both agree on the wrong thing.
        Assert.Same(s.Ui.Engine.Ui.Raycast(Spot), s.Target);
        Assert.Equal(expected, s.Target?.GameObject.Name);
    }

    /// <summary>
    /// Cases that need preparation run three frames first, so that the pointer pass has settled
    /// again and the final statement alone has to wake it. Keep the change under test last and
    /// leave the closing frame to the caller, or the case proves nothing.
    /// </summary>
    private static void Apply(Screen s, string change)
    {
        var ui = s.Ui;
        switch (change)
        {
            case "show the popup": s.Popup.GameObject.SetActive(true); break;
            case "hide the top": s.Top.GameObject.SetActive(false); break;
            case "slide the top away": s.Top.RectTransform.AnchoredPosition = new Vector2(800, 0); break;
            case "shake the top away": s.Top.Transform.LocalPosition = new Vector3(0, 900, 0); break;
            case "shrink the top to nothing": s.Top.Transform.LocalScale = Vector3.Zero; break;
            case "size the top to nothing": s.Top.RectTransform.SizeDelta = Vector2.Zero; break;
            case "turn the top's picture off": s.Top.Enabled = false; break;
            case "let the pointer through the top": s.Top.RaycastTarget = false; break;
            // Adding the group is itself a change, so it is left to settle before the flag is
            // turned off.
            case "let the pointer through a group on the top":
                s.Top.GameObject.AddComponent<CanvasGroup>();
                ui.Step(3);
                s.Top.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
                break;
            case "destroy the top": ui.Engine.Destroy(s.Top.GameObject); break;
            case "put the low button on top": s.Low.Transform.SetAsLastSibling(); break;
            case "give an empty box on top a picture":
                // The box has no picture yet and catches nothing. It covers x 490 to 590, which
                // includes the pointer at 580, so the added image is all that changes the answer.
                var box = ui.Element("box", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(100, 100));
                ui.Step(3);
                ui.ImageOn(box);
                break;
            case "move a box in from outside the canvas":
                // Created without a parent, the image is outside any canvas until it is moved in.
                // keepWorld: false carries its local values over as they are.
                var loose = ui.Engine.CreateObject("box").AddComponent<Image>();
                loose.RectTransform.SizeDelta = new Vector2(100, 100);
                ui.Step(3);
                loose.Transform.SetParent(ui.Canvas.Transform, keepWorld: false);
                break;
            case "open a canvas above":
                var above = ui.AddCanvas("above", 10);
                ui.ImageOn(ui.Element("box", above, new Vector2(0.5f, 0.5f), new Vector2(100, 100)));
                break;
            case "raise a canvas from below":
                var below = ui.AddCanvas("below", -10);
                ui.ImageOn(ui.Element("box", below, new Vector2(0.5f, 0.5f), new Vector2(100, 100)));
                ui.Step(3);
                // The lower canvas already has a box at the pointer, hidden by the main canvas;
                // only the sort order moves.
                below.SortOrder = 10;
                break;
            case "make the view larger":
                // The top's 200 units at the middle no longer reach the pointer's pixel once the canvas scales up.
                ui.Input.ScreenSize = new Vector2(2160, 3840);
                break;
            // The scale drops to 540 / 4320 = 0.125, so the top's 200 units shrink to 25 pixels
            // around x 270 and no longer reach the pointer at 290.
            case "change the canvas's design size": ui.Canvas.ReferenceResolution = new Vector2(4320, 7680); break;
            case "clip the top away with a mask":
                // The window covers x 740 to 940. Moving the top 300 units left of its new
                // parent's centre puts it back under the pointer but outside the window, so it
                // stays the target until the mask clips it.
                var window = ui.Element("window", ui.Canvas, new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(300, 0));
                ui.Step(3);
                s.Top.Transform.SetParent(window.Transform, keepWorld: false);
                s.Top.RectTransform.AnchoredPosition = new Vector2(-300, 0);
                ui.Step(3);
                Assert.Same(s.Top, s.Target);
                window.GameObject.AddComponent<RectMask>();
                break;
            case "move the label over the pointer, then let it catch":
                // Moving a label that catches nothing changes no hit, so its new place must still
                // be known when it starts to catch. The next case takes the two steps in the other
                // order.
                s.Holder.AnchoredPosition = Vector2.Zero;
                ui.Step(3);
                s.Label.RaycastTarget = true;
                break;
            case "let the label catch, then move it over the pointer":
                s.Label.RaycastTarget = true;
                ui.Step(3);
                s.Holder.AnchoredPosition = Vector2.Zero;
                break;
            case "move the holder while hidden, then show it":
                s.Label.RaycastTarget = true;
                s.Holder.GameObject.SetActive(false);
                ui.Step(3);
                // The holder moves while inactive, and showing it must use the new position, not
                // the one it had when it was hidden.
                s.Holder.AnchoredPosition = Vector2.Zero;
                ui.Step(3);
                s.Holder.GameObject.SetActive(true);
                break;
            // Both cases share the setup that makes the label the target, and the start of the
            // name picks the ending. The target goes away through its parent, not by a change to
            // the label itself.
            case "hide the holder once its label catches over the pointer":
            case "destroy the holder once its label catches over the pointer":
                s.Label.RaycastTarget = true;
                s.Holder.AnchoredPosition = Vector2.Zero;
                ui.Step(3);
                Assert.Same(s.Label, s.Target);
                if (change.StartsWith("hide")) s.Holder.GameObject.SetActive(false);
                else ui.Engine.Destroy(s.Holder.GameObject);
                break;
            // Only the Image component is destroyed; its object stays in the tree, so the answer
            // must follow the component.
            case "destroy the top's picture alone": ui.Engine.Destroy(s.Top); break;
            case "switch a canvas off, then back on":
                var over = ui.AddCanvas("over", 10);
                ui.ImageOn(ui.Element("box", over, new Vector2(0.5f, 0.5f), new Vector2(100, 100)));
                ui.Step(3);
                // The canvas goes off and on again before its object is deactivated, so the last
                // step checks that a canvas switched back on is still being watched.
                over.Enabled = false;
                ui.Step(3);
                Assert.Same(s.Top, s.Target);
                over.Enabled = true;
                ui.Step(3);
                over.GameObject.SetActive(false);
                break;
            // A mistyped name fails here instead of passing as a change that did nothing.
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void A_button_shown_under_a_still_pointer_is_hovered_pressed_and_clicked()
    {
        var s = new Screen();
        var downs = 0;
        var clicks = 0;
        s.Popup.OnPointerDown.AddListener(() => downs++);
        s.Popup.OnClick.AddListener(() => clicks++);

        s.Popup.GameObject.SetActive(true);
        s.Ui.Step();
        // The pointer has not moved since the popup was hidden, so the hover can only come from
        // looking again.
        Assert.True(s.Popup.IsHovered);

        s.Ui.Press(Spot);
        s.Ui.Step(3);
        s.Ui.Release();
        Assert.Equal((1, 1), (downs, clicks));

        // Hiding the hovered button must also clear its hover state and give the target back to
        // the image beneath.
        s.Popup.GameObject.SetActive(false);
        s.Ui.Step();
        Assert.False(s.Popup.IsHovered);
        Assert.Same(s.Top, s.Target);
    }

    [Fact]
    public void Random_changes_under_a_mostly_still_pointer_always_find_what_a_fresh_look_finds()
    {
        var ui = new UiScene();
        // The fixed seed repeats the same sequence of changes, so a failing frame can be reached
        // again.
        var random = new Random(7);
        var under = ui.AddCanvas("under", -1);
        var containers = new List<RectTransform>();
        var pictures = new List<Image>();
        for (var i = 0; i < 6; i++)
        {
            // The first two containers go on the main canvas, the third on the canvas below, and
            // the rest nest under earlier ones, so a change to a parent can reach pictures several
            // levels down.
            var parent = i < 3 ? (Component)(i == 2 ? under : ui.Canvas) : containers[random.Next(containers.Count)];
            containers.Add(ui.Element("box" + i, parent, new Vector2(0.5f, 0.5f), new Vector2(300, 300)));
        }
        for (var i = 0; i < 10; i++) pictures.Add(ui.ImageOn(ui.Element("pic" + i, containers[i % containers.Count], new Vector2(0.5f, 0.5f), new Vector2(150, 150))));
        ui.Step();

        Vector2 Near() => new(random.Next(-150, 151), random.Next(-150, 151));
        for (var frame = 0; frame < 1500; frame++)
        {
            var box = containers[random.Next(containers.Count)];
            var pic = pictures[random.Next(pictures.Count)];
            // Thirteen of the fourteen values make a change; the last makes none, so the
            // remembered target is also checked on frames where nothing happens.
            switch (random.Next(14))
            {
                case 0: box.GameObject.SetActive(!box.GameObject.ActiveSelf); break;
                case 1: pic.GameObject.SetActive(!pic.GameObject.ActiveSelf); break;
                case 2: box.AnchoredPosition = Near(); break;
                case 3: pic.Transform.LocalPosition = new Vector3(Near(), 0); break;
                case 4: box.Transform.LocalScale = new Vector3(random.Next(0, 3) * 0.5f); break;
                // Gives 0, 0.5 or 1 on all axes; zero collapses the box and all it holds.
                case 5: pic.Enabled = !pic.Enabled; break;
                case 6: pic.RaycastTarget = !pic.RaycastTarget; break;
                case 7:
                    var group = box.GameObject.GetComponent<CanvasGroup>() ?? box.GameObject.AddComponent<CanvasGroup>();
                    group.BlocksRaycasts = !group.BlocksRaycasts;
                    break;
                case 8: pic.Transform.SetAsLastSibling(); break;
                case 9:
                    var parent = containers[random.Next(containers.Count)];
                    // The check keeps a picture from being put under itself or its own descendant,
                    // which would make a loop in the tree.
                    if (!IsAbove(pic.Transform, parent.Transform)) pic.Transform.SetParent(parent.Transform, keepWorld: false);
                    break;
                case 10:
                    var index = random.Next(pictures.Count);
                    ui.Engine.Destroy(pictures[index].GameObject);
                    // The new picture takes the destroyed one's slot, so later frames never pick a
                    // destroyed object.
                    pictures[index] = ui.ImageOn(ui.Element("pic", containers[random.Next(containers.Count)], new Vector2(0.5f, 0.5f), new Vector2(150, 150)));
                    break;
                case 11: under.SortOrder = random.Next(-2, 3); break;
                case 12: box.SizeDelta = new Vector2(random.Next(0, 400), random.Next(0, 400)); break;
                default: break;
            }
            // Now and then the pointer moves; mostly it stands still.
            if (random.Next(10) == 0) ui.Input.PointerPosition = Spot + Near() * 0.5f;
            ui.Step();
            Assert.Same(ui.Engine.Ui.Raycast(ui.Input.PointerPosition), ui.Engine.Ui.PointerTarget);
        }
    }

    /// <summary>
    /// Climbs from t through its parents to the root. It starts at t itself, so a transform counts
    /// as above itself.
    /// </summary>
    private static bool IsAbove(Transform maybeAncestor, Transform t)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == maybeAncestor) return true;
        }
        return false;
    }
}

/*
 * Feeds pointer positions, presses and releases to a small UI scene and checks which buttons
 * react, in what order, and how their image is tinted. A press goes to the topmost widget under
 * the pointer, and a click follows only if the release comes over the same button while it is
 * still usable. UiQueries offers a second route that finds a button by name and runs the same
 * listeners, refusing when a player could not click it. Every test builds its own UiScene, and
 * input takes effect when the scene steps.
 */
using System.Numerics;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.UI;

namespace Hoofbound.Tests.Platform.UI;

public class ButtonTests
{
    /// <summary>
    /// Screen point covered by any button created without an offset, which is how the tests get
    /// overlapping buttons.
    /// </summary>
    private static readonly Vector2 Middle = new(270, 480);

    private sealed class Counts
    {
        /// <summary>
        /// One list for all watched buttons, so a comparison checks the order of events across
        /// buttons as well as their number.
        /// </summary>
        public readonly List<string> Calls = new();

        public void Watch(Button button)
        {
            button.OnPointerDown.AddListener(() => Calls.Add(button.Name + ".down"));
            button.OnClick.AddListener(() => Calls.Add(button.Name + ".click"));
        }
    }

    [Fact]
    public void Press_and_release_over_overlapping_buttons_reach_only_the_topmost()
    {
        var ui = new UiScene();
        var counts = new Counts();
        var under = ui.Button("under", ui.Canvas);
        // Created after its sibling under the same parent, so it lies on top and takes the
        // pointer.
        var top = ui.Button("top", ui.Canvas);
        counts.Watch(under);
        counts.Watch(top);

        ui.Press(Middle);
        Assert.Equal(new[] { "top.down" }, counts.Calls);
        Assert.True(top.IsPressed);
        Assert.False(under.IsHovered);
        ui.Release();

        Assert.Equal(new[] { "top.down", "top.click" }, counts.Calls);
        Assert.False(top.IsPressed);
        // The pointer has not moved since the release, so the hover remains although the press is
        // over.
        Assert.True(top.IsHovered);
    }

    [Fact]
    public void Pointer_down_listeners_run_on_the_press_frame_and_a_click_needs_the_release_on_the_same_button()
    {
        var ui = new UiScene();
        var counts = new Counts();
        var left = ui.Button("left", ui.Canvas, new Vector2(-300, 0));
        var right = ui.Button("right", ui.Canvas, new Vector2(300, 0));
        counts.Watch(left);
        counts.Watch(right);
        // Centres are looked up because the offsets of 300 are in canvas units, while the pointer
        // works in screen positions.
        var leftCentre = UiQueries.ScreenCenterOf(left.GameObject.GetComponent<RectTransform>()!);
        var rightCentre = UiQueries.ScreenCenterOf(ui.Engine, "right");

        ui.Press(leftCentre);
        Assert.Equal(new[] { "left.down" }, counts.Calls);
        ui.Input.PointerPosition = rightCentre;
        ui.Step();
        // Wandered off: still held down, no longer showing pressed.
        Assert.True(left.IsPointerDown);
        Assert.False(left.IsPressed);
        // Released over the right button: left gets no click because the pointer left it, and
        // right gets none because the press did not begin there.
        ui.Release();
        Assert.Equal(new[] { "left.down" }, counts.Calls);

        // Coming back before the release still clicks.
        ui.Press(leftCentre);
        ui.Input.PointerPosition = rightCentre;
        ui.Step();
        ui.Input.PointerPosition = leftCentre;
        ui.Step();
        ui.Release();
        // The first entry is from the abandoned press; the second press returned in time and so
        // adds both a down and a click.
        Assert.Equal(new[] { "left.down", "left.down", "left.click" }, counts.Calls);
    }

    /// <summary>
    /// Ways to make a button unusable. Hidden and GroupLetsPointerThrough take it out of the
    /// pointer's way, so a press reaches the button below; the other three leave it in place, where
    /// it swallows the press without reacting.
    /// </summary>
    public enum Blocker { Hidden, NotInteractable, GroupNotInteractable, GroupLetsPointerThrough, ComponentDisabled }

    [Theory]
    [InlineData(Blocker.Hidden, true)]
    [InlineData(Blocker.NotInteractable, false)]
    [InlineData(Blocker.GroupNotInteractable, false)]
    [InlineData(Blocker.GroupLetsPointerThrough, true)]
    [InlineData(Blocker.ComponentDisabled, false)]
    public void A_button_a_player_cannot_use_neither_reacts_nor_clicks_by_name(Blocker blocker, bool pressReachesBelow)
    {
        var ui = new UiScene();
        var counts = new Counts();
        var below = ui.Button("below", ui.Canvas);
        // The panel comes after the lower button, so the blocked button inside it is on top. It
        // also gives the hidden and group cases a parent to act on, which shows that a parent's
        // state reaches its children.
        var panel = ui.Fill("panel", ui.Canvas);
        var button = ui.Button("blocked", panel);
        counts.Watch(below);
        counts.Watch(button);
        switch (blocker)
        {
            case Blocker.Hidden: panel.GameObject.SetActive(false); break;
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.GroupNotInteractable: panel.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.GroupLetsPointerThrough: panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Blocker.ComponentDisabled: button.Enabled = false; break;
        }

        ui.Tap(Middle);
        Assert.Equal(pressReachesBelow ? new[] { "below.down", "below.click" } : Array.Empty<string>(), counts.Calls);
        // Either the button below took it or a widget that is merely not interactable caught it.
        Assert.True(ui.Engine.Input.PointerConsumed);

        // Clicking by name has to refuse in all five cases, including those where a real press
        // would have gone to the button below.
        var error = Assert.Throws<InvalidOperationException>(() => UiQueries.Click(ui.Engine, "blocked"));
        Assert.Contains("'blocked' cannot be clicked", error.Message);
        // Covers the tap and the refused click together: neither may have run a listener of the
        // blocked button.
        Assert.DoesNotContain("blocked.", string.Join(",", counts.Calls));
    }

    [Fact]
    public void Clicking_by_name_runs_down_then_click_and_finds_the_shown_one_of_two_namesakes()
    {
        var ui = new UiScene();
        var counts = new Counts();
        // Created first, so a search that stopped at the first matching name would return this
        // hidden one.
        var hidden = ui.Button("play", ui.Canvas);
        hidden.GameObject.SetActive(false);
        var shown = ui.Button("play", ui.Canvas);
        counts.Watch(hidden);
        // Watch would log both buttons as "play", so the shown one records its own labels to tell
        // them apart.
        shown.OnPointerDown.AddListener(() => counts.Calls.Add("shown.down"));
        shown.OnClick.AddListener(() => counts.Calls.Add("shown.click"));

        Assert.Same(shown, UiQueries.FindButton(ui.Engine, "play"));
        UiQueries.Click(ui.Engine, "play");
        Assert.Equal(new[] { "shown.down", "shown.click" }, counts.Calls);
        Assert.Throws<InvalidOperationException>(() => UiQueries.Click(ui.Engine, "nothing"));

        // With both namesakes hidden the click still throws, and its message must say that the
        // button is hidden.
        shown.GameObject.SetActive(false);
        var error = Assert.Throws<InvalidOperationException>(() => UiQueries.Click(ui.Engine, "play"));
        Assert.Contains("hidden", error.Message);
    }

    [Fact]
    public void A_listener_may_remove_itself_and_a_button_hidden_by_its_down_listener_does_not_click()
    {
        var ui = new UiScene();
        var button = ui.Button("once", ui.Canvas);
        var clicks = 0;
        void Once()
        {
            clicks++;
            // Removes the listener while the event is calling it, so the event has to tolerate a
            // change to its listeners during the call. The second tap then finds nothing to run.
            button.OnClick.RemoveListener(Once);
        }
        button.OnClick.AddListener(Once);

        ui.Tap(Middle);
        ui.Tap(Middle);
        Assert.Equal(1, clicks);

        // Added last, so it covers the first button and receives the tap.
        var hider = ui.Button("hider", ui.Canvas);
        var hiderClicks = 0;
        // Hides the button between press and release. The release must then not click, and the
        // held state must be cleared, or the button would still count as pressed when shown again.
        hider.OnPointerDown.AddListener(() => hider.GameObject.SetActive(false));
        hider.OnClick.AddListener(() => hiderClicks++);
        ui.Tap(Middle);
        Assert.Equal(0, hiderClicks);
        Assert.False(hider.IsPointerDown);
    }

    [Fact]
    public void Target_image_is_tinted_for_hover_press_and_disabled()
    {
        var ui = new UiScene();
        var button = ui.Button("tinted", ui.Canvas);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.HighlightedColor = new Color(0.9f, 0.9f, 0.9f);
        var image = button.GameObject.GetComponent<Image>()!;
        // The tint multiplies the image's colour: red times 0.9 gives (0.9, 0, 0), and the zero
        // channels stay zero. A tint that replaced the colour would turn the image grey.
        image.Color = new Color(1, 0, 0);

        ui.MoveTo(Middle);
        Assert.Equal(new Color(0.9f, 0, 0), image.FinalColor);
        ui.Press(Middle);
        Assert.Equal(new Color(0.5f, 0, 0), image.FinalColor);
        // Released away from the button, so neither hover nor press tint applies and the plain red
        // returns.
        ui.Release(new Vector2(5, 5));
        Assert.Equal(new Color(1, 0, 0), image.FinalColor);
        button.Interactable = false;
        ui.Step();
        Assert.Equal(button.DisabledColor.A, image.FinalColor.A);
    }
}

/*
 * Checks how a bought farm upgrade gets its look, from the popup that offers the choices to the
 * stored number that restores it at the next start. OnTheFarm starts a game on a given settings
 * store; clicking UpgradeButton pays for the next set and opens the popup, Select previews a look,
 * and FarmSelectButton or Back stores it. Starting a second host on the same store plays the part
 * of a restart. The managers are static instances that follow the latest host, and Dispose resets
 * them after each test.
 */
using System.Numerics;
using Hoofbound.Game.Art;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Platform.UI;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Farm;

/// <summary>The looks of an upgrade: the option sets, the popup that offers them, and the choices stored between games.</summary>
public class FarmLooksTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Read afresh on each use, so after a second start it gives the new game's manager and not the
    /// earlier one.
    /// </summary>
    private static FarmUpgradeSelectionManager Selection => FarmUpgradeSelectionManager.instance!;

    /// <summary>A returning player on the farm with plenty of stars; the camera has finished rising.</summary>
    private static GameHost OnTheFarm(MemorySettingsStore settings)
    {
        // Defaults are filled in only where the store has no progress, so a test can set its own
        // values first, and a second start on the same store keeps the stars left after a
        // purchase.
        if (settings.GetInt("levelNumber", 1) == 1) settings.SetInt("levelNumber", 4);
        if (settings.GetInt("stars", -1) == -1) settings.SetInt("stars", 1000);
        var host = new GameHost(SystemLanguage.English, settings).StartPlay();
        host.StepSeconds(1.1f);
        return host;
    }

    /// <summary>The looks standing at a set's place (its children), by template name.</summary>
    private static string[] LooksAt(FarmUpgradeOptions set) =>
        set.Transform.Children.Select(t => t.GameObject).Where(g => g.ActiveSelf).Select(g => g.Name).ToArray();

    [Fact]
    public void Three_templates_with_two_icons_offer_two_buttons_but_make_three_looks()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        var set = Selection.allUpgradeOptions[0];
        // With one icon removed, the number of options follows the two remaining icons, while the
        // looks are still made from all three templates. None of them shows until one is picked.
        set.icons.RemoveAt(2);
        Assert.Equal(2, set.GetNumOptions());

        host.Click("UpgradeButton");

        Assert.Equal(2, Selection.OptionButtons.Count);
        Assert.Equal(3, set.LoadedOptions.Count);
        Assert.All(set.LoadedOptions, look => Assert.False(look.ActiveSelf));
    }

    /// <summary>
    /// Neighbours stand 65 apart and the row is centred on zero, so x is (i - (looks - 1) / 2) *
    /// 65. With two looks, the first stands at -0.5 * 65 = -32.5.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -65f, 0f, 65f })]
    [InlineData(2, new[] { -32.5f, 32.5f })]
    [InlineData(1, new[] { 0f })]
    public void The_look_buttons_stand_65_apart_centred_below_the_title(int looks, float[] xs)
    {
        Assert.Equal(xs.Select(x => new Vector2(x, -150f)), Enumerable.Range(0, looks).Select(i => FarmUpgradeSelectionManager.ButtonPosition(i, looks)));
        // Only the row of three is also compared with the real popup, as the sets offer three
        // looks each.
        if (looks != 3) return;

        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        var buttons = Selection.OptionButtons;
        Assert.Equal(xs.Select(x => new Vector2(x, -150f)), buttons.Select(b => b.GetComponent<RectTransform>()!.AnchoredPosition));
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.All(buttons, b => Assert.Same(Selection.popup.Transform, b.Transform.Parent));
    }

    [Fact]
    public void Picking_a_look_shows_it_alone_marks_its_button_and_lets_the_player_confirm()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        var set = Selection.ShownOptions!;
        var check = Selection.checkImg;
        Assert.False(check.ActiveSelf);
        // Nothing is picked yet, so there is nothing to confirm.
        Assert.Throws<InvalidOperationException>(() => host.Click("FarmSelectButton"));

        UiQueries.Click(Selection.OptionButtons[2].GetComponent<Button>()!);

        Assert.Equal(new[] { false, false, true }, set.LoadedOptions.Select(l => l.ActiveSelf));
        Assert.True(check.ActiveSelf);
        Assert.Equal(new Vector2(65f, -150f), check.GetComponent<RectTransform>()!.AnchoredPosition);
        // The check mark must be the last child of its parent, after the look buttons it marks.
        Assert.Same(check.Transform, check.Transform.Parent!.Children[^1]);

        host.Click("FarmSelectButton");
        Assert.False(Selection.IsOpen);
        Assert.Equal(2, host.Settings.GetInt(set.OptionKey, -1));
        Assert.True(set.LoadedOptions[2].ActiveSelf);
    }

    [Fact]
    public void Two_quick_taps_on_one_look_restart_the_bounce_from_its_resting_size()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        // The resting size is noted before any bounce. If a second tap took the size in mid-bounce
        // as the resting one, the look would settle at the wrong size, which the last assertion
        // would catch.
        var look = Selection.ShownOptions!.LoadedOptions[1].Transform;
        var rest = look.LocalScale;

        Selection.Select(1);
        host.StepSeconds(0.15f);
        Assert.NotEqual(rest, look.LocalScale);
        Selection.Select(1);
        // The second tap put the size back before its own bounce began.
        Assert.Equal(rest, look.LocalScale);
        host.StepSeconds(0.15f);
        Assert.NotEqual(rest, look.LocalScale);
        host.StepSeconds(1f);
        Assert.Equal(rest, look.LocalScale);
    }

    [Theory]
    [InlineData(2.0f, false)]
    [InlineData(4.0f, true)]
    public void The_camera_moves_to_a_previewed_look_only_when_it_is_more_than_three_units_away(float away, bool moves)
    {
        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        var set = Selection.ShownOptions!;
        var camera = CameraPan.instance!.Transform;
        // The viewpoint for a set is a fixed offset from its place. The camera is put beside it
        // along X only, at its own height, so the distance that decides is exactly 2 or 4 units on
        // either side of the threshold.
        var target = set.Transform.Position + new Vector3(2.5506783f, 0f, -12f);
        var start = new Vector3(target.X + away, camera.Position.Y, target.Z);
        camera.Position = start;

        Selection.Select(0);
        // After 0.25 seconds a move must be under way, and after 0.55 it must have ended. The
        // expected end keeps the camera's height and takes only X and Z from the target.
        host.StepSeconds(0.25f);
        if (moves) Assert.NotEqual(start, camera.Position);
        host.StepSeconds(0.3f);
        Assert.Equal(moves ? new Vector3(target.X, start.Y, target.Z) : start, camera.Position);
    }

    [Fact]
    public void A_confirmed_look_comes_back_at_the_next_start_and_stays_stored()
    {
        var settings = new MemorySettingsStore();
        var host = OnTheFarm(settings);
        host.Click("UpgradeButton");
        var name = Selection.ShownOptions!.Name;
        Selection.Select(2);
        host.Click("FarmSelectButton");

        // The second start shares nothing with the first but the settings store, so the look can
        // only come back from what was stored.
        OnTheFarm(settings);
        var set = Selection.allUpgradeOptions[0];
        Assert.Equal(name, set.Name);
        Assert.Equal(new[] { name + "Look2" }, LooksAt(set));
        Assert.Equal(2, settings.GetInt(name + "optionNumber", -1));
        // Only the first set was bought, so the place of the second stays empty.
        Assert.Empty(LooksAt(Selection.allUpgradeOptions[1]));
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(7, 0)]
    [InlineData(1, 1)]
    public void A_bought_set_without_a_usable_stored_look_comes_back_with_its_first_look(int? stored, int shown)
    {
        // The game was closed before the player confirmed (no choice or the provisional 0), or
        // the stored look no longer exists.
        var settings = new MemorySettingsStore();
        // An upgrade number of 2 means one set is bought, the one at index 0, because the number
        // starts at 1 on a new farm.
        settings.SetInt("upgradeNumber", 2);
        if (stored.HasValue) settings.SetInt("FarmBarnoptionNumber", stored.Value);
        var host = OnTheFarm(settings);

        var set = Selection.allUpgradeOptions[0];
        Assert.Equal(new[] { "FarmBarnLook" + shown }, LooksAt(set));
        // The look that is shown is also written back, so a missing or out-of-range number is
        // replaced in the store. Only the out-of-range 7 logs an error; a missing choice is an
        // ordinary case.
        Assert.Equal(shown, settings.GetInt("FarmBarnoptionNumber", -1));
        Assert.Equal(stored == 7, host.Log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("FarmBarn")));
    }

    [Fact]
    public void A_set_stores_its_look_under_its_name_followed_by_optionNumber()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        var set = Selection.allUpgradeOptions[3];
        Assert.Equal(-1, host.Settings.GetInt(set.Name + "optionNumber", -1));
        set.SetOption(2);
        Assert.Equal(2, host.Settings.GetInt(set.Name + "optionNumber", -1));
        // The key is built from the set's name alone, so two sets with the same name would
        // overwrite each other's choice.
        Assert.Distinct(Selection.allUpgradeOptions.Select(s => s.Name));
    }

    [Fact]
    public void Back_keeps_the_paid_upgrade_with_the_look_on_show_or_the_first_look()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        var barn = Selection.ShownOptions!;
        Assert.Equal("FarmSelection", BackRouter.instance!.OpenScreens().First());
        // The upgrade was paid for when the popup opened, so Back must not leave the set without a
        // look. With nothing picked it settles on look 0; further down, with look 1 on show, it
        // keeps 1.
        BackRouter.instance.Back();
        Assert.False(Selection.IsOpen);
        Assert.Equal(0, host.Settings.GetInt(barn.OptionKey, -1));
        Assert.True(barn.LoadedOptions[0].ActiveSelf);

        host.Click("UpgradeButton");
        var fence = Selection.ShownOptions!;
        Selection.Select(1);
        BackRouter.instance.Back();
        Assert.Equal(1, host.Settings.GetInt(fence.OptionKey, -1));
        Assert.True(fence.LoadedOptions[1].ActiveSelf);
    }

    [Fact]
    public void While_a_look_is_being_picked_the_farm_screen_behind_takes_no_press()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        // These are taps at screen positions, not clicks by name, so they test whether the open
        // popup keeps presses from the buttons behind it.
        foreach (var name in new[] { "UpgradeButton", "BackToCourseButton", "FarmSettingsButton" })
        {
            host.Host.Tap(host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);
        }
        // One purchase took the number from 1 to 2; a tap that got through to UpgradeButton would
        // have made it 3.
        Assert.Equal(2, FarmController.instance!.upgradeNumber);
        Assert.Same(Selection.allUpgradeOptions[0], Selection.ShownOptions);
        Assert.True(host.Find("FarmPregameUI")!.ActiveSelf);
        Assert.False(host.Find("SettingsPopup")!.ActiveSelf);
    }

    [Fact]
    public void After_the_last_set_no_upgrade_is_left()
    {
        var settings = new MemorySettingsStore();
        // With the number equal to the count of sets, exactly one set, the last, is still for
        // sale. Buying it takes the number past the count, which hides the button and brings up
        // the completion label.
        settings.SetInt("upgradeNumber", FarmModels.Sets.Count);
        var host = OnTheFarm(settings);
        Assert.True(Selection.HasMoreUpgrades());
        host.Click("UpgradeButton");
        Assert.False(Selection.HasMoreUpgrades());
        Assert.False(host.Find("UpgradeButton")!.ActiveSelf);
        host.StepFrames(1);
        Assert.Equal("Farm complete!", UiQueries.ReadVisibleText(host.Engine, "FarmCompleteLabel"));
        Assert.True(Selection.allUpgradeOptions.Count >= 12);
        Assert.All(Selection.allUpgradeOptions, s => Assert.Equal(3, s.GetNumOptions()));
    }

    [Fact]
    public void On_a_keyboard_the_arrows_pick_a_look_and_enter_confirms_it()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        host.Click("UpgradeButton");
        var set = Selection.ShownOptions!;
        var camera = CameraPan.instance!.Transform.Position;
        // With nothing picked yet, Enter has nothing to confirm and must leave the popup open.
        host.Host.Input.KeysPressed.Add(Key.Enter);
        host.StepFrames(1);
        Assert.True(Selection.IsOpen);

        // The first Right picks look 0, since no look was selected before. The repeated Right at
        // look 2 shows that the choice stops at the end and does not wrap round to 0.
        foreach (var (key, look) in new[] { (Key.Right, 0), (Key.Right, 1), (Key.Right, 2), (Key.Right, 2), (Key.Left, 1) })
        {
            host.Host.Input.KeysPressed.Add(key);
            host.StepFrames(1);
            Assert.Equal(look, Selection.CurrentSelection);
        }
        // The arrows chose looks; they did not slide the view.
        Assert.Equal(camera.X, CameraPan.instance.Transform.Position.X, 3);

        host.Host.Input.KeysPressed.Add(Key.Enter);
        host.StepFrames(1);
        Assert.False(Selection.IsOpen);
        Assert.Equal(1, host.Settings.GetInt(set.OptionKey, -1));
    }

    [Fact]
    public void Every_look_of_every_set_has_its_baked_icon()
    {
        var host = OnTheFarm(new MemorySettingsStore());
        Assert.All(Selection.allUpgradeOptions, set =>
        {
            // Icons and templates are matched by index, so a set needs as many of one as of the
            // other. Each icon must be an existing resource and not a drawn shape.
            Assert.Equal(set.prefabs.Count, set.icons.Count);
            Assert.All(set.icons, icon => Assert.True(!icon.IsShape && host.Services.Resources.Exists(icon.Path), $"{set.Name}: {icon}"));
        });
        Assert.DoesNotContain(host.Log.Lines, l => l.Text.StartsWith("Farm icon", StringComparison.Ordinal));
    }
}

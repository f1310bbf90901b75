/*
 * Drives the settings panel by clicking its buttons in a running play scene, and checks the
 * switches in SettingsController, the stored values, the pictures shown and the calls made to the
 * publisher SDK. Stored values and flags must be passed to RunSession.Start, since they have to be
 * in place before the play scene's first frame. Tests that compare a full call list clear it
 * first, because starting the run or opening the panel can add calls of its own.
 */
using Hoofbound.Game.Flow;
using Hoofbound.Game.Settings;
using Hoofbound.Platform.Input;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Settings;

public class SettingsPanelTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void New_install_has_both_switches_on_and_the_panel_opens_from_the_menu_showing_the_on_pictures()
    {
        var run = RunSession.Start();
        var host = run.Host;

        Assert.False(host.Find("SettingsPopup")!.ActiveSelf);
        Assert.True(SettingsController.hapticEnabled);
        Assert.True(SettingsController.soundOn);

        // Clears whatever start-up recorded, so the list compared at the end holds only the calls
        // caused by opening the panel.
        run.Publisher.ClearCalls();
        host.Click("SettingsButton");
        host.StepFrames(1);

        Assert.True(host.Find("SettingsPopup")!.ActiveInHierarchy);
        Assert.True(Shown(host, "HapticOn"));
        Assert.False(Shown(host, "HapticOff"));
        Assert.True(Shown(host, "SoundOn"));
        Assert.False(Shown(host, "SoundOff"));
        Assert.Equal("On", host.Text("HapticOnText"));
        Assert.Equal("Vibration", host.Text("HapticButtonLabel"));
        // Order counts here: the cross promotion is hidden before the consent question is asked.
        Assert.Equal(new[] { "HideCrossPromo", "IsConsentApplicable" }, run.Publisher.Calls.Select(c => c.Name));
    }

    /// <summary>
    /// The stored 2 shows that the rule is "equal to 1" and not "anything but 0".
    /// </summary>
    [Theory]
    [InlineData("haptic", 0, false)]
    [InlineData("haptic", 1, true)]
    [InlineData("sound", 2, false)]
    [InlineData("sound", 0, false)]
    [InlineData("sound", 1, true)]
    public void A_stored_switch_is_on_only_when_it_is_1_and_each_toggle_flips_it_and_stores_1_or_0(string key, int stored, bool onAtStart)
    {
        var run = RunSession.Start(stored: s => s.SetInt(key, stored));
        var host = run.Host;
        var (button, picture) = key == "haptic" ? ("HapticButton", "Haptic") : ("SoundButton", "Sound");
        // Reads the static property afresh on each call, so the same helper serves before and
        // after a click.
        bool Switch() => key == "haptic" ? SettingsController.hapticEnabled : SettingsController.soundOn;

        Assert.Equal(onAtStart, Switch());
        host.Click("SettingsButton");
        Assert.Equal(onAtStart, Shown(host, picture + "On"));
        Assert.Equal(!onAtStart, Shown(host, picture + "Off"));

        host.Click(button);
        Assert.Equal(!onAtStart, Switch());
        // With a stored 2 the switch starts off, the first click stores 1 and the second stores 0,
        // so the odd value is not put back. The default of -1 would expose a key that had gone
        // missing.
        Assert.Equal(onAtStart ? 0 : 1, run.Settings.GetInt(key, -1));
        Assert.Equal(!onAtStart, Shown(host, picture + "On"));
        Assert.Equal(onAtStart, Shown(host, picture + "Off"));

        host.Click(button);
        Assert.Equal(onAtStart, Switch());
        Assert.Equal(onAtStart ? 1 : 0, run.Settings.GetInt(key, -1));
    }

    [Fact]
    public void Toggling_one_switch_leaves_the_other_alone()
    {
        var run = RunSession.Start();
        run.Host.Click("SettingsButton");
        run.Host.Click("HapticButton");

        Assert.False(SettingsController.hapticEnabled);
        Assert.True(SettingsController.soundOn);
        // Getting the default -1 back proves that the haptic toggle wrote nothing under "sound".
        Assert.Equal(-1, run.Settings.GetInt("sound", -1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Without_run_sounds_the_sound_switch_is_not_offered_whatever_is_stored(int stored)
    {
        // The flag is changed after boot has set the shipped flags and before the play scene's
        // first frame, so the scene is built with sounds off.
        var run = RunSession.Start(flags: () => ABTestManager.TestingSounds = false, stored: s => s.SetInt("sound", stored));
        var host = run.Host;
        host.Click("SettingsButton");

        Assert.False(host.Find("SoundButton")!.ActiveInHierarchy);
        // Click refuses a button a player could not press, so the exception is the expected result
        // here.
        Assert.Throws<InvalidOperationException>(() => host.Click("SoundButton"));
        Assert.True(host.Find("HapticButton")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_privacy_button_is_shown_only_when_consent_rules_apply(bool applies)
    {
        var run = RunSession.Start();
        // Has to be set before the panel opens, because opening it is what asks the question.
        run.Publisher.ConsentApplies = applies;
        run.Host.Click("SettingsButton");
        run.Host.StepFrames(1);

        Assert.Equal(applies, run.Host.Find("PrivacyButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void The_panel_works_while_the_consent_answer_is_pending_and_a_late_answer_only_sets_the_hidden_button()
    {
        var run = RunSession.Start();
        run.Publisher.ConsentApplies = true;
        // Answers now wait until DeliverPending is called, which lets the test act between
        // question and answer.
        run.Publisher.DeliverImmediately = false;
        var host = run.Host;

        host.Click("SettingsButton");
        Assert.False(host.Find("PrivacyButton")!.ActiveSelf);
        host.Click("HapticButton");
        Assert.False(SettingsController.hapticEnabled);

        host.Click("CloseButton");
        run.Publisher.DeliverPending();
        Assert.False(host.Find("SettingsPopup")!.ActiveSelf);
        // ActiveSelf is the button's own flag. Its parent panel is closed at this point, so
        // ActiveInHierarchy could not show that the late answer had arrived.
        Assert.True(host.Find("PrivacyButton")!.ActiveSelf);

        // Opening again hides it until the new answer comes.
        host.Click("SettingsButton");
        Assert.False(host.Find("PrivacyButton")!.ActiveSelf);
        run.Publisher.DeliverPending();
        Assert.True(host.Find("PrivacyButton")!.ActiveInHierarchy);
    }

    [Fact]
    public void Privacy_hides_the_cross_promotion_then_opens_the_consent_settings()
    {
        var run = RunSession.Start();
        run.Publisher.ConsentApplies = true;
        run.Host.Click("SettingsButton");
        // Opening the panel also hides the cross promotion, so without this the expected list
        // would start with extra calls.
        run.Publisher.ClearCalls();

        run.Host.Click("PrivacyButton");

        // Compares ToString rather than Name so that the argument False is checked along with the
        // order.
        Assert.Equal(new[] { "HideCrossPromo()", "ShowConsentSettings(False)" }, run.Publisher.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void The_debug_menu_button_opens_the_sdk_debug_menu()
    {
        var run = RunSession.Start();
        run.Host.Click("SettingsButton");
        run.Publisher.ClearCalls();

        run.Host.Click("DebugMenuButton");

        Assert.Equal(new[] { "ShowDebugMenu" }, run.Publisher.Calls.Select(c => c.Name));
    }

    [Fact]
    public void The_leaderboard_button_does_nothing()
    {
        var run = RunSession.Start();
        var host = run.Host;
        host.Click("SettingsButton");
        run.Publisher.ClearCalls();
        // Counted after the panel is open, so only lines added by the leaderboard button would
        // change it.
        var logLines = host.Log.Lines.Count;

        host.Click("LeaderboardButton");
        host.StepFrames(2);

        Assert.Empty(run.Publisher.Calls);
        Assert.Equal(0, host.Leaderboard.AuthenticateCalls);
        Assert.Empty(host.Leaderboard.Reports);
        Assert.Equal(logLines, host.Log.Lines.Count);
        Assert.True(host.Find("SettingsPopup")!.ActiveSelf);
    }

    [Fact]
    public void Close_and_escape_hide_the_panel()
    {
        var run = RunSession.Start();
        var host = run.Host;

        host.Click("SettingsButton");
        host.Click("CloseButton");
        Assert.False(host.Find("SettingsPopup")!.ActiveSelf);

        host.Click("SettingsButton");
        host.Host.Input.KeysPressed.Add(Key.Escape);
        // The key press takes effect when a frame is stepped, unlike Click, whose result is
        // checked at once above.
        host.StepFrames(1);
        Assert.False(host.Find("SettingsPopup")!.ActiveSelf);
        // Escape must close only the panel and leave the menu behind it showing.
        Assert.True(host.Find("MenuUI")!.ActiveInHierarchy);
    }

    /// <summary>
    /// True only when the object and its parents are active, so a picture inside a closed panel
    /// counts as not shown. An unknown name throws.
    /// </summary>
    private static bool Shown(GameHost host, string name) => host.Find(name)!.ActiveInHierarchy;
}

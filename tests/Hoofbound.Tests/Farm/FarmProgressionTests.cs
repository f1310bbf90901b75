/*
 * Checks what the upgrade number does to the farm: the price, which pieces stand, the name on the
 * sign and how many animals live there. Upgrades work in one of two ways, chosen by the static
 * flag TestingFarmOptions: with looks, a purchase opens a choice for the next set, and without
 * them it reveals the next entry of farmUpgrades. OnTheFarm stores the number and sets the flag as
 * the session starts, then waits for the camera to rise. Dispose resets the flag and the static
 * instances, so one test's mode does not reach the next.
 */
using System.Globalization;
using System.Numerics;
using Hoofbound.Game.Collection;
using Hoofbound.Game.Farm;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Storage;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Farm;

public class FarmProgressionTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    private static RunSession OnTheFarm(int upgradeNumber, bool looks = true, SystemLanguage language = SystemLanguage.English,
        Action<MemorySettingsStore>? stored = null)
    {
        var run = RunSession.Start(4, flags: () => ABTestManager.TestingFarmOptions = looks, language: language, stored: s =>
        {
            s.SetInt("upgradeNumber", upgradeNumber);
            s.SetInt("stars", 1000);
            // Runs last, so a test can override the upgrade number and stars set just above as
            // well as add its own values.
            stored?.Invoke(s);
        });
        // Let the camera finish rising over the farm.
        run.Host.StepSeconds(1.1f);
        return run;
    }

    private static FarmController Farm => FarmController.instance!;

    /// <summary>
    /// The price is 5 * number + 5, so the first upgrade costs 10 and the fourth 25.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(3, 20)]
    [InlineData(4, 25)]
    public void Each_upgrade_costs_five_stars_more_than_the_last(int upgradeNumber, int cost)
    {
        var run = OnTheFarm(upgradeNumber);
        Assert.Equal(cost, Farm.GetUpgradeCost());
        Assert.Equal(cost.ToString(), run.Host.Text("UpgradePriceText"));
    }

    [Fact]
    public void Without_looks_a_new_farm_shows_only_its_starting_plot()
    {
        OnTheFarm(1, looks: false);
        Assert.True(Farm.farmUpgrades[0].GameObject.ActiveInHierarchy);
        Assert.All(Farm.farmUpgrades.Skip(1), u => Assert.False(u.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_looks_an_upgrade_shows_the_next_entry_with_a_bounce_and_turns_the_camera_to_it()
    {
        var run = OnTheFarm(3, looks: false);
        var camera = CameraPan.instance!.Transform;
        // The number 3 means entries 0 to 2 already stand, so the next purchase reveals index 3.
        var entry = Farm.farmUpgrades[3];
        Assert.False(entry.GameObject.ActiveSelf);
        var cameraZ = camera.Position.Z;
        // Cleared so that the first two lines logged after the purchase are the ones it writes
        // itself.
        run.Host.Log.Clear();

        Farm.Upgrade();

        Assert.Equal(4, run.Settings.GetInt("upgradeNumber", 1));
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.Equal(25, Farm.GetUpgradeCost());
        var dz = entry.Transform.Position.Z - cameraZ;
        // The sideways offset grows with the depth between camera and entry: a gap of 9.409262
        // would give an offset of 2. The camera turns to the entry by sliding along X only, and
        // its Z must stay as it was.
        var offset = dz / 4.704631f;
        var logged = run.Host.Log.Lines.Select(l => l.Text).ToList();
        Assert.Equal(new[] { offset.ToString(CultureInfo.InvariantCulture), dz.ToString(CultureInfo.InvariantCulture) }, logged.Take(2));

        // Three moments in turn: at 0.3 seconds both movements are under way, at 0.85 the camera
        // has arrived, and at 1.55 the bounce has settled at full size.
        run.Host.StepSeconds(0.3f);
        Assert.NotEqual(Vector3.One, entry.Transform.LocalScale);
        Assert.NotEqual(entry.Transform.Position.X + offset, camera.Position.X, 2);
        run.Host.StepSeconds(0.55f);
        Assert.Equal(entry.Transform.Position.X + offset, camera.Position.X, 3);
        Assert.Equal(cameraZ, camera.Position.Z, 3);
        run.Host.StepSeconds(0.7f);
        Assert.Equal(Vector3.One, entry.Transform.LocalScale);
    }

    [Fact]
    public void Of_two_upgrades_in_one_group_only_the_last_one_bought_stands()
    {
        OnTheFarm(1, looks: false);
        var engine = Farm.Engine;
        var entries = engine.Build(() =>
        {
            var group = engine.CreateObject("TestGroup").AddComponent<FarmUpgradeGroup>();
            return Enumerable.Range(0, 4).Select(i =>
            {
                // Entries 0 and 1 belong to no group, while 2 and 3 share one and so replace each
                // other.
                var go = engine.CreateObject("TestEntry" + i, i >= 2 ? group.Transform : null);
                return go.AddComponent<FarmUpgrade>(u => u.upgradeGroup = i >= 2 ? group : null);
            }).ToList();
        });
        Farm.farmUpgrades = entries;

        // The number is set directly, without a purchase. At 4 all the entries are bought and
        // entry 3 hides entry 2; at 3 the last is not yet bought, so entry 2 stands again.
        Farm.upgradeNumber = 4;
        Farm.Refresh(false);
        Assert.Equal(new[] { true, true, false, true }, entries.Select(e => e.GameObject.ActiveSelf));

        Farm.upgradeNumber = 3;
        Farm.Refresh(false);
        Assert.Equal(new[] { true, true, true, false }, entries.Select(e => e.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_looks_the_plain_upgrades_stay_hidden_and_buying_opens_the_choice_for_the_set_being_bought()
    {
        var run = OnTheFarm(5);
        Assert.All(Farm.farmUpgrades, u => Assert.False(u.GameObject.ActiveSelf));

        var selection = FarmUpgradeSelectionManager.instance!;
        // The set being bought is at the number before the purchase less one: 5 gives index 4, and
        // the number then goes up to 6.
        var set = selection.allUpgradeOptions[4];
        Farm.Upgrade();

        Assert.True(selection.IsOpen);
        Assert.Same(set, selection.ShownOptions);
        // Look 0 is stored as soon as the popup opens, before the player picks, so closing the
        // game at this point still leaves the paid set with a look.
        Assert.Equal(0, run.Settings.GetInt(set.Name + "optionNumber", -1));
        Assert.Equal("Pick your " + set.description, run.Host.Text("FarmSelectionTitle"));
        Assert.Equal(6, run.Settings.GetInt("upgradeNumber", 1));
    }

    [Theory]
    [InlineData(SystemLanguage.Russian, "")]
    [InlineData(SystemLanguage.Japanese, "")]
    [InlineData(SystemLanguage.ChineseSimplified, "")]
    [InlineData(SystemLanguage.ChineseTraditional, "")]
    [InlineData(SystemLanguage.English, "Ромашка's Farm")]
    public void The_sign_stays_blank_in_four_languages_while_the_name_is_still_stored(SystemLanguage language, string sign)
    {
        var run = OnTheFarm(1, language: language, stored: s => s.SetString("farmName", "<b>Old</b>"));
        // An empty expected sign marks the four languages that show none. In English the stored
        // name appears at the start with its tags as plain text.
        Assert.Equal(sign.Length == 0 ? "" : "<b>Old</b>'s Farm", string.Concat(Farm.farmNameText!.Runs.Select(r => r.Text)));
        Farm.SetFarmName("Ромашка");
        Assert.Equal(sign, string.Concat(Farm.farmNameText.Runs.Select(r => r.Text)));
        Assert.Equal("Ромашка", run.Settings.GetString("farmName", ""));
    }

    [Fact]
    public void The_sign_shows_the_players_name_literally_even_when_it_looks_like_markup()
    {
        OnTheFarm(1);
        Assert.Equal("Player", Farm.farmName);
        Assert.Equal("Player's Farm", string.Concat(Farm.farmNameText!.Runs.Select(r => r.Text)));

        Farm.SetFarmName("<b>Bo</b><color=red>b");
        var runs = Farm.farmNameText.Runs;
        Assert.Equal("<b>Bo</b><color=red>b's Farm", string.Concat(runs.Select(r => r.Text)));
        // The joined text alone would not show whether a tag had taken effect, so the style of
        // each run is checked too.
        Assert.All(runs, r => Assert.False(r.Bold || r.Color.HasValue));
    }

    [Fact]
    public void A_purchase_sounds_a_chime_and_a_farm_button_shows_only_when_upgrades_come_with_looks()
    {
        var run = OnTheFarm(1);
        run.Host.Click("UpgradeButton");
        Assert.Contains(run.Host.Sounds.Plays, p => p.Path == GameController.UpgradeSoundPath);

        foreach (var looks in new[] { true, false })
        {
            ABTestManager.TestingFarmOptions = looks;
            var button = run.Host.Engine.Build(() =>
            {
                var go = run.Host.Engine.CreateObject("LooksOnlyButton");
                go.AddComponent<FarmButtonABEnabler>();
                return go;
            });
            // The enabler needs a frame to run before it can show or hide its button according to
            // the flag.
            run.Host.StepFrames(1);
            Assert.Equal(looks, button.ActiveSelf);
        }
    }

    [Fact]
    public void The_farm_gains_a_resident_animal_every_second_upgrade_and_they_keep_out_of_the_run()
    {
        var run = OnTheFarm(4);
        var residents = Farm.GameObject.GetComponent<FarmResidents>()!;
        // Half the upgrade number, rounded up: 4 gives 2 animals, 5 gives 3, and 15 gives 8.
        Assert.Equal(2, residents.Residents.Count);

        run.Host.Click("UpgradeButton");
        run.Host.StepFrames(1);
        Assert.Equal(3, residents.Residents.Count);
        // Residents are ordinary animals with their running parts put out of action: no Ball may
        // stay enabled and no collider alive, or they could take part in the course. Inactive
        // children are searched as well.
        Assert.All(residents.Residents, animal =>
        {
            Assert.DoesNotContain(animal.GetComponentsInChildren<Hoofbound.Game.World.Ball>(includeInactive: true), b => b.Enabled);
            Assert.DoesNotContain(animal.GetComponentsInChildren<Hoofbound.Platform.Physics.Collider>(includeInactive: true), c => c.IsAlive);
        });

        // They pace their beat: somewhere along it a few seconds later.
        var first = residents.Residents[0].Transform;
        var spot = residents.spots[0];
        run.Host.StepSeconds(6f);
        // The animal may be anywhere along its beat by now, so only its distance from its spot is
        // bounded, with a small allowance for rounding.
        Assert.InRange(Vector3.Distance(first.LocalPosition, spot), 0f, residents.beat + 0.001f);
        Assert.Equal(8, FarmResidents.CountFor(15, residents.spots.Count));
        Assert.Equal(1, FarmResidents.CountFor(1, residents.spots.Count));
    }
}

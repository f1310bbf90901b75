/*
 * Checks which contact events reach which objects, how often and in what order. Box builds an
 * object with a collider and a ContactRecorder, the tests move, switch or destroy objects between
 * frames, and Log gives the events heard so far. A pair with at least one trigger reports an enter
 * and later an exit, while two solid shapes report a hit and no exit. Changes show up in the logs
 * after the engine has stepped, and logs grow through a test, so later expectations repeat the
 * earlier events.
 */
using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Physics;
using Hoofbound.Tests.Support;

namespace Hoofbound.Tests.Platform.Physics;

public class ContactReportTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so colliders and contacts do not
    /// carry over from one test to another.
    /// </summary>
    private readonly Engine engine = TestEngine.Create();

    private GameObject Box(string tag, Vector3 position, bool trigger = false, Transform? parent = null)
    {
        var go = engine.CreateObject(tag, parent);
        go.Tag = tag;
        // The position is local, so a box given a parent and a zero position lies right on top of
        // that parent.
        go.Transform.LocalPosition = position;
        go.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
        go.AddComponent<ContactRecorder>();
        return go;
    }

    /// <summary>
    /// Returns the recorder's own list, not a copy, and takes the first recorder when an object has
    /// several.
    /// </summary>
    private static List<string> Log(GameObject go) => go.GetComponent<ContactRecorder>()!.Events;

    private static readonly Vector3 Far = new(10, 0, 0);

    [Fact]
    public void Trigger_overlap_enters_and_exits_once_on_both_objects()
    {
        var player = Box("Player", Far);
        var star = Box("Star", Vector3.Zero, trigger: true);
        engine.StepFrames(2);
        Assert.Empty(Log(player));

        player.Transform.Position = new Vector3(0.6f, 0, 0);
        // Five frames of steady overlap must still give one enter; the same holds for the exit
        // after five frames apart.
        engine.StepFrames(5);
        Assert.Equal(["enter Star"], Log(player));
        Assert.Equal(["enter Player"], Log(star));

        player.Transform.Position = Far;
        engine.StepFrames(5);
        Assert.Equal(["enter Star", "exit Star"], Log(player));
        Assert.Equal(["enter Player", "exit Player"], Log(star));

        // Coming back is a new contact.
        player.Transform.Position = Vector3.Zero;
        engine.StepFrames(1);
        Assert.Equal(["enter Star", "exit Star", "enter Star"], Log(player));
    }

    [Fact]
    public void Shapes_of_one_body_never_meet_each_other_but_still_meet_everything_else()
    {
        // A vehicle, its solid part under it and the zone that follows it, all overlapping.
        var car = Box("Car", Vector3.Zero, trigger: true);
        var part = Box("Part", Vector3.Zero, parent: car.Transform);
        var zone = Box("Zone", Vector3.Zero, trigger: true);
        // The car's own collider is given no ContactBody: being on the object named as the body is
        // enough to keep it from meeting the part and the zone. The zone is no child of the car,
        // so it is this setting and not the tree that joins them.
        part.GetComponent<Collider>()!.ContactBody = car;
        zone.GetComponent<Collider>()!.ContactBody = car;
        var loose = Box("Loose", Vector3.Zero, trigger: true);
        engine.StepFrames(2);
        Assert.Equal(["enter Loose"], Log(car));
        Assert.Equal(["enter Loose"], Log(part));
        Assert.Equal(["enter Loose"], Log(zone));
        Assert.Equal(["enter Car", "enter Part", "enter Zone"], Log(loose));

        // Out of the body again, the zone meets the vehicle as any other shape does.
        zone.GetComponent<Collider>()!.ContactBody = null;
        // The overlap with the loose shape never stopped, so it gives no second enter; the pairs
        // held back by the shared body are the new ones.
        engine.StepFrames(1);
        Assert.Equal(["enter Loose", "enter Zone"], Log(car));
        Assert.Equal(["enter Loose", "enter Car", "enter Part"], Log(zone));
    }

    [Fact]
    public void Two_solid_shapes_report_a_collision_and_no_exit()
    {
        var car = Box("Car", Far);
        var animal = Box("Animal", Vector3.Zero);
        engine.StepFrames(1);
        car.Transform.Position = new Vector3(0.9f, 0, 0);
        // Three frames of touching give a single hit, and the three frames apart that follow add
        // nothing to either log.
        engine.StepFrames(3);
        car.Transform.Position = Far;
        engine.StepFrames(3);
        // The second approach is along y, and counts as a new collision because the shapes were
        // apart in between.
        car.Transform.Position = new Vector3(0, 0.9f, 0);
        engine.StepFrames(1);

        Assert.Equal(["hit Animal", "hit Animal"], Log(car));
        Assert.Equal(["hit Car", "hit Car"], Log(animal));
    }

    [Fact]
    public void Every_enabled_component_of_the_object_hears_the_contact()
    {
        var player = Box("Player", Vector3.Zero);
        var second = player.AddComponent<ContactRecorder>();
        // This recorder is switched off while it is being added, so its empty log shows that
        // contacts pass over disabled components.
        var disabled = player.AddComponent<ContactRecorder>(r => r.Enabled = false);
        Box("Zone", Vector3.Zero, trigger: true);
        engine.StepFrames(1);

        Assert.Equal(["enter Zone"], Log(player));
        Assert.Equal(["enter Zone"], second.Events);
        Assert.Empty(disabled.Events);
    }

    [Fact]
    public void Deactivating_an_object_ends_its_contacts_with_an_exit()
    {
        var player = Box("Player", Vector3.Zero);
        var zone = Box("Zone", Vector3.Zero, trigger: true);
        engine.StepFrames(1);

        zone.SetActive(false);
        engine.StepFrames(2);
        Assert.Equal(["enter Zone", "exit Zone"], Log(player));
        // The inactive object's own handlers stay quiet.
        Assert.Equal(["enter Player"], Log(zone));

        zone.SetActive(true);
        // Switching back on in the same place counts as a new contact, and both sides hear the
        // enter again.
        engine.StepFrames(1);
        Assert.Equal(["enter Zone", "exit Zone", "enter Zone"], Log(player));
        Assert.Equal(["enter Player", "enter Player"], Log(zone));
    }

    [Fact]
    public void Deactivating_a_parent_or_disabling_the_collider_ends_contacts_with_an_exit()
    {
        var player = Box("Player", Vector3.Zero);
        var car = engine.CreateObject("Car");
        var zone = Box("Zone", Vector3.Zero, trigger: true, parent: car.Transform);
        engine.StepFrames(1);

        car.SetActive(false);
        engine.StepFrames(1);
        // The zone comes back with its parent, so a second enter is due before the collider is
        // tested. The player hears two exits in all but the zone one, because its object was
        // inactive for the first.
        car.SetActive(true);
        engine.StepFrames(1);
        zone.GetComponent<BoxCollider>()!.Enabled = false;
        engine.StepFrames(1);

        Assert.Equal(["enter Zone", "exit Zone", "enter Zone", "exit Zone"], Log(player));
        // Its object stayed active when only the collider was switched off, so it hears that exit.
        Assert.Equal(["enter Player", "enter Player", "exit Player"], Log(zone));
    }

    [Fact]
    public void Destroying_an_object_or_its_collider_reports_no_exit()
    {
        var player = Box("Player", Vector3.Zero);
        var star = Box("Star", Vector3.Zero, trigger: true);
        var zone = Box("Zone", Vector3.Zero, trigger: true);
        engine.StepFrames(1);
        Assert.Equal(3, engine.Physics.ColliderCount);

        engine.Destroy(star);
        // Here the collider goes while its object and recorder live on, so the zone could still
        // write down an exit if one were reported.
        engine.Destroy(zone.GetComponent<BoxCollider>()!);
        engine.StepFrames(3);

        Assert.Equal(["enter Star", "enter Zone"], Log(player));
        // The zone and the star are both triggers and overlap too, so they report to each other as
        // well as to the player.
        Assert.Equal(["enter Player", "enter Star"], Log(zone));
        Assert.Equal(1, engine.Physics.ColliderCount);

        // The survivor still meets new shapes.
        Box("Star", Vector3.Zero, trigger: true);
        engine.StepFrames(1);
        Assert.Equal(["enter Star", "enter Zone", "enter Star"], Log(player));
    }

    [Fact]
    public void A_handler_may_destroy_add_and_build_during_the_reports()
    {
        // The players stand 0.7 to either side of the star: both overlap it, but at 1.4 apart they
        // do not touch each other.
        var first = Box("Player", new Vector3(-0.7f, 0, 0));
        var second = Box("Player", new Vector3(0.7f, 0, 0));
        var star = Box("Star", Vector3.Zero, trigger: true);
        // The list is fetched up front because the star is destroyed inside its own handler,
        // before the log is checked.
        var starLog = Log(star);
        var added = new List<ContactRecorder>();
        GameObject? spawned = null;
        star.GetComponent<ContactRecorder>()!.OnEnter = (self, other) =>
        {
            // Picked up once: the second player's overlap of the same frame is not reported.
            self.Kill(self.GameObject);
            // The recorder is added to an object already marked for destruction, in the middle of
            // a report; it must hear neither this contact nor a later one.
            added.Add(self.GameObject.AddComponent<ContactRecorder>());
            spawned ??= Box("Spark", Vector3.Zero, trigger: true);
        };
        engine.StepFrames(1);

        Assert.Equal(["enter Player"], starLog);
        Assert.Empty(Assert.Single(added).Events);
        // The first player still hears the contact whose report destroyed the star, so destruction
        // cuts off the pairs that follow and not the one being reported.
        Assert.Equal(["enter Star"], Log(first));
        Assert.Empty(Log(second));

        // The shape made inside the handler takes part from the next frame, the star is gone silently.
        engine.StepFrames(1);
        Assert.Equal(["enter Star", "enter Spark"], Log(first));
        Assert.Equal(["enter Spark"], Log(second));
        Assert.Equal(["enter Player", "enter Player"], Log(spawned!));
    }

    [Fact]
    public void Shapes_report_in_registration_order_whatever_their_placement()
    {
        // Registered first but furthest along x, so the sweep meets them in the opposite order.
        Box("A", new Vector3(1, 0, 0), trigger: true);
        Box("B", new Vector3(0.5f, 0, 0), trigger: true);
        Box("C", Vector3.Zero, trigger: true);
        var player = Box("Player", new Vector3(0.5f, 0, 0));
        engine.StepFrames(1);
        Assert.Equal(["enter A", "enter B", "enter C"], Log(player));

        player.Transform.Position = new Vector3(0.5f, 5, 0);
        engine.StepFrames(1);
        // The exits follow the same order as the enters; Skip(3) passes over the three enters
        // already in the log.
        Assert.Equal(["exit A", "exit B", "exit C"], Log(player).Skip(3));
    }

    [Fact]
    public void Shapes_of_one_object_never_meet_but_a_child_is_its_own_object()
    {
        var car = Box("Car", Vector3.Zero);
        car.AddComponent<SphereCollider>(c => c.IsTrigger = true);
        var nearMiss = Box("NearMiss", Vector3.Zero, trigger: true, parent: car.Transform);
        engine.StepFrames(1);

        // The car's two shapes both touch its child's zone.
        Assert.Equal(["enter NearMiss", "enter NearMiss"], Log(car));
        Assert.Equal(["enter Car", "enter Car"], Log(nearMiss));
        // Contacts are counted per pair of colliders: box with zone and sphere with zone. The box
        // and the sphere overlap as well but share an object, so they add none.
        Assert.Equal(2, engine.Physics.ContactCount);
    }
}

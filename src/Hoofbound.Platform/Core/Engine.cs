using System.Numerics;
using Hoofbound.Platform.Input;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Rendering;
using Hoofbound.Platform.Scheduling;
using Hoofbound.Platform.Services;
using Hoofbound.Platform.Tweening;
using Hoofbound.Platform.UI;

namespace Hoofbound.Platform.Core;

/// <summary>
/// Owns every scene object and runs the frame loop. One frame (<see cref="Step"/>), in order:
/// <list type="number">
/// <item>a scene load requested during the previous frame happens: objects not kept across
/// scenes are destroyed, the new scene is built and its creation handlers run;</item>
/// <item>the clock advances and this frame's input is read; the interface reacts to the pointer;</item>
/// <item>start handlers of components that have not started yet;</item>
/// <item>contacts: enter and exit handlers on both objects;</item>
/// <item>per-frame handlers;</item>
/// <item>delayed calls whose time has come, then timed routines;</item>
/// <item>tweens advance and their completions run;</item>
/// <item>after-frame handlers;</item>
/// <item>objects destroyed during the frame go away.</item>
/// </list>
/// While <see cref="GameTime.Paused"/>, play stands still: the interface still reacts to the
/// pointer, but contacts, delayed calls, routines and tweens wait, and only components marked
/// <see cref="Component.UpdatesWhilePaused"/> (the pause screen, the back key) get their
/// per-frame and after-frame handlers.
/// The host draws after <see cref="Step"/> returns.
/// </summary>
public sealed class Engine
{
    private readonly List<Component> all = new();
    private readonly List<Component> toStart = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    // Every camera on an object: with only one, the main camera is found without a walk of the hierarchy.
    private readonly List<Camera> cameras = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<Component> pendingComponentDestroy = new();
    private readonly List<GameObject> objects = new();
    private int buildDepth;

    // Pooled objects wait inactive in the start queue, often hundreds of them: the queue is
    // looked at again only when something could have let one of them start.
    private int activationChanges;
    private int scannedAtChange = -1;
    private int waitingAfterScan = -1;

    /// <summary>Frames the new scene has run, counted up to <see cref="SettleFramesBeforeCollecting"/>; -1 when not counting.</summary>
    private int framesSinceLoad = -1;
    private const int SettleFramesBeforeCollecting = 10;

    public Engine(ServiceSet services, IInputSource input, int? seed = null)
    {
        Services = services;
        Input = new InputState(input);
        Random = seed.HasValue ? new GameRandom(seed.Value) : new GameRandom();
        Tweens = new TweenService(this);
        Physics = new PhysicsWorld();
        Ui = new UiEventSystem(this);
    }

    public ServiceSet Services { get; }
    public Log Log => Services.Log;
    public GameTime Time { get; } = new();
    public InputState Input { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; } = new();

    /// <summary>
    /// Collects the young generations of the heap at two light moments round each scene load: at
    /// the end of the frame that asks for it, and a few frames after the new scene was built.
    /// A collection that fell in the frame building a scene copied the half-built scene (~5 ms);
    /// now that frame starts with room to spare, and the new scene moves to the older generation
    /// while little else happens. For the real game; tests and tools leave it off.
    /// </summary>
    public bool CollectAroundSceneLoads { get; set; }
    public Hierarchy Hierarchy { get; } = new();
    public TweenService Tweens { get; }
    public PhysicsWorld Physics { get; }
    public UiEventSystem Ui { get; }
    public Scheduler Scheduler { get; } = new();
    public RoutineRunner Routines { get; } = new();

    /// <summary>The cameras on objects, in the order they were added.</summary>
    internal IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Runs one frame covering deltaTime seconds.</summary>
    public void Step(float deltaTime)
    {
        ApplySceneLoad();
        Time.Advance(deltaTime);
        Scheduler.Now = Time.Time;
        Routines.BeginFrame(Time.Time, Time.FrameCount);
        Input.BeginFrame();
        Ui.ProcessPointer();
        RunStarts();
        if (Time.Paused)
        {
            RunUpdates(updaters, pausedOnly: true, late: false);
            RunUpdates(lateUpdaters, pausedOnly: true, late: true);
            ApplyDestroys();
            CollectAtLightMoments();
            return;
        }
        Physics.Step();
        RunUpdates(updaters, pausedOnly: false, late: false);
        Scheduler.RunDue(Time.Time);
        Routines.Run();
        Tweens.Update(Time.DeltaTime);
        RunUpdates(lateUpdaters, pausedOnly: false, late: true);
        ApplyDestroys();
        CollectAtLightMoments();
    }

    private void CollectAtLightMoments()
    {
        if (!CollectAroundSceneLoads) return;
        if (Scenes.PendingScene != null)
        {
            framesSinceLoad = -1;
            GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: false);
            return;
        }
        if (framesSinceLoad < 0 || ++framesSinceLoad < SettleFramesBeforeCollecting) return;
        framesSinceLoad = -1;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>Makes an empty root object. Its creation handlers run as components are added.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        objects.Add(go);
        Hierarchy.Add(go.Transform);
        if (parent != null) go.Transform.SetParent(parent, keepWorld: false);
        return go;
    }

    /// <summary>
    /// Runs build inside one creation scope: creation handlers of every component added inside
    /// run after build returns, in the order the components were added.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try { result = build(); }
        finally { buildDepth--; }
        if (buildDepth == 0) FlushAwake();
        return result;
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    public GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(() =>
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        });

    /// <summary>Builds the template under parent, keeping the template's own local placement.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform? parent) =>
        Build(() =>
        {
            var root = template.Build(this);
            if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
            return root;
        });

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed) return;
        MarkDestroyed(target);
        pendingDestroy.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target.IsDestroyed) return;
        target.IsDestroyed = true;
        pendingComponentDestroy.Add(target);
    }

    public void KeepAcrossScenes(GameObject target)
    {
        var root = target.Transform;
        while (root.Parent != null) root = root.Parent;
        MarkSurvivor(root, true);
    }

    /// <summary>Undoes <see cref="KeepAcrossScenes"/> for the object and everything under it: it goes with the next scene load again.</summary>
    public void StopKeepingAcrossScenes(GameObject target) => MarkSurvivor(target.Transform, false);

    internal void Attach(GameObject owner, Component component)
    {
        component.AttachTo(owner);
        owner.components.Add(component);
        all.Add(component);
        if (ComponentHooks.Overrides(component.GetType(), "Update")) updaters.Add(component);
        if (ComponentHooks.Overrides(component.GetType(), "LateUpdate")) lateUpdaters.Add(component);
        toStart.Add(component);
        if (component is Collider collider) Physics.Add(collider);
        if (component is Camera camera) cameras.Add(camera);
        pendingAwake.Add(component);
        if (buildDepth == 0) FlushAwake();
    }

    private void FlushAwake()
    {
        // A creation handler may build more objects; those join the queue and run in turn.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (c.Awoken || c.IsDestroyed) continue;
            c.Awoken = true;
            activationChanges++;
            c.RunAwake();
        }
        pendingAwake.Clear();
    }

    /// <summary>Something that waits to start may now: its object came on (switched, or moved under an active parent), or it was enabled or woken.</summary>
    internal void NoteActivationChange() => activationChanges++;

    private void RunStarts()
    {
        if (toStart.Count == waitingAfterScan && activationChanges == scannedAtChange) return;
        var stamp = activationChanges;
        // Components added by a start handler start in a later frame.
        var count = toStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = toStart[i];
            if (c.IsDestroyed) continue;
            if (c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.RunStart();
            }
            else
            {
                // Store only once an earlier one has left: most stay where they are.
                if (kept != i) toStart[kept] = c;
                kept++;
            }
        }
        var added = toStart.Count - count;
        for (var i = 0; i < added; i++) toStart[kept + i] = toStart[count + i];
        toStart.RemoveRange(kept + added, toStart.Count - kept - added);
        // Components added during the pass have not been looked at: a changed count scans again.
        waitingAfterScan = kept;
        scannedAtChange = stamp;
    }

    // A plain loop rather than a handler per component: this runs for every component every frame.
    private static void RunUpdates(List<Component> list, bool pausedOnly, bool late)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            if (pausedOnly && !c.UpdatesWhilePaused) continue;
            if (late) c.RunLateUpdate();
            else c.RunUpdate();
        }
    }

    private void ApplySceneLoad()
    {
        var builder = Scenes.TakePending(out var name);
        if (builder == null) return;
        foreach (var go in objects)
        {
            if (!go.SurvivesSceneLoad && !go.IsDestroyed)
            {
                MarkDestroyed(go);
                pendingDestroy.Add(go);
            }
        }
        ApplyDestroys();
        Scenes.ActiveScene = name;
        Scenes.LoadCount++;
        BuildScene(builder);
        framesSinceLoad = 0;
        Log.Info($"Scene \"{name}\" loaded");
    }

    // Kept apart from ApplySceneLoad: a lambda capturing its locals would allocate on every frame.
    private void BuildScene(Action<Engine> builder) => Build(() => builder(this));

    private void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        foreach (var child in go.Transform.children) MarkDestroyed(child.GameObject);
    }

    private static void MarkSurvivor(Transform t, bool survives)
    {
        t.GameObject.SurvivesSceneLoad = survives;
        foreach (var child in t.children) MarkSurvivor(child, survives);
    }

    private void ApplyDestroys()
    {
        if (pendingDestroy.Count == 0 && pendingComponentDestroy.Count == 0) return;
        // Destruction handlers may destroy more; keep going until nothing is left.
        while (pendingComponentDestroy.Count > 0 || pendingDestroy.Count > 0)
        {
            for (var i = 0; i < pendingComponentDestroy.Count; i++) RemoveComponent(pendingComponentDestroy[i]);
            pendingComponentDestroy.Clear();
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var go in batch) RemoveTree(go);
        }
        // Killing never runs completions, so the tweens of everything taken apart can go in one pass.
        Tweens.KillTweensOfTheGone();
        // One sweep rather than a search of the whole list per object: a scene load takes apart thousands.
        objects.RemoveAll(static go => go.Removed);
        Hierarchy.RemoveSwept();
        all.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        toStart.RemoveAll(static c => c.IsDestroyed);
    }

    private void RemoveTree(GameObject go)
    {
        if (go.Removed) return;
        go.Removed = true;
        foreach (var child in go.Transform.children.ToArray()) RemoveTree(child.GameObject);
        foreach (var c in go.components.ToArray()) RemoveComponent(c);
        go.components.Clear();
        Hierarchy.Remove(go.Transform);
    }

    private void RemoveComponent(Component c)
    {
        c.IsDestroyed = true;
        if (c.GameObject.components.Contains(c) && c.Awoken)
        {
            c.RunDestroy();
        }
        c.GameObject.components.Remove(c);
        if (c is Collider collider) Physics.Remove(collider);
        if (c is Camera camera) cameras.Remove(camera);
        Scheduler.CancelAll(c);
        Routines.StopAll(c);
    }
}

using System.Collections;
using System.Numerics;
using Hoofbound.Platform.Physics;
using Hoofbound.Platform.Scheduling;

namespace Hoofbound.Platform.Core;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls its handlers in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object's scene or template has been built
/// (or at once when added later);</item>
/// <item><see cref="Start"/> once, at the start of the first frame in which the component is
/// enabled and its object active, after every creation handler of its scene has run;</item>
/// <item>each frame, while enabled and active: contacts (<see cref="OnTriggerEnter"/>,
/// <see cref="OnTriggerExit"/>, <see cref="OnCollisionEnter"/>), <see cref="Update"/>, then
/// delayed calls and routines, then tweens, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDestroy"/> when its object is destroyed at the end of a frame or by a
/// scene load.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>A disabled component gets no start, per-frame or contact handlers.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshLive();
            NoteSeenChange();
            // Only a component switched on that has not started yet may start now.
            if (value && !Started) gameObject?.Engine.NoteActivationChange();
        }
    }

    private bool enabled = true;

    /// <summary>Keeps its per-frame handlers while play is paused (<see cref="GameTime.Paused"/>): the pause screen's own parts.</summary>
    public virtual bool UpdatesWhilePaused => false;

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            RefreshLive();
            // The parts of a destroyed object bear on nothing: the object itself told the pointer pass.
            if (gameObject is { IsDestroyed: true }) gameObject.Transform.NoteGone();
            else NoteSeenChange();
        }
    }

    private bool isDestroyed;
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Enabled, attached, alive and on an active object that is not being destroyed.</summary>
    public bool IsActiveAndEnabled => live;

    // Kept up to date by every change it depends on, because the frame loop, the contact pass
    // and the pointer pass ask it of every component every frame.
    private bool live;

    internal void RefreshLive() => live = enabled && !isDestroyed && gameObject != null && !gameObject.IsDestroyed && gameObject.ActiveInHierarchy;

    /// <summary>Attached, and neither it nor its object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed && gameObject != null && !gameObject.IsDestroyed;

    internal void AttachTo(GameObject owner)
    {
        gameObject = owner;
        RefreshLive();
        NoteSeenChange();
    }

    /// <summary>A change that may change what the pointer is over, if the pointer pass has looked at this object.</summary>
    internal void NoteSeenChange() => gameObject?.Transform.NoteSeenChange();

    /// <summary>A move or resize that may change what the pointer is over (see <see cref="Transform.HoldsPointerTargets"/>).</summary>
    internal void NotePlacementChange() => gameObject?.Transform.NotePlacementChange();

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collider other) { }
    protected virtual void OnDestroy() { }

    // The engine's way in to the handlers above.
    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();
    internal void RunDestroy() => OnDestroy();
    internal void SendTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void SendTriggerExit(Collider other) => OnTriggerExit(other);
    internal void SendCollisionEnter(Collider other) => OnCollisionEnter(other);

    // Shorthands for the engine facilities a component reaches most.
    protected GameTime Time => Engine.Time;
    protected Input.InputState Input => Engine.Input;
    protected Tweening.TweenService Tweens => Engine.Tweens;
    protected GameRandom Random => Engine.Random;
    protected Log Log => Engine.Log;
    protected Services.ServiceSet Services => Engine.Services;

    /// <summary>Runs one of this component's own operations after a delay in seconds.</summary>
    public void Invoke(Action operation, float delaySeconds) => Engine.Scheduler.Schedule(this, operation, delaySeconds);

    public bool IsInvoking(Action operation) => Engine.Scheduler.IsScheduled(this, operation);

    public void CancelInvoke(Action operation) => Engine.Scheduler.Cancel(this, operation);

    /// <summary>Starts a timed routine owned by this component; it ends with the object.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    protected GameObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Engine.Instantiate(template, position, rotation, parent);

    protected GameObject Instantiate(ObjectTemplate template, Transform parent) => Engine.Instantiate(template, parent);

    protected static void Destroy(GameObject target) => target.Engine.Destroy(target);

    protected static void Destroy(Component target) => target.Engine.Destroy(target);

    /// <summary>True when the reference is set and has not been destroyed.</summary>
    public static bool Exists(Component? component) => component != null && !component.IsDestroyed;

    public static bool Exists(GameObject? gameObject) => gameObject != null && !gameObject.IsDestroyed;

    /// <summary>Keeps this object (a root) when another scene is loaded.</summary>
    protected void DontDestroyOnLoad(GameObject target) => Engine.KeepAcrossScenes(target);

    public override string ToString() => $"{GetType().Name} on {gameObject?.Name}";
}

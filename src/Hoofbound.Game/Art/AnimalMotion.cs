using System.Numerics;
using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>
/// Moves an animal's named parts for the animator's triggers: legs swing when it runs or walks,
/// wings flap when it flies, the head and tail sway when it idles, the whole model hops for
/// "Jump" and tips over for "Hit". Only the "Model" child and its parts move; the animal's own
/// placement stays with whoever tweens it.
/// </summary>
public sealed class AnimalMotion : Component
{
    private const float JumpSeconds = 0.45f;
    private const float JumpHeight = 0.22f;

    private readonly Dictionary<string, Transform> parts = new(StringComparer.Ordinal);
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation)> rest = new();
    // The legs, wings, head and tail, found once by name.
    private PartSway? sway;
    private bool modelPlaced;
    // The current move's stride (degrees, rate, bob) and kind; see Classify.
    private float swing, rate, bob;
    private bool flying, idle = true, hit;
    private Animator? animator;
    private Transform? model;
    private Vector3 modelRest;
    private string state = AnimalTriggers.Idle;
    private float clock;
    private float jumpLeft;
    private float fall;
    private float phase;

    /// <summary>Where in its stride the animal started (radians).</summary>
    internal float StridePhase => phase;

    /// <summary>The move being shown: "Idle", "Run", "Walk", "Fly" or "Hit" (a jump plays on top).</summary>
    public string State => state;

    public bool IsJumping => jumpLeft > 0f;

    protected override void Awake()
    {
        // Each animal starts its stride at its own point so a queue does not move in lockstep.
        phase = (Engine.Objects.Count - MadeAhead.Objects) * 1.7f % (MathF.PI * 2f);
        model = GameObject.FindChild("Model")?.Transform;
        if (model != null)
        {
            modelRest = model.LocalPosition;
            Collect(model);
            sway = new PartSway(FindPart, phase);
        }
        animator = GameObject.GetComponent<Animator>();
        if (animator != null) animator.Triggered += OnTriggered;
    }

    private (Transform Part, Quaternion AtRest)? FindPart(string name) =>
        parts.TryGetValue(name, out var part) ? (part, rest[part].Rotation) : null;

    protected override void OnDestroy()
    {
        if (animator != null) animator.Triggered -= OnTriggered;
    }

    private void Collect(Transform t)
    {
        foreach (var child in t.Children)
        {
            parts[child.GameObject.Name] = child;
            rest[child] = (child.LocalPosition, child.LocalRotation);
            Collect(child);
        }
    }

    private void OnTriggered(string trigger)
    {
        if (trigger == AnimalTriggers.Jump)
        {
            if (state != AnimalTriggers.Hit) jumpLeft = JumpSeconds;
            return;
        }
        state = trigger;
        if (trigger != AnimalTriggers.Hit) fall = 0f;
        Classify();
    }

    /// <summary>What the move asks of the parts, worked out once per move instead of from its name every frame.</summary>
    private void Classify()
    {
        (swing, rate, bob) = state switch
        {
            AnimalTriggers.Run => (38f, 16f, 0.025f),
            AnimalTriggers.Walk => (22f, 8f, 0.012f),
            _ => (0f, 0f, 0f),
        };
        flying = state == AnimalTriggers.Fly;
        idle = state == AnimalTriggers.Idle;
        hit = state == AnimalTriggers.Hit;
    }

    protected override void LateUpdate()
    {
        if (model == null) return;
        var dt = Time.DeltaTime * (animator?.Speed ?? 1f);
        sway!.Note(clock, dt, rate, swing, idle, flying);
        clock += dt;
        var t = clock + phase;

        // The model bobs with the stride (standing still, no stride rate, the sine is of zero).
        var height = bob * MathF.Abs(rate == 0f ? 0f : MathF.Sin(t * rate));
        if (flying) height = 0.08f + MathF.Sin(t * 4f) * 0.015f;
        if (jumpLeft > 0f)
        {
            jumpLeft = MathF.Max(0f, jumpLeft - dt);
            var p = 1f - jumpLeft / JumpSeconds;
            height += 4f * JumpHeight * p * (1f - p);
        }

        fall = hit ? MathF.Min(1f, fall + dt * 6f) : 0f;
        var position = modelRest + new Vector3(0f, height + 0.06f * (fall == 0f ? 0f : MathF.Sin(fall * MathF.PI)), 0f);
        // Standing upright, the model is not turned (the same as a turn of zero degrees).
        var rotation = fall == 0f ? Quaternion.Identity : PartSway.AboutAxis(Vector3.UnitZ, 90f * Ease(fall));
        // Set only when changed: an animal standing still leaves its model alone.
        if (!modelPlaced || position != model.LocalPosition) model.LocalPosition = position;
        if (!modelPlaced || rotation != model.LocalRotation) model.LocalRotation = rotation;
        modelPlaced = true;
    }

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);
}

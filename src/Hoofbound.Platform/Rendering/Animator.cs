using Hoofbound.Platform.Core;

namespace Hoofbound.Platform.Rendering;

/// <summary>
/// Named animation triggers ("Run", "Walk", "Fly", "Idle", "Jump", "Hit") that the game fires and
/// the procedural animation of a model reacts to. A trigger stays set until the animation takes it
/// (<see cref="ConsumeTrigger"/>) or it is reset; <see cref="Triggered"/> reports every trigger the
/// moment it is set. Setting a trigger the animator does not know does nothing but one log line.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorParameter> parameters = new();
    // Room for every trigger from the start: the first one set comes in the middle of play.
    private readonly HashSet<string> set = new(8, StringComparer.Ordinal);
    private HashSet<string>? unknownReported;

    /// <summary>The triggers this animator knows, in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The name of the trigger set last, or null before any.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Playback speed for the animation that listens (1 is normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs with the trigger's name each time a known trigger is set.</summary>
    public event Action<string>? Triggered;

    /// <summary>Adds triggers (names already known are skipped); returns this for chaining.</summary>
    public Animator AddTriggers(params string[] names)
    {
        foreach (var name in names)
        {
            if (!HasParameter(name)) parameters.Add(new AnimatorParameter(name));
        }
        return this;
    }

    public bool HasParameter(string name)
    {
        foreach (var p in parameters)
        {
            if (p.Name == name) return true;
        }
        return false;
    }

    public void SetTrigger(string name)
    {
        if (!HasParameter(name))
        {
            unknownReported ??= new HashSet<string>(StringComparer.Ordinal);
            if (unknownReported.Add(name) && IsAlive) Log.Warning($"Animator on \"{Name}\" has no trigger \"{name}\"");
            return;
        }
        set.Add(name);
        LastTrigger = name;
        Triggered?.Invoke(name);
    }

    public void ResetTrigger(string name) => set.Remove(name);

    /// <summary>Whether the trigger is set and not yet taken.</summary>
    public bool IsSet(string name) => set.Contains(name);

    /// <summary>Takes a set trigger: true (and clears it) when it was set.</summary>
    public bool ConsumeTrigger(string name) => set.Remove(name);
}

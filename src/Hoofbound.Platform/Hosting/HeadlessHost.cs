using System.Numerics;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Services;

namespace Hoofbound.Platform.Hosting;

/// <summary>
/// Runs an engine without a window: a fixed clock, scripted input, and helpers to step time,
/// hold or tap the pointer and find objects. Tests and tools drive the real game through it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(ServiceSet services, int seed = 1, ScriptedInput? input = null)
    {
        Input = input ?? new ScriptedInput();
        Engine = new Engine(services, Input, seed);
    }

    public Engine Engine { get; }
    public ScriptedInput Input { get; }

    /// <summary>Length of one stepped frame in seconds.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Engine.Step(FrameTime);
    }

    /// <summary>Steps whole frames until at least the given seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        StepFrames(Math.Max(1, frames));
    }

    /// <summary>Steps until the condition holds; false when it did not within the time limit.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        // Real time: a paused game must not make the wait endless.
        var end = Engine.Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.RealTime >= end) return false;
            Engine.Step(FrameTime);
        }
        return true;
    }

    public void HoldPointer(Vector2? at = null)
    {
        if (at.HasValue) Input.PointerPosition = at.Value;
        Input.PointerHeld = true;
    }

    public void ReleasePointer() => Input.PointerHeld = false;

    /// <summary>Presses and releases the pointer at a screen point over two frames.</summary>
    public void Tap(Vector2 at)
    {
        HoldPointer(at);
        StepFrames(1);
        ReleasePointer();
        StepFrames(1);
    }

    public GameObject? Find(string name) => Engine.Hierarchy.Find(name);

    public GameObject Get(string name) => Find(name) ?? throw new InvalidOperationException($"No object called \"{name}\".");
}

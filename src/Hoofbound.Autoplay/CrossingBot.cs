using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;

namespace Hoofbound.Autoplay;

/// <summary>
/// Plays the run through the real input path, as a careful player would: it holds the pointer
/// only while no vehicle on the segment ahead can reach the animals' path soon, and lets go
/// otherwise. It can also rush, holding on until an animal is hit.
/// </summary>
public sealed class CrossingBot
{
    /// <summary>How far either side of the path (x = 0) a vehicle still counts as on it.</summary>
    private const float PathHalfWidth = 1.1f;

    /// <summary>How long the lanes ahead must stay clear before the next animal is sent, for a careful player.</summary>
    public const float CarefulSeconds = 0.9f;

    private readonly float clearSeconds;
    private readonly float maxReactionSeconds;
    private readonly Random reactions;
    private float letGoAt = float.PositiveInfinity;

    private readonly HeadlessHost host;
    private readonly Dictionary<GameObject, float> lastX = new();

    /// <param name="clearSeconds">How far ahead the player looks: less is a hastier player who gets hit more often.</param>
    /// <param name="maxReactionSeconds">
    /// How late the player may let go once a vehicle comes: each time, a delay up to this long
    /// (0, the default, lets go at once, as a machine would).
    /// </param>
    public CrossingBot(HeadlessHost host, float clearSeconds = CarefulSeconds, float maxReactionSeconds = 0f, int seed = 1)
    {
        this.host = host;
        this.clearSeconds = clearSeconds;
        this.maxReactionSeconds = maxReactionSeconds;
        reactions = new Random(seed);
    }

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("No run controller.");

    /// <summary>Plays frames carefully until the condition holds; false if it did not in time.</summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        var end = host.Engine.Time.Time + maxSeconds;
        while (!condition())
        {
            if (host.Engine.Time.Time >= end) return false;
            Decide();
            host.StepFrames(1);
        }
        host.ReleasePointer();
        return true;
    }

    /// <summary>
    /// Sets the pointer for the coming frame from the traffic ahead, without stepping, for a
    /// caller that runs the frames itself (the game benchmark).
    /// </summary>
    public void Decide()
    {
        if (LanesAheadClear())
        {
            letGoAt = float.PositiveInfinity;
            host.HoldPointer();
        }
        else if (host.Input.PointerHeld && maxReactionSeconds > 0f)
        {
            // A person keeps pressing a moment after the danger shows.
            if (float.IsPositiveInfinity(letGoAt)) letGoAt = host.Engine.Time.Time + (float)reactions.NextDouble() * maxReactionSeconds;
            if (host.Engine.Time.Time >= letGoAt) host.ReleasePointer();
        }
        else
        {
            host.ReleasePointer();
        }
    }

    /// <summary>Forgets the vehicles seen so far; call when a new scene has replaced them.</summary>
    public void Forget()
    {
        lastX.Clear();
        letGoAt = float.PositiveInfinity;
    }

    /// <summary>Keeps the pointer down whatever the traffic does, until an animal is hit.</summary>
    public bool RushUntilHit(float maxSeconds)
    {
        host.HoldPointer();
        var hit = host.StepUntil(() => Game.isGameOver, maxSeconds);
        host.ReleasePointer();
        return hit && !host.Find("CompletedPopup")!.ActiveSelf;
    }

    private bool LanesAheadClear()
    {
        var clear = true;
        if (Game.roads.Count > 0)
        {
            foreach (var vehicle in Game.roads[0].spawned)
            {
                if (!Component.Exists(vehicle) || WillCrossPathWithin(vehicle, clearSeconds)) clear = false;
            }
        }
        Remember();
        return clear;
    }

    private bool WillCrossPathWithin(GameObject vehicle, float seconds)
    {
        var x = vehicle.Transform.Position.X;
        if (MathF.Abs(x) < PathHalfWidth) return true;
        if (!lastX.TryGetValue(vehicle, out var before)) return true;
        var vx = (x - before) / host.FrameTime;
        // Moving away from the path, or standing still off it: no danger.
        if (vx == 0f || MathF.Sign(vx) == MathF.Sign(x)) return false;
        var timeToPath = (MathF.Abs(x) - PathHalfWidth) / MathF.Abs(vx);
        return timeToPath < seconds;
    }

    private void Remember()
    {
        lastX.Clear();
        if (Game.roads.Count == 0) return;
        foreach (var vehicle in Game.roads[0].spawned)
        {
            if (Component.Exists(vehicle)) lastX[vehicle] = vehicle.Transform.Position.X;
        }
    }
}

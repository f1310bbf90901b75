using Hoofbound.Game.Flow;
using Hoofbound.Game.World;
using Hoofbound.Platform.Core;

namespace Hoofbound.Tests.Support;

/// <summary>
/// Plays the run through the real input path, as a careful player would: it holds the pointer
/// only while no vehicle on the segment ahead can reach the animals' path soon, and lets go
/// otherwise. It can also do the opposite and time a shot into a vehicle.
/// </summary>
public sealed class CrossingBot
{
    /// <summary>How far either side of the path (x = 0) a vehicle still counts as on it.</summary>
    private const float PathHalfWidth = 1.6f;

    /// <summary>How long the lanes ahead must stay clear before the next animal is sent.</summary>
    private const float ClearSeconds = 1.3f;

    private readonly RunSession run;
    private readonly Dictionary<GameObject, float> lastX = new();

    public CrossingBot(RunSession run) => this.run = run;

    private GameController Game => run.Game;

    /// <summary>Plays frames carefully until the condition holds; false if it did not in time.</summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds)
    {
        var host = run.Host;
        var end = host.Engine.Time.Time + maxSeconds;
        while (!condition())
        {
            if (host.Engine.Time.Time >= end) return false;
            if (LanesAheadClear()) host.HoldPointer();
            else host.ReleasePointer();
            host.StepFrames(1);
        }
        host.ReleasePointer();
        return true;
    }

    /// <summary>Waits for a vehicle to be where the next animal will cross its lane, then sends it.</summary>
    public bool SendIntoTraffic(float maxSeconds)
    {
        var host = run.Host;
        var end = host.Engine.Time.Time + maxSeconds;
        while (!Game.isGameOver)
        {
            if (host.Engine.Time.Time >= end) return false;
            if (Game.CanShoot && NextShotMeetsAVehicle()) host.HoldPointer();
            else host.ReleasePointer();
            host.StepFrames(1);
            Remember();
        }
        host.ReleasePointer();
        return true;
    }

    private bool LanesAheadClear()
    {
        var clear = true;
        if (Game.roads.Count > 0)
        {
            foreach (var vehicle in Game.roads[0].spawned)
            {
                if (!Component.Exists(vehicle) || WillCrossPathWithin(vehicle, ClearSeconds)) clear = false;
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
        var vx = (x - before) / run.Host.Host.FrameTime;
        // Moving away from the path, or standing still off it: no danger.
        if (vx == 0f || MathF.Sign(vx) == MathF.Sign(x)) return false;
        var timeToPath = (MathF.Abs(x) - PathHalfWidth) / MathF.Abs(vx);
        return timeToPath < seconds;
    }

    private bool NextShotMeetsAVehicle()
    {
        if (Game.roads.Count == 0 || Game.BallIdx >= Game.Balls.Count) return false;
        var runnerZ = Game.Balls[Game.BallIdx].Transform.Position.Z;
        foreach (var vehicle in Game.roads[0].spawned)
        {
            if (!Component.Exists(vehicle) || !lastX.TryGetValue(vehicle, out var before)) continue;
            var p = vehicle.Transform.Position;
            var vx = (p.X - before) / run.Host.Host.FrameTime;
            if (vx == 0f || MathF.Sign(vx) == MathF.Sign(p.X)) continue;
            var vehicleAtPath = MathF.Abs(p.X) / MathF.Abs(vx);
            var animalAtLane = (p.Z - runnerZ) / Game.ShootSpeed;
            if (animalAtLane > 0f && MathF.Abs(vehicleAtPath - animalAtLane) < 0.05f) return true;
        }
        return false;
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

using Hoofbound.Game.Flow;
using Hoofbound.Platform.Core;
using Hoofbound.Platform.Hosting;

namespace Hoofbound.Bench.Play;

/// <summary>
/// A careful player: holds the pointer while no vehicle on the segment ahead can reach the
/// animals' path soon, and lets go otherwise. Reads vehicle positions as a player sees them.
/// </summary>
public sealed class PlayBot
{
    private const float PathHalfWidth = 1.1f;
    private const float ClearSeconds = 0.9f;

    private readonly HeadlessHost host;
    private readonly Dictionary<GameObject, float> lastX = new();

    public PlayBot(HeadlessHost host) => this.host = host;

    /// <summary>Sets this frame's pointer from the traffic ahead.</summary>
    public void Decide(GameController game)
    {
        var clear = true;
        if (game.roads.Count > 0)
        {
            foreach (var vehicle in game.roads[0].spawned)
            {
                if (!Component.Exists(vehicle) || WillCrossPathWithin(vehicle, ClearSeconds)) clear = false;
            }
        }
        Remember(game);
        if (clear) host.HoldPointer();
        else host.ReleasePointer();
    }

    public void Forget() => lastX.Clear();

    private bool WillCrossPathWithin(GameObject vehicle, float seconds)
    {
        var x = vehicle.Transform.Position.X;
        if (MathF.Abs(x) < PathHalfWidth) return true;
        if (!lastX.TryGetValue(vehicle, out var before)) return true;
        var vx = (x - before) / host.FrameTime;
        if (vx == 0f || MathF.Sign(vx) == MathF.Sign(x)) return false;
        var timeToPath = (MathF.Abs(x) - PathHalfWidth) / MathF.Abs(vx);
        return timeToPath < seconds;
    }

    private void Remember(GameController game)
    {
        lastX.Clear();
        if (game.roads.Count == 0) return;
        foreach (var vehicle in game.roads[0].spawned)
        {
            if (Component.Exists(vehicle)) lastX[vehicle] = vehicle.Transform.Position.X;
        }
    }
}

using Hoofbound.Platform.Core;

namespace Hoofbound.Game.World;

/// <summary>One road segment: a waiting area and a band of lanes that traffic crosses. (Being built.)</summary>
public sealed class Road : Component
{
    public static int numSegs;
    public static int numBalls;
}

/*
 * Holds the tag strings as shared constants, so contact checks such as Obstacle's rely on one
 * spelling.
 */
namespace Hoofbound.Game.World;

/// <summary>The object tags that contacts compare.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Obstacle = "Obstacle";
    public const string ObstacleNearMiss = "ObstacleNearMiss";
    public const string Scorer = "Scorer";
    public const string Star = "Star";
}

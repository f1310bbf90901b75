using System.Numerics;

namespace Hoofbound.Game.Art;

/// <summary>A checked animal part: its name, parent (null for the root part), pivot and boxes.</summary>
public sealed record AnimalPart(string Name, string? Parent, Vector3 Pivot, BoxModel Boxes);

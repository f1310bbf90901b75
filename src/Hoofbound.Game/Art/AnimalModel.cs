namespace Hoofbound.Game.Art;

/// <summary>A checked animal model: parts listed parents first, a scale and its move trigger.</summary>
public sealed record AnimalModel(string Id, float Scale, string MoveTrigger, IReadOnlyList<AnimalPart> Parts);

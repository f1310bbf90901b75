namespace Hoofbound.Platform.Rendering;

/// <summary>A named trigger an <see cref="Animator"/> knows.</summary>
public readonly record struct AnimatorParameter(string Name);

using Hoofbound.Platform.Rendering;

namespace Hoofbound.Game.Art;

/// <summary>The shape and paint of one car model.</summary>
public sealed record CarStyle(
    string Name,
    Color Body,
    Color Trim,
    float Length = 0.78f,
    float Width = 0.36f,
    float BodyHeight = 0.14f,
    float CabinHeight = 0.13f,
    float CabinLength = 0.4f,
    float CabinShift = -0.04f,
    CarExtra Extra = CarExtra.None);

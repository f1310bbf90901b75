namespace Hoofbound.Game.Art;

/// <summary>One box of an animal part as stored: size, offset from the part's pivot, colour "#RRGGBB".</summary>
public sealed class AnimalBoxData
{
    public float[]? Size { get; set; }
    public float[]? Offset { get; set; }
    public string? Color { get; set; }
}

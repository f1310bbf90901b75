namespace Hoofbound.Game.Art;

/// <summary>One named part of an animal as stored: its parent part, pivot and boxes.</summary>
public sealed class AnimalPartData
{
    public string? Name { get; set; }
    public string? Parent { get; set; }
    public float[]? Pivot { get; set; }
    public List<AnimalBoxData>? Boxes { get; set; }
}

namespace Hoofbound.Game.Art;

/// <summary>An animal model file (resources/Animals/&lt;id&gt;.json) as stored.</summary>
public sealed class AnimalModelData
{
    public string? Id { get; set; }
    public float? Scale { get; set; }
    /// <summary>How it gets about: "run" (default), "walk" or "fly"; names its move trigger.</summary>
    public string? Moves { get; set; }
    public List<AnimalPartData>? Parts { get; set; }
}

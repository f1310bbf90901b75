namespace Hoofbound.Game.Art;

/// <summary>The looks of the course, in the order levels cycle through them.</summary>
public enum Zone
{
    Meadow = 0,
    Beach = 1,
    Snow = 2,
    Desert = 3,
    Autumn = 4,
    Town = 5,
    Farmland = 6,
    Night = 7,
}

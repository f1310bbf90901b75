namespace Hoofbound.Game.Art;

/// <summary>What sits on or behind a car's cabin and tells the models apart.</summary>
public enum CarExtra
{
    None,
    TaxiSign,
    SirenBar,
    PickupBed,
    BoxBack,
    SpoilerWing,
    RoofRack,
    Stripes,
    OpenTop,
    IceCream,
}

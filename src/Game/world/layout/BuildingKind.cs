/// <summary>The family of a building lot; the scene builder picks a model family by it.</summary>
public enum BuildingKind
{
    Office,
    Tower,
    Brick,
    Apartment,
    Shop,
    Warehouse,
    Hangar,
    Barracks,
    ControlTower,
    Bunker,
    Ruin,
    Lighthouse,
}

/// <summary>The three play zones of the island map, west to east.</summary>
public enum IslandZone
{
    City,
    MiddleIsland,
    Island,
}

/// <summary>A named junction or end of the road network, on the map (x, z).</summary>
public sealed record RoadNode(string Name, Vector2 Position, IslandZone Zone);

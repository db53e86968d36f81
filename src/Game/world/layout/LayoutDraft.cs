/// <summary>The pieces of the map as each zone's plan adds them, before the terrain is baked.</summary>
public sealed class LayoutDraft
{
    public List<ZoneArea> Zones { get; } = new();
    public List<ZoneRelief> Reliefs { get; } = new();
    public List<HillBump> Hills { get; } = new();
    public List<FlatArea> Flats { get; } = new();
    public List<RampArea> Ramps { get; } = new();
    public List<RoadNode> Nodes { get; } = new();
    public List<RoadPath> Roads { get; } = new();
    public List<BridgeSpan> Bridges { get; } = new();
    public List<BuildingLot> Lots { get; } = new();
    public List<ZoneCheckpoint> Checkpoints { get; } = new();
    public List<PropCluster> Clusters { get; } = new();
    public List<PropSpot> Props { get; } = new();

    public void Node(string name, float x, float z, IslandZone zone) => Nodes.Add(new RoadNode(name, new Vector2(x, z), zone));

    /// <summary>A road from node to node through the given bend points.</summary>
    public void Road(string from, string to, float width, RoadKind kind, params Vector2[] bends)
    {
        var points = new List<Vector2> { Position(from) };
        points.AddRange(bends);
        points.Add(Position(to));
        Roads.Add(new RoadPath(from, to, points.ToArray(), width, kind));
    }

    public Vector2 Position(string node) =>
        Nodes.Find(n => n.Name == node)?.Position ?? throw new InvalidOperationException($"No road node named '{node}'.");
}

/// <summary>
/// One story level. The truck starts at <see cref="Spawn"/>, follows <see cref="Route"/> (ground points
/// from the spawn to the gate) and finishes in <see cref="Gate"/>. Enemy counts are per zone wave.
/// </summary>
public sealed record LevelRecord(
    int Index,
    WorldPose Spawn,
    LevelGate Gate,
    string LevelText,
    string TargetText,
    IReadOnlyList<Vector3> Route,
    IReadOnlyList<string> RouteNodes,
    EnemyCounts Enemies,
    IReadOnlyList<IslandZone> Zones)
{
    public bool Uses(IslandZone zone) => Zones.Contains(zone);

    /// <summary>How many of a kind one zone wave of this level spawns.</summary>
    public int Count(EnemyKind kind) => Enemies.Of(kind);

    /// <summary>Length of the route in metres, along the ground.</summary>
    public float RouteLength
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < Route.Count; i++) sum += Vector3.Distance(Route[i - 1], Route[i]);
            return sum;
        }
    }
}

/// <summary>
/// How a zone's land rises from its beaches: ground at <see cref="BaseHeight"/> plus up to
/// <see cref="NoiseHeight"/> of rolling noise (feature size <see cref="NoiseScale"/> m), reached between
/// <see cref="RiseStart"/> and <see cref="RiseEnd"/> metres inland. Cliff arcs replace the beach with a wall.
/// </summary>
public sealed record ZoneRelief(IslandZone Zone, float BaseHeight, float NoiseHeight, float NoiseScale, float RiseStart, float RiseEnd, CliffArc[] Cliffs);

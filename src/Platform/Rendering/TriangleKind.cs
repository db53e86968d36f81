namespace Ironshore.Platform;

/// <summary>Where a frame's triangles went, for the statistics overlay and the benchmarks.</summary>
public enum TriangleKind
{
    /// <summary>Static scenery casting no shadow: the terrain, roads and road markings.</summary>
    Ground,
    /// <summary>Static scenery casting shadows: buildings with their detail, bridges, piers and quays.</summary>
    Structures,
    /// <summary>Unlit static scenery: lit windows, neon, lamp heads.</summary>
    Lamps,
    /// <summary>Everything not merged: props, vehicles, enemies, rounds, effects.</summary>
    Objects,
    Water,
    /// <summary>The shadow map's pass.</summary>
    Shadow,
}

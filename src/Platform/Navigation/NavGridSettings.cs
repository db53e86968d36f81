namespace Ironshore.Platform;

/// <summary>What a navigation grid is baked from: the area, the cell size and what an agent can stand on.</summary>
public sealed class NavGridSettings
{
    public Vector2 Min { get; set; } = new(-100f, -100f);
    public Vector2 Max { get; set; } = new(100f, 100f);
    public float CellSize { get; set; } = 1f;
    public float MaxSlopeDegrees { get; set; } = 35f;
    /// <summary>Ground at or below this height is water.</summary>
    public float WaterLevel { get; set; } = float.NegativeInfinity;
    /// <summary>Highest step between neighbouring cells an agent can walk.</summary>
    public float MaxStepHeight { get; set; } = 0.6f;
    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Rays start this high and look down.</summary>
    public float CeilingHeight { get; set; } = 200f;
}

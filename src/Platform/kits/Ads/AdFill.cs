namespace Ironshore.Platform;

/// <summary>
/// How one simulated network answers a load: the share of loads that fill, the real seconds a load
/// takes, and the real seconds after which a load gives up. A latency beyond the time-out never fills.
/// </summary>
public sealed class AdFill
{
    public float FillRate { get; set; } = 0.9f;
    public float Latency { get; set; } = 1f;
    public float Timeout { get; set; } = 8f;
}

/// <summary>
/// Where a kind of enemy may stand: on a road's centre line (cars), or off the road within a band of
/// distance from its edge (robots, turrets, helicopter pads); clear of buildings, trees, slopes and checkpoints.
/// </summary>
public sealed record SpotRule(
    bool OnRoad,
    float MinRoadClearance,
    float MaxRoadClearance,
    float BuildingMargin,
    float PropMargin,
    float MaxSlope,
    float MinGround)
{
    /// <summary>Cars: on the carriageway, heading along it.</summary>
    public static readonly SpotRule Car = new(true, 0f, 0f, 2f, 2f, 12f, 1f);

    /// <summary>Robots on foot: pavements and verges near a road.</summary>
    public static readonly SpotRule Robot = new(false, 1f, 14f, 1.5f, 2.5f, 14f, 1f);

    /// <summary>Turrets: beside a road, looking at it.</summary>
    public static readonly SpotRule Turret = new(false, 1.5f, 18f, 1.5f, 3f, 10f, 1f);

    /// <summary>Helicopter pads: open level ground within reach of a road.</summary>
    public static readonly SpotRule HelicopterPad = new(false, 4f, 60f, 8f, 7f, 8f, 1.5f);
}

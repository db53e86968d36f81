namespace Ironshore.Platform;

/// <summary>Where a wheel touches the ground.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public Collider Collider;
    /// <summary>Suspension force pressing the wheel on the ground, in newtons.</summary>
    public float Force;
    public float ForwardSlip;
    public float SidewaysSlip;
}

/// <summary>
/// The shape and handling of one truck. Heights are above the ground the truck stands on; forward is -Z.
/// The body's centre of mass sits at the wheels' attachment height, low between the axles.
/// </summary>
public sealed record TruckDesign(
    int Index,
    float WheelRadius,
    float TyreWidth,
    float Suspension,
    float TrackHalfWidth,
    float FrontAxleZ,
    float RearAxleZ,
    float MiddleAxleZ,
    float Mass,
    float LateralGrip,
    Vector3 BodyCenter,
    Vector3 BodySize,
    Vector3 CabCenter,
    Vector3 CabSize,
    Vector3[] Mounts,
    Vector3 CameraAnchor,
    Vector3 Exhaust,
    Vector3 ShieldRadii,
    Vector4 Paint,
    Vector4 Trim,
    Vector4 Accent)
{
    /// <summary>Share of the suspension travel taken by the truck's weight at rest.</summary>
    public const float RestCompression = 0.35f;

    public bool HasMiddleAxle => !float.IsNaN(MiddleAxleZ);

    /// <summary>Height of the wheels' attachment points, the root's origin, above the ground at rest.</summary>
    public float RootHeight => WheelRadius + Suspension * (1f - RestCompression);

    /// <summary>A point given above the ground, in the root's space.</summary>
    public Vector3 FromGround(Vector3 p) => new(p.X, p.Y - RootHeight, p.Z);

    /// <summary>Spring rate that carries a quarter of the weight at the rest compression.</summary>
    public float Spring => Mass * 9.81f / 4f / (Suspension * RestCompression);

    /// <summary>About half of critical damping: firm, with a little bounce.</summary>
    public float Damper => 0.55f * 2f * MathF.Sqrt(Spring * Mass / 4f);

    /// <summary>Engine torque for about 8 m/s² of pull on flat ground.</summary>
    public float MotorTorque => 8f * Mass * WheelRadius;

    public float BrakeTorque => 9f * Mass * WheelRadius;

    /// <summary>Where the tyre forces act: near the centre of mass, so the body leans in turns but stays upright.</summary>
    public float ForceHeight => RootHeight * 0.75f;
}

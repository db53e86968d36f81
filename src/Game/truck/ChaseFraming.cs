/// <summary>
/// The framing rule of the chase shots: the truck centred in the lower third, the shot behind it
/// on its heading, wider and higher the further off the fight is.
/// </summary>
public static class ChaseFraming
{
    /// <summary>Degrees the battle shot may turn off the truck's heading toward its target: forward stays up the screen.</summary>
    public const float MaxSwing = 35f;
    /// <summary>Seconds the battle shot takes to turn about two thirds of the way to a new heading.</summary>
    public const float TurnTime = 0.6f;
    /// <summary>Where the truck sits below the screen's centre, as a share of the half height (1/3: on the lower third's line).</summary>
    public const float TruckBelowCentre = 0.36f;

    const float NearBack = 11f;
    const float NearHeight = 6.5f;
    const float BackPerMetre = 0.22f;
    const float HeightPerMetre = 0.3f;
    const float FarthestFight = 60f;

    /// <summary>The battle shot's offset from the truck (+Z behind, in the shot's heading) for a target this far away.</summary>
    public static Vector3 BattleOffset(float targetDistance)
    {
        float d = Math.Clamp(targetDistance, 0f, FarthestFight);
        return new Vector3(0f, NearHeight + d * HeightPerMetre, NearBack + d * BackPerMetre);
    }

    /// <summary>
    /// The point to aim at, relative to the truck in the shot's heading, so that from
    /// <paramref name="offset"/> the truck shows <see cref="TruckBelowCentre"/> below the centre.
    /// </summary>
    public static Vector3 AimAhead(Vector3 offset, float fieldOfView)
    {
        float back = MathF.Max(0.5f, new Vector2(offset.X, offset.Z).Length());
        float toTruck = MathF.Atan2(offset.Y, back);
        float below = MathF.Atan(TruckBelowCentre * MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad));
        float pitch = MathF.Max(3f * MathUtil.Deg2Rad, toTruck - below);
        float ahead = offset.Y / MathF.Tan(pitch) - back;
        return new Vector3(0f, 0f, -ahead);
    }

    /// <summary>The heading of a direction in degrees, 0 along -Z, turning the way a yaw about +Y does.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(-direction.X, -direction.Z) * MathUtil.Rad2Deg;
}

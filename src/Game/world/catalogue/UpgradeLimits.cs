/// <summary>
/// The truck shop's upgrade caps and steps. A truck's base values sit a whole number of steps below the
/// caps, because the upgrade controls switch off on reaching the cap exactly.
/// </summary>
public static class UpgradeLimits
{
    public const int HealthCap = 1000;
    public const int SpeedCap = 35;
    public const int ShieldCap = 400;
    public const int HealthStep = 20;
    public const int SpeedStep = 3;
    public const int ShieldStep = 20;

    /// <summary>Cash a new player is given on the first run.</summary>
    public const int FirstRunGift = 1500;
}

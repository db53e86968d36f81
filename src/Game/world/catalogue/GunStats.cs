/// <summary>
/// How one gun fires. Damage per projectile; FireInterval in seconds of real time between shots;
/// Range in metres (aim ray and projectile reach); ProjectileSpeed in m/s; Projectiles per shot;
/// Spread in hundredths of the forward direction; Ammo rounds per magazine; ReloadTime in seconds;
/// Seeker guns lock on within LockRange metres after LockTime seconds; BarrelSpin in degrees per second.
/// </summary>
public sealed record GunStats(
    int Gun,
    float Damage,
    float FireInterval,
    float Range,
    float ProjectileSpeed,
    int Projectiles,
    float Spread,
    int Ammo,
    float ReloadTime,
    bool Seeker,
    float LockRange,
    float LockTime,
    float BarrelSpin,
    float ProjectileLifetime);

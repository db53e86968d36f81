/// <summary>The guns' firing numbers in one table, by gun number (catalogue order).</summary>
public static class GunTuning
{
    /// <summary>
    /// Rows stand in the order of Catalogue.Guns, so a row's index equals its Gun number; keep both
    /// tables in step. In each row ProjectileSpeed times ProjectileLifetime exceeds Range, so a
    /// shot can cover the full range before it expires: gun 0 flies 220 x 0.9 = 198 m for a range
    /// of 140. Damage counts per projectile, so a full hit from gun 2 does 8 x 6 = 48.
    /// </summary>
    public static readonly GunStats[] Guns =
    [
        new(Gun: 0, Damage: 5f, FireInterval: 0.12f, Range: 140f, ProjectileSpeed: 220f, Projectiles: 1, Spread: 1.0f,
            Ammo: 60, ReloadTime: 1.5f, Seeker: false, LockRange: 0f, LockTime: 0f, BarrelSpin: 0f, ProjectileLifetime: 0.9f),
        new(Gun: 1, Damage: 4f, FireInterval: 0.05f, Range: 130f, ProjectileSpeed: 240f, Projectiles: 1, Spread: 2.0f,
            Ammo: 150, ReloadTime: 2.5f, Seeker: false, LockRange: 0f, LockTime: 0f, BarrelSpin: 1440f, ProjectileLifetime: 0.8f),
        new(Gun: 2, Damage: 6f, FireInterval: 0.7f, Range: 60f, ProjectileSpeed: 160f, Projectiles: 8, Spread: 6.0f,
            Ammo: 12, ReloadTime: 2.0f, Seeker: false, LockRange: 0f, LockTime: 0f, BarrelSpin: 0f, ProjectileLifetime: 0.5f),
        new(Gun: 3, Damage: 30f, FireInterval: 0.9f, Range: 220f, ProjectileSpeed: 70f, Projectiles: 1, Spread: 0.5f,
            Ammo: 8, ReloadTime: 3.0f, Seeker: true, LockRange: 200f, LockTime: 0.6f, BarrelSpin: 0f, ProjectileLifetime: 4.0f),
        new(Gun: 4, Damage: 60f, FireInterval: 1.6f, Range: 200f, ProjectileSpeed: 120f, Projectiles: 1, Spread: 0.3f,
            Ammo: 6, ReloadTime: 3.5f, Seeker: false, LockRange: 0f, LockTime: 0f, BarrelSpin: 0f, ProjectileLifetime: 2.0f),
    ];
}

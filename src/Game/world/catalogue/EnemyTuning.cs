/// <summary>The enemies' numbers in one table, one row per kind.</summary>
public static class EnemyTuning
{
    /// <summary>
    /// Lookup goes by Kind, so the row order is free, but each kind needs a row. FireInterval must
    /// stay above zero, because the preview figures divide by it: the turret's 6 damage every 0.5 s
    /// shows as damage 12 and fire rate 10.
    /// </summary>
    public static readonly EnemyStats[] Kinds =
    [
        new(Kind: EnemyKind.Turret, PreviewName: "Bastion Turret", HitPoints: 60, Speed: 0f, Distance: 90, DistanceToShoot: 90,
            Damage: 6f, FireInterval: 0.5f, Range: 90f, WreckSeconds: 0f),
        new(Kind: EnemyKind.Robot, PreviewName: "Sentry Walker", HitPoints: 40, Speed: 0f, Distance: 70, DistanceToShoot: 45,
            Damage: 4f, FireInterval: 0.4f, Range: 60f, WreckSeconds: 3f),
        new(Kind: EnemyKind.RobotNavMesh, PreviewName: "Hunter Walker", HitPoints: 50, Speed: 6f, Distance: 120, DistanceToShoot: 25,
            Damage: 4f, FireInterval: 0.35f, Range: 50f, WreckSeconds: 3f),
        new(Kind: EnemyKind.Car, PreviewName: "Raider Buggy", HitPoints: 100, Speed: 18f, Distance: 90, DistanceToShoot: 25,
            Damage: 5f, FireInterval: 0.3f, Range: 60f, WreckSeconds: 2f),
        new(Kind: EnemyKind.CarNavMesh, PreviewName: "Street Interceptor", HitPoints: 110, Speed: 16f, Distance: 140, DistanceToShoot: 20,
            Damage: 5f, FireInterval: 0.3f, Range: 55f, WreckSeconds: 2f),
        // The helicopter's speed is fixed by its flight code (20 m/s); it strays at most 100 m from home.
        new(Kind: EnemyKind.Helicopter, PreviewName: "Hornet Gunship", HitPoints: 150, Speed: 20f, Distance: 120, DistanceToShoot: 60,
            Damage: 8f, FireInterval: 0.25f, Range: 100f, WreckSeconds: 3f),
    ];

    /// <summary>
    /// Scans the table from the top and returns the first row of that kind; a kind with no row
    /// throws InvalidOperationException. BuildNavCar reads its agent's speed here.
    /// </summary>
    public static EnemyStats Of(EnemyKind kind) => Kinds.First(k => k.Kind == kind);
}

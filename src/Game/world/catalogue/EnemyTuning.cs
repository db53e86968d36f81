/// <summary>The enemies' numbers in one table, one row per kind.</summary>
public static class EnemyTuning
{
    public static readonly EnemyStats[] Kinds =
    [
        //  kind                     preview name        HP   speed chase fight dmg  interval range wreck(s)
        new(EnemyKind.Turret,       "Bastion Turret",     60,  0f,   90,   90,  6f,  0.5f,   90f,  0f),
        new(EnemyKind.Robot,        "Sentry Walker",      40,  0f,   70,   45,  4f,  0.4f,   60f,  3f),
        new(EnemyKind.RobotNavMesh, "Hunter Walker",      50,  6f,   70,   25,  4f,  0.35f,  50f,  3f),
        new(EnemyKind.Car,          "Raider Buggy",      100, 18f,   90,   25,  5f,  0.3f,   60f,  2f),
        new(EnemyKind.CarNavMesh,   "Street Interceptor", 110, 16f,  80,   20,  5f,  0.3f,   55f,  2f),
        // The helicopter's speed is fixed by its flight code (20 m/s); it strays at most 100 m from home.
        new(EnemyKind.Helicopter,   "Hornet Gunship",    150, 20f,  120,   60,  8f,  0.25f, 100f,  3f),
    ];

    public static EnemyStats Of(EnemyKind kind) => Kinds.First(k => k.Kind == kind);
}

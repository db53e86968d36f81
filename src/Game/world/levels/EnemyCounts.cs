/// <summary>How many of each enemy kind one zone wave of a level brings; a kind left out brings none.</summary>
public sealed record EnemyCounts(
    int Turrets = 0,
    int Robots = 0,
    int RobotsNavMesh = 0,
    int Cars = 0,
    int CarsNavMesh = 0,
    int Helicopters = 0)
{
    public int Of(EnemyKind kind) => kind switch
    {
        EnemyKind.Turret => Turrets,
        EnemyKind.Robot => Robots,
        EnemyKind.RobotNavMesh => RobotsNavMesh,
        EnemyKind.Car => Cars,
        EnemyKind.CarNavMesh => CarsNavMesh,
        _ => Helicopters,
    };
}

/// <summary>The six enemy kinds the zone waves spawn.</summary>
public enum EnemyKind
{
    Turret,
    Robot,
    RobotNavMesh,
    Car,
    CarNavMesh,
    Helicopter,
}

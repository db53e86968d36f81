/// <summary>
/// The enemy templates, and with them the aircraft, ordnance, effects and intro props, so one call
/// makes every one of them available by name.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>
    /// These names are the keys that Register stores builders under and that OfKind hands out, so
    /// both sides use the constants and cannot drift apart in spelling.
    /// </summary>
    public const string Turret0 = "Turret0";
    public const string Turret1 = "Turret1";
    public const string Robot0 = "Robot0";
    public const string Robot1 = "Robot1";
    public const string NavRobot0 = "NavRobot0";
    public const string NavRobot1 = "NavRobot1";
    public const string Car = "Car";
    public const string NavCar = "NavCar";
    public const string Helicopter = "Helicopter";
    public const string Jet = "Jet";
    public const string Bomber = "Bomber";
    public const string Bomb = "Bomb";
    public const string AirMissile = "AirMissile";

    /// <summary>The enemies, by kind: the spawner picks among a kind's templates.</summary>
    public static readonly string[] Enemies = [Turret0, Turret1, Robot0, Robot1, NavRobot0, NavRobot1, Car, NavCar, Helicopter];
    /// <summary>
    /// Ordnance is listed with the planes here, and none of these four names is returned by OfKind.
    /// </summary>
    public static readonly string[] Aircraft = [Jet, Bomber, Bomb, AirMissile];

    /// <summary>
    /// Gives the template names for a kind, in a new array per call. The last arm catches
    /// Helicopter and also any kind without its own arm, so a new EnemyKind value would yield
    /// helicopters until it is added here.
    /// </summary>
    public static string[] OfKind(EnemyKind kind) => kind switch
    {
        EnemyKind.Turret => [Turret0, Turret1],
        EnemyKind.Robot => [Robot0, Robot1],
        EnemyKind.RobotNavMesh => [NavRobot0, NavRobot1],
        EnemyKind.Car => [Car],
        EnemyKind.CarNavMesh => [NavCar],
        _ => [Helicopter],
    };

    /// <summary>
    /// Pairs each name with a builder lambda that ignores its argument. A new enemy needs an entry
    /// here as well as a place in Enemies and OfKind, since nothing checks that the three agree.
    /// </summary>
    public static void Register(Engine engine)
    {
        TemplateLibrary t = engine.Templates;
        t.Register(Turret0, _ => TurretModel.Build(0));
        t.Register(Turret1, _ => TurretModel.Build(1));
        t.Register(Robot0, _ => RobotModel.Build(RobotStyle.Robot0, nav: false));
        t.Register(Robot1, _ => RobotModel.Build(RobotStyle.Robot1, nav: false));
        // The nav flag has to match the style: true makes RobotModel.Build add the NavAgent that
        // the plain robots go without.
        t.Register(NavRobot0, _ => RobotModel.Build(RobotStyle.NavRobot0, nav: true));
        t.Register(NavRobot1, _ => RobotModel.Build(RobotStyle.NavRobot1, nav: true));
        t.Register(Car, _ => CarModel.BuildCar());
        t.Register(NavCar, _ => CarModel.BuildNavCar());
        t.Register(Helicopter, _ => HelicopterModel.Build());
        t.Register(Jet, _ => AircraftModel.BuildJet());
        t.Register(Bomber, _ => AircraftModel.BuildBomber());
        t.Register(Bomb, _ => AircraftModel.BuildBomb());
        t.Register(AirMissile, _ => AircraftModel.BuildAirMissile());
        EffectTemplates.Register(engine);
        PropTemplates.Register(engine);
    }
}

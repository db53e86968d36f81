/// <summary>
/// Development start: fills the shared state from the developer flags, so the gameplay scene can
/// be started directly, as the menu would have left it.
/// </summary>
public static class DevStart
{
    static int[] guns = Array.Empty<int>();

    /// <summary>The development aids (F6-F10 and the pickers) are on: the run was started with --dev.</summary>
    public static bool Enabled { get; set; }

    /// <summary>The fight's moment --stage asked for, set up once play starts; null for none.</summary>
    public static DevStage.Moment? Stage { get; set; }

    /// <summary>The run ends once the stage's moment is held (it was started to take its screenshot).</summary>
    public static bool StageEndsRun { get; set; }

    public static void Apply(GameOptions options)
    {
        StaticVariables.TruckNo = Math.Clamp(options.Truck ?? StaticVariables.TruckNo, 0, Catalogue.Trucks.Length - 1);
        guns = options.Guns ?? Array.Empty<int>();
        Stage = options.Stage;
        Prepare(options.Free, options.Level ?? StaticVariables.LevelNum);
    }

    /// <summary>What the menu leaves behind for a game: mode, level, gun slots, respawn pose and enemy counts.</summary>
    public static void Prepare(bool free, int level)
    {
        StaticVariables.FreeMode = free;
        level = Math.Clamp(level, 0, LevelTable.Levels.Length - 1);
        StaticVariables.LevelNum = level;

        // One slot per mount of the chosen truck; guns not given are the first gun.
        int truck = StaticVariables.TruckNo;
        StaticVariables.GunSlots = new List<GunSlot>();
        for (int i = 0; i < truck + 1; i++)
            StaticVariables.GunSlots.Add(new GunSlot { GunNumber = i < guns.Length ? guns[i] : 0, isSelected = true });

        LevelRecord record = LevelTable.Levels[level];
        if (!StaticVariables.Respawn)
        {
            StaticVariables.ReSpotPos = record.Spawn.Position + Vector3.UnitY;
            StaticVariables.ReSpotRot = record.Spawn.Rotation;
        }
        StaticVariables.AIRobotNum = free ? 5 : record.Enemies.Robots;
        StaticVariables.AIRobotNavMeshNum = free ? 5 : record.Enemies.RobotsNavMesh;
        StaticVariables.AICarNum = free ? 5 : record.Enemies.Cars;
        StaticVariables.AICarNavMeshNum = free ? 5 : record.Enemies.CarsNavMesh;
        StaticVariables.AITurretNum = free ? 5 : record.Enemies.Turrets;
        StaticVariables.AIHelicopterNum = free ? 5 : record.Enemies.Helicopters;
    }
}

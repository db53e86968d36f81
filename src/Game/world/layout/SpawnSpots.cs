/// <summary>
/// The enemy spawner's eleven spot lists. Each pose stands on the ground; cars face along their road,
/// everything else faces the nearest road. Helicopter spots are landing pads on the ground: the spawner's
/// spot above each pad stands <see cref="Lift"/> higher, so a helicopter starts hovering there and its
/// level flight round its home clears the hills within its leash.
/// Anchors are rough designer positions (map x, z); the placer moves each to valid ground nearby.
/// </summary>
public static class SpawnSpots
{
    /// <summary>Height of a spawned helicopter above its pad, in metres: the ground within 100 m of any pad rises less than 25 m.</summary>
    public const float HelicopterHoverHeight = 30f;

    /// <summary>How far above its pose the spawner's spot of a list stands: helicopters hover, the rest stand.</summary>
    public static float Lift(string listName) =>
        listName is nameof(AIHelicopterSpawnSpotsMI) or nameof(AIHelicopterSpawnSpotsI) ? HelicopterHoverHeight : 0f;

    static Vector2 V(float x, float z) => new(x, z);

    // Every list of one zone is placed by one placer, so spots keep apart across the lists too.
    static readonly Dictionary<string, WorldPose[]> Lists = Build(IslandLayout.Instance);

    /// <summary>Nav-mesh robots, the City.</summary>
    public static readonly WorldPose[] RobotAINavMeshSpawnSpots = Lists[nameof(RobotAINavMeshSpawnSpots)];
    /// <summary>Nav-mesh cars, the City.</summary>
    public static readonly WorldPose[] CarAINavMeshSpawnSpots = Lists[nameof(CarAINavMeshSpawnSpots)];
    public static readonly WorldPose[] TurretsSpawnSpotsC = Lists[nameof(TurretsSpawnSpotsC)];
    public static readonly WorldPose[] RobotAISpawnSpotsMI = Lists[nameof(RobotAISpawnSpotsMI)];
    public static readonly WorldPose[] CarAISpawnSpotsMI = Lists[nameof(CarAISpawnSpotsMI)];
    public static readonly WorldPose[] TurretsSpawnSpotsMI = Lists[nameof(TurretsSpawnSpotsMI)];
    public static readonly WorldPose[] AIHelicopterSpawnSpotsMI = Lists[nameof(AIHelicopterSpawnSpotsMI)];
    public static readonly WorldPose[] RobotAISpawnSpotsI = Lists[nameof(RobotAISpawnSpotsI)];
    public static readonly WorldPose[] CarAISpawnSpotsI = Lists[nameof(CarAISpawnSpotsI)];
    public static readonly WorldPose[] TurretsSpawnSpotsI = Lists[nameof(TurretsSpawnSpotsI)];
    public static readonly WorldPose[] AIHelicopterSpawnSpotsI = Lists[nameof(AIHelicopterSpawnSpotsI)];

    /// <summary>Every list by its spawner name, with its zone.</summary>
    public static readonly (string Name, IslandZone Zone, WorldPose[] Spots)[] AllLists =
    [
        (nameof(RobotAINavMeshSpawnSpots), IslandZone.City, RobotAINavMeshSpawnSpots),
        (nameof(CarAINavMeshSpawnSpots), IslandZone.City, CarAINavMeshSpawnSpots),
        (nameof(TurretsSpawnSpotsC), IslandZone.City, TurretsSpawnSpotsC),
        (nameof(RobotAISpawnSpotsMI), IslandZone.MiddleIsland, RobotAISpawnSpotsMI),
        (nameof(CarAISpawnSpotsMI), IslandZone.MiddleIsland, CarAISpawnSpotsMI),
        (nameof(TurretsSpawnSpotsMI), IslandZone.MiddleIsland, TurretsSpawnSpotsMI),
        (nameof(AIHelicopterSpawnSpotsMI), IslandZone.MiddleIsland, AIHelicopterSpawnSpotsMI),
        (nameof(RobotAISpawnSpotsI), IslandZone.Island, RobotAISpawnSpotsI),
        (nameof(CarAISpawnSpotsI), IslandZone.Island, CarAISpawnSpotsI),
        (nameof(TurretsSpawnSpotsI), IslandZone.Island, TurretsSpawnSpotsI),
        (nameof(AIHelicopterSpawnSpotsI), IslandZone.Island, AIHelicopterSpawnSpotsI),
    ];

    static Dictionary<string, WorldPose[]> Build(IslandLayout layout)
    {
        var placer = new SpotPlacer(layout);
        var result = new Dictionary<string, WorldPose[]>();
        void Add(string name, IslandZone zone, SpotRule rule, Vector2[] anchors) => result[name] = placer.Place(zone, rule, anchors);

        // City: cars on the streets, robots on the pavements at corners, turrets guarding junctions.
        Add(nameof(CarAINavMeshSpawnSpots), IslandZone.City, SpotRule.Car,
        [
            V(-635f, -225f), V(-455f, -225f), V(-545f, -135f), V(-680f, -90f), V(-410f, -90f), V(-590f, 0f),
            V(-500f, 90f), V(-680f, 180f), V(-410f, 180f), V(-635f, 45f), V(-455f, 225f),
        ]);
        Add(nameof(RobotAINavMeshSpawnSpots), IslandZone.City, SpotRule.Robot,
        [
            V(-580f, -125f), V(-510f, -215f), V(-420f, -55f), V(-670f, 35f), V(-490f, 145f), V(-580f, 215f),
            V(-420f, 215f), V(-670f, -125f), V(-545f, 10f), V(-420f, 55f), V(-600f, -35f),
        ]);
        Add(nameof(TurretsSpawnSpotsC), IslandZone.City, SpotRule.Turret,
        [
            V(-600f, -215f), V(-400f, -145f), V(-510f, -145f), V(-600f, 55f), V(-490f, 35f), V(-670f, 215f),
            V(-490f, 235f), V(-690f, -35f), V(-420f, 125f), V(-635f, -180f), V(-545f, 275f),
        ]);

        // Middle Island: cars on the roads and tracks, robots and turrets at the roadside, pads in the open.
        Add(nameof(CarAISpawnSpotsMI), IslandZone.MiddleIsland, SpotRule.Car,
        [
            V(-100f, -100f), V(-104f, -40f), V(-96f, 60f), V(-85f, 160f), V(-30f, 212f), V(-60f, 40f),
            V(30f, 70f), V(105f, 10f), V(-70f, -160f), V(90f, -150f), V(40f, 150f),
        ]);
        Add(nameof(RobotAISpawnSpotsMI), IslandZone.MiddleIsland, SpotRule.Robot,
        [
            V(-115f, -95f), V(-85f, -20f), V(-115f, 60f), V(-60f, 175f), V(15f, 215f), V(20f, 60f),
            V(100f, 45f), V(40f, -185f), V(130f, -55f), V(-60f, 30f), V(-40f, -175f),
        ]);
        Add(nameof(TurretsSpawnSpotsMI), IslandZone.MiddleIsland, SpotRule.Turret,
        [
            V(-85f, -150f), V(-118f, 0f), V(-82f, 120f), V(-88f, 215f), V(15f, 245f), V(-5f, 85f),
            V(105f, 60f), V(125f, -5f), V(15f, -180f), V(60f, 130f), V(105f, -110f),
        ]);
        Add(nameof(AIHelicopterSpawnSpotsMI), IslandZone.MiddleIsland, SpotRule.HelicopterPad,
        [
            V(40f, 75f), V(-150f, 0f), V(-40f, 120f), V(60f, -130f), V(-20f, 165f), V(-140f, -220f),
            V(30f, -160f), V(55f, 205f), V(-40f, 260f), V(-150f, 200f), V(150f, -70f),
        ]);

        // The Island.
        Add(nameof(CarAISpawnSpotsI), IslandZone.Island, SpotRule.Car,
        [
            V(385f, -20f), V(440f, -5f), V(490f, 25f), V(555f, -60f), V(560f, -120f), V(580f, 60f),
            V(630f, 75f), V(425f, 110f), V(465f, 170f), V(512f, 160f), V(640f, -60f),
        ]);
        Add(nameof(RobotAISpawnSpotsI), IslandZone.Island, SpotRule.Robot,
        [
            V(395f, -5f), V(450f, 20f), V(500f, 65f), V(480f, 185f), V(525f, 245f), V(600f, 80f),
            V(640f, -30f), V(545f, -150f), V(585f, -150f), V(430f, 120f), V(545f, 20f),
        ]);
        Add(nameof(TurretsSpawnSpotsI), IslandZone.Island, SpotRule.Turret,
        [
            V(405f, -40f), V(470f, -15f), V(545f, -110f), V(595f, -150f), V(650f, 100f), V(600f, 45f),
            V(525f, 200f), V(470f, 210f), V(440f, 70f), V(650f, -110f), V(565f, 10f),
        ]);
        Add(nameof(AIHelicopterSpawnSpotsI), IslandZone.Island, SpotRule.HelicopterPad,
        [
            V(565f, -165f), V(455f, -100f), V(600f, 0f), V(620f, 150f), V(470f, 100f), V(560f, 120f),
            V(400f, 60f), V(680f, -40f), V(515f, -110f), V(450f, 250f), V(640f, 220f),
        ]);
        return result;
    }

    /// <summary>The spot lists a zone's wave draws on for one kind (empty where the kind never spawns).</summary>
    public static IReadOnlyList<WorldPose> For(EnemyKind kind, IslandZone zone) => (kind, zone) switch
    {
        (EnemyKind.RobotNavMesh, IslandZone.City) => RobotAINavMeshSpawnSpots,
        (EnemyKind.CarNavMesh, IslandZone.City) => CarAINavMeshSpawnSpots,
        (EnemyKind.Turret, IslandZone.City) => TurretsSpawnSpotsC,
        (EnemyKind.Robot, IslandZone.MiddleIsland) => RobotAISpawnSpotsMI,
        (EnemyKind.Car, IslandZone.MiddleIsland) => CarAISpawnSpotsMI,
        (EnemyKind.Turret, IslandZone.MiddleIsland) => TurretsSpawnSpotsMI,
        (EnemyKind.Helicopter, IslandZone.MiddleIsland) => AIHelicopterSpawnSpotsMI,
        (EnemyKind.Robot, IslandZone.Island) => RobotAISpawnSpotsI,
        (EnemyKind.Car, IslandZone.Island) => CarAISpawnSpotsI,
        (EnemyKind.Turret, IslandZone.Island) => TurretsSpawnSpotsI,
        (EnemyKind.Helicopter, IslandZone.Island) => AIHelicopterSpawnSpotsI,
        _ => [],
    };
}

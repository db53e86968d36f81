/// <summary>
/// Everything the gameplay scene's later components look up on the island: checkpoints, free-mode
/// volumes, spawn spots, the levels' objects, the rider path, the sea and the cameras.
/// </summary>
public sealed class IslandSceneRefs : Component
{
    public static IslandSceneRefs? Instance;

    public SceneObject CheckPoints = null!;
    public List<BoxCollider> CityCheckpoints = new();
    public List<BoxCollider> MICheckpoints = new();
    public List<BoxCollider> IslandCheckpoints = new();

    public BoxCollider[] FreeModeCity = [];
    public BoxCollider[] FreeModeMI = [];
    public BoxCollider[] FreeModeIsland = [];

    /// <summary>The spawner's spot lists by their names (RobotAISpawnSpotsMI, TurretsSpawnSpotsC, ...).</summary>
    public Dictionary<string, List<SceneObject>> SpawnSpots = new();

    public LevelObjects[] Levels = [];

    /// <summary>"Waypoints": a loop through the City whose children the rider follows in order.</summary>
    public SceneObject Waypoints = null!;

    public BoxCollider Sea = null!;

    public Camera MainCamera = null!;
    public VirtualCamera? TruckCam, BattleCam, DeathCam;
    public VirtualCamera AirStrikeCam = null!;

    public List<SceneObject> Spots(string listName) => SpawnSpots.TryGetValue(listName, out var list) ? list : new List<SceneObject>();

    protected override void OnCreate() => Instance = this;

    // The truck, battle and death cameras come with the truck's own set-up; pick them up once everything is live.
    protected override void OnStart()
    {
        TruckCam ??= SceneObject.Find("TruckCam")?.GetComponent<VirtualCamera>();
        BattleCam ??= SceneObject.Find("BattleCam")?.GetComponent<VirtualCamera>();
        DeathCam ??= SceneObject.Find("DeathCam")?.GetComponent<VirtualCamera>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}

/// <summary>
/// The scene's enemy spawner: for each kind, copies of its template on distinct free spots of the
/// zones whose flag is up, in the count the shared state asks for; every copy joins <see cref="Enemies"/>.
/// </summary>
public sealed class AISpawn : Component
{
    /// <summary>
    /// Holds the spawner created last, since OnCreate overwrites it without a check.
    /// </summary>
    public static AISpawn? Instance;

    /// <summary>
    /// For kinds with an array, Spawn draws a template anew for each copy, so one call can mix
    /// variants; kinds with a single template repeat it.
    /// </summary>
    public Template[] RobotAI = Array.Empty<Template>();
    public Template[] RobotAINavMesh = Array.Empty<Template>();
    public Template? CarAI;
    public Template? CarAINavMesh;
    public Template[] Turrets = Array.Empty<Template>();
    public Template? AIHelicopter;

    /// <summary>
    /// Spots are kept per zone so that a zone's flag can admit or leave out its whole list.
    /// Spawning reads these lists but takes nothing from them, so the next call can offer the same
    /// spots again.
    /// </summary>
    public List<SceneObject> RobotAISpawnSpotsMI = new();
    public List<SceneObject> RobotAISpawnSpotsI = new();
    public List<SceneObject> RobotAINavMeshSpawnSpots = new();
    public List<SceneObject> CarAISpawnSpotsMI = new();
    public List<SceneObject> CarAISpawnSpotsI = new();
    public List<SceneObject> CarAINavMeshSpawnSpots = new();
    public List<SceneObject> TurretsSpawnSpotsC = new();
    public List<SceneObject> TurretsSpawnSpotsMI = new();
    public List<SceneObject> TurretsSpawnSpotsI = new();
    public List<SceneObject> AIHelicopterSpawnSpotsMI = new();
    public List<SceneObject> AIHelicopterSpawnSpotsI = new();

    #pragma warning disable IDE1006 // the game's established names for these
    /// <summary>
    /// Working lists, one per kind: refilled at the start of each spawn call, then used up spot by
    /// spot.
    /// </summary>
    readonly List<SceneObject> RobotAISpawnSpots2 = new();
    readonly List<SceneObject> RobotAINavMeshSpawnSpots2 = new();
    readonly List<SceneObject> CarAISpawnSpots2 = new();
    readonly List<SceneObject> CarAINavMeshSpawnSpots2 = new();
    readonly List<SceneObject> TurretsSpawnSpots2 = new();
    readonly List<SceneObject> AIHelicopterSpawnSpots2 = new();
    #pragma warning restore IDE1006

    /// <summary>
    /// Spawn only appends here, so an entry may outlive the enemy it refers to.
    /// </summary>
    public List<SceneObject> Enemies = new();

    protected override void OnCreate() => Instance = this;

    /// <summary>
    /// Comparing with true makes a missing AISpawnControls count as a lowered flag, so that zone
    /// adds no spots.
    /// </summary>
    static bool MiddleIsland => AISpawnControls.Instance?.MiddleIsland == true;
    static bool Island => AISpawnControls.Instance?.Island == true;
    static bool City => AISpawnControls.Instance?.City == true;

    public void SpawnAIRobots()
    {
        Pool(RobotAISpawnSpots2, null, MiddleIsland ? RobotAISpawnSpotsMI : null, Island ? RobotAISpawnSpotsI : null);
        Spawn(RobotAISpawnSpots2, () => StaticVariables.AIRobotNum, RobotAI, null);
    }

    public void SpawnAIRobotsNavMesh()
    {
        // No zone flag is asked here: these spots are pooled on every call, unlike those of the
        // turrets.
        Pool(RobotAINavMeshSpawnSpots2, RobotAINavMeshSpawnSpots, null, null);
        Spawn(RobotAINavMeshSpawnSpots2, () => StaticVariables.AIRobotNavMeshNum, RobotAINavMesh, null);
    }

    public void SpawnAICars()
    {
        Pool(CarAISpawnSpots2, null, MiddleIsland ? CarAISpawnSpotsMI : null, Island ? CarAISpawnSpotsI : null);
        Spawn(CarAISpawnSpots2, () => StaticVariables.AICarNum, null, CarAI);
    }

    public void SpawnAICarsNavMesh()
    {
        Pool(CarAINavMeshSpawnSpots2, CarAINavMeshSpawnSpots, null, null);
        Spawn(CarAINavMeshSpawnSpots2, () => StaticVariables.AICarNavMeshNum, null, CarAINavMesh);
    }

    public void SpawnAITurrets()
    {
        Pool(TurretsSpawnSpots2, City ? TurretsSpawnSpotsC : null, MiddleIsland ? TurretsSpawnSpotsMI : null, Island ? TurretsSpawnSpotsI : null);
        Spawn(TurretsSpawnSpots2, () => StaticVariables.AITurretNum, Turrets, null);
    }

    public void SpawnAIHelicopters()
    {
        Pool(AIHelicopterSpawnSpots2, null, MiddleIsland ? AIHelicopterSpawnSpotsMI : null, Island ? AIHelicopterSpawnSpotsI : null);
        Spawn(AIHelicopterSpawnSpots2, () => StaticVariables.AIHelicopterNum, null, AIHelicopter);
    }

    static void Pool(List<SceneObject> free, List<SceneObject>? city, List<SceneObject>? middle, List<SceneObject>? island)
    {
        // Without clearing, spots left from an earlier call would be listed twice and two copies
        // could land on one.
        free.Clear();
        Append(free, city);
        Append(free, middle);
        Append(free, island);
    }

    static void Append(List<SceneObject> free, List<SceneObject>? spots)
    {
        if (spots == null) return;
        // Spawn reads the Transform of whichever spot it draws, so null and destroyed ones must be
        // dropped here.
        foreach (SceneObject s in spots)
            if (s != null && !s.IsDestroyed) free.Add(s);
    }

    /// <summary>
    /// The count is a delegate, read again on each pass, so a change made while copies are being
    /// created moves the loop's end.
    /// </summary>
    void Spawn(List<SceneObject> free, Func<int> count, Template[]? choices, Template? single)
    {
        RandomSource random = SceneObject.Engine.Random;
        for (int i = 0; i < count(); i++)
        {
            // More asked for than spots: that kind stops here and the zone goes on with the next.
            if (free.Count == 0)
            {
                // With 5 asked for and 3 spots, the list runs dry at i = 3 and the warning reports
                // 2.
                Log.Warning($"{count() - i} more enemies asked for than free spawn spots; those are not spawned");
                return;
            }
            int spot = random.Range(0, free.Count);
            // A non-null array takes precedence over the single template; an empty one yields null
            // and ends in the warning below.
            Template? template = choices != null ? (choices.Length > 0 ? choices[random.Range(0, choices.Length)] : null) : single;
            // Tested inside the loop, so a kind without a template stays silent while its count is
            // zero.
            if (template == null)
            {
                Log.Warning("an enemy kind with spawn counts has no template; none of it is spawned");
                return;
            }
            SceneObject copy = template.Instantiate(free[spot].Transform);
            Enemies.Add(copy);
            // Removal keeps the spots distinct within a call, and must follow Instantiate because
            // the index would then point at another spot or past the end.
            free.RemoveAt(spot);
        }
    }
}

/// <summary>The three zone spawns: each raises its zone's flag while it asks the spawner for that zone's kinds.</summary>
public sealed class AISpawnControls : Component
{
    /// <summary>
    /// Holds the latest component created, since each OnCreate overwrites it; it is null until the
    /// first one runs, so DevZoneSpawn checks it before use.
    /// </summary>
    public static AISpawnControls? Instance;

    /// <summary>
    /// Each flag is up only during its own spawn method's calls; the finally lowers it even when a
    /// spawn call throws.
    /// </summary>
    public bool City;
    public bool MiddleIsland;
    public bool Island;

    protected override void OnCreate() => Instance = this;

    public void CitySpawn()
    {
        AISpawn? s = AISpawn.Instance;
        // Leaves before the flag is raised, so without a spawner there is nothing to undo.
        if (s == null) return;
        City = true;
        try
        {
            s.SpawnAIRobotsNavMesh();
            s.SpawnAICarsNavMesh();
            // All three zones make this same call without an argument, so only the raised flag
            // tells them apart here.
            s.SpawnAITurrets();
        }
        finally { City = false; }
    }

    public void MiddleIslandSpawn()
    {
        AISpawn? s = AISpawn.Instance;
        if (s == null) return;
        MiddleIsland = true;
        try
        {
            s.SpawnAIRobots();
            s.SpawnAICars();
            s.SpawnAIHelicopters();
            s.SpawnAITurrets();
        }
        finally { MiddleIsland = false; }
    }

    public void IslandSpawn()
    {
        AISpawn? s = AISpawn.Instance;
        if (s == null) return;
        Island = true;
        try
        {
            s.SpawnAIHelicopters();
            s.SpawnAIRobots();
            s.SpawnAICars();
            s.SpawnAITurrets();
        }
        finally { Island = false; }
    }
}

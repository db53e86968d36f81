/// <summary>
/// The gameplay scene's spawner objects: <see cref="AISpawn"/> with its eleven spot lists taken from
/// the island's spot objects and its templates by kind, and the <see cref="AISpawnControls"/> that run
/// the zone spawns.
/// </summary>
public static class SpawnerWiring
{
    /// <summary>
    /// Returns only the spawner; the controls live on their own object. With null refs the
    /// templates are still set and each spot list is empty.
    /// </summary>
    public static AISpawn Build(Engine engine, IslandSceneRefs? refs)
    {
        if (refs == null) Log.Warning("the island's spot objects are missing: the spawner has no spots");
        // Copies the spots into a new list on each call, so changing one of the spawner's lists
        // leaves the list behind refs as it was.
        List<SceneObject> Spots(string name) => refs == null ? new List<SceneObject>() : new List<SceneObject>(refs.Spots(name));
        // OfType drops the nulls of templates that Find doesn't have, so the array may be short or
        // empty but holds no null.
        Template[] Kind(EnemyKind kind) => EnemyTemplates.OfKind(kind).Select(engine.Templates.Find).OfType<Template>().ToArray();
        // The first template found in OfKind's order, or null when there is none; SpawnMeshes
        // tests for that null.
        Template? One(EnemyKind kind) => Kind(kind).FirstOrDefault();

        new SceneObject("AISpawnControls").AddComponent<AISpawnControls>();
        return new SceneObject("AISpawn").AddComponent<AISpawn>(s =>
        {
            s.RobotAI = Kind(EnemyKind.Robot);
            s.RobotAINavMesh = Kind(EnemyKind.RobotNavMesh);
            s.CarAI = One(EnemyKind.Car);
            s.CarAINavMesh = One(EnemyKind.CarNavMesh);
            s.Turrets = Kind(EnemyKind.Turret);
            s.AIHelicopter = One(EnemyKind.Helicopter);
            // The field's own name is the lookup key, so renaming a field here also changes the
            // name asked of refs.
            s.RobotAISpawnSpotsMI = Spots(nameof(AISpawn.RobotAISpawnSpotsMI));
            s.RobotAISpawnSpotsI = Spots(nameof(AISpawn.RobotAISpawnSpotsI));
            s.RobotAINavMeshSpawnSpots = Spots(nameof(AISpawn.RobotAINavMeshSpawnSpots));
            s.CarAISpawnSpotsMI = Spots(nameof(AISpawn.CarAISpawnSpotsMI));
            s.CarAISpawnSpotsI = Spots(nameof(AISpawn.CarAISpawnSpotsI));
            s.CarAINavMeshSpawnSpots = Spots(nameof(AISpawn.CarAINavMeshSpawnSpots));
            s.TurretsSpawnSpotsC = Spots(nameof(AISpawn.TurretsSpawnSpotsC));
            s.TurretsSpawnSpotsMI = Spots(nameof(AISpawn.TurretsSpawnSpotsMI));
            s.TurretsSpawnSpotsI = Spots(nameof(AISpawn.TurretsSpawnSpotsI));
            s.AIHelicopterSpawnSpotsMI = Spots(nameof(AISpawn.AIHelicopterSpawnSpotsMI));
            s.AIHelicopterSpawnSpotsI = Spots(nameof(AISpawn.AIHelicopterSpawnSpotsI));
        });
    }
}

/// <summary>
/// A free-mode zone volume: while the truck is inside, the map holds no enemy and the cool-down has
/// run out, it starts its zones' waves. The cool-down counts only physics steps with the map clear.
/// </summary>
public sealed class FreeModeCollider : Component
{
    public const int CoolDownSteps = 2000;

    public bool isCity;
    public bool isMIsland;
    public bool isIsland;
    /// <summary>Cool-down in physics steps; a wave needs it at 0 or below.</summary>
    public int Time;
    public bool FirstTime;

    static bool AnyEnemyAlive
    {
        get
        {
            AISpawn? spawn = AISpawn.Instance;
            return spawn != null && spawn.Enemies.Count > 0;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (AnyEnemyAlive || Time > 0 || !PlayerBody.Owns(other)) return;
        AISpawnControls? spawns = AISpawnControls.Instance;
        if (isCity) StartWave(spawns, IslandZone.City);
        if (isMIsland) StartWave(spawns, IslandZone.MiddleIsland);
        if (isIsland) StartWave(spawns, IslandZone.Island);
    }

    void StartWave(AISpawnControls? spawns, IslandZone zone)
    {
        FirstTime = true;
        switch (zone)
        {
            case IslandZone.City: spawns?.CitySpawn(); break;
            case IslandZone.MiddleIsland: spawns?.MiddleIslandSpawn(); break;
            default: spawns?.IslandSpawn(); break;
        }
        Time = CoolDownSteps;
    }

    protected override void OnPhysicsStep()
    {
        if (!FirstTime || AnyEnemyAlive) return;
        SceneObject? truck = MenuControls.Instance?.Truck;
        TruckThings? things = truck != null && !truck.IsDestroyed ? truck.GetComponent<TruckThings>() : null;
        if (things != null) things.isHealing = true;
        if (Time >= 0) Time--;
    }
}

/// <summary>
/// Development aid until the level flow spawns the zones: the "DevSpawn" button runs the zone spawn
/// of the zone the truck is in, so there is something to fight.
/// </summary>
public sealed class DevZoneSpawn : Component
{
    public const string Button = InputNames.DevSpawn;

    protected override void OnUpdate()
    {
        if (VirtualInput.GetButtonDown(Button)) SpawnHere();
    }

    public void SpawnHere()
    {
        AISpawnControls? controls = AISpawnControls.Instance;
        SceneObject? truck = MenuControls.Instance?.Truck;
        if (controls == null || truck == null || truck.IsDestroyed) return;
        Vector3 at = truck.Transform.Position;
        int before = AISpawn.Instance?.Enemies.Count ?? 0;
        switch (IslandLayout.Instance.ZoneAt(at.X, at.Z))
        {
            case IslandZone.City: controls.CitySpawn(); break;
            case IslandZone.MiddleIsland: controls.MiddleIslandSpawn(); break;
            case IslandZone.Island: controls.IslandSpawn(); break;
            default: Log.Info("the truck is in no zone: nothing to spawn"); return;
        }
        Log.Info($"development spawn: {(AISpawn.Instance?.Enemies.Count ?? 0) - before} enemies");
    }
}

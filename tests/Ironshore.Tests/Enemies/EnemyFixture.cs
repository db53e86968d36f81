using Ironshore.Tests.Weapons;

namespace Ironshore.Tests.Enemies;

/// <summary>
/// A flat yard for the enemy behaviours: the death broadcast, the spawner's registry, a truck tagged
/// "Player" and, on request, a navigation grid baked over the floor.
/// </summary>
public abstract class EnemyFixture : WeaponTest
{
    protected readonly SceneObject Truck;
    protected readonly AISpawn Spawn;

    protected EnemyFixture()
    {
        new SceneObject("events").AddComponent<GameEvents>();
        Spawn = new SceneObject("spawn").AddComponent<AISpawn>();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
        Truck = new SceneObject("Truck") { Tag = "Player" };
    }

    protected NavGrid Bake(float half = 100f) =>
        Ironshore.Platform.Navigation.Get(Engine).Bake(new NavGridSettings
        {
            Min = new Vector2(-half, -half),
            Max = new Vector2(half, half),
            CellSize = 1f,
            AgentRadius = 0.4f,
        });

    /// <summary>The game's own enemy templates with their behaviour, guns and deaths.</summary>
    protected void WireTemplates()
    {
        VehicleTemplates.Register(Engine);
        EnemyTemplates.Register(Engine);
        WeaponWiring.Register(Engine, VehicleTemplates.Sounds);
    }

    protected SceneObject Make(string template, Vector3 at, bool register = true)
    {
        SceneObject o = Engine.Templates.Find(template)!.Instantiate(at, Quaternion.Identity);
        if (register) Spawn.Enemies.Add(o);
        return o;
    }

    protected static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}

using BenchmarkDotNet.Attributes;
using Ironshore.Bench.Core;

namespace Ironshore.Bench.Enemies;

/// <summary>
/// Game logic of a fight with enemies that fight back, headless, as the enemies grow in number: a truck
/// with 4 mounts firing in a flat yard with a navigation grid, ringed by a mix of every moving kind and
/// the turrets, all within their bands, about 300 rounds in flight. Enemies and truck cannot die, so the fight holds. The steady
/// state must allocate nothing, and the cost should grow in step with <see cref="Enemies"/>.
/// </summary>
[MemoryDiagnoser]
public class EnemyFrameBench
{
    static readonly string[] Mix =
        [EnemyTemplates.NavRobot0, EnemyTemplates.NavCar, EnemyTemplates.Robot0, EnemyTemplates.Car, EnemyTemplates.Helicopter, EnemyTemplates.Turret0];

    Engine engine = null!;
    SceneObject truck = null!;
    GunController[] mounts = Array.Empty<GunController>();
    FightFrame fight = null!;

    [Params(10, 30, 90, 200)]
    public int Enemies;

    [GlobalSetup(Target = nameof(Arena))]
    public void SetupArena()
    {
        engine = BenchEngine.Create();
        StaticVariables.ResetAll();
        new SceneObject("pool").AddComponent<SpawnPool>();
        new SceneObject("finder").AddComponent<TargetFinder>();
        new SceneObject("events").AddComponent<GameEvents>();
        AISpawn spawn = new SceneObject("spawn").AddComponent<AISpawn>();
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(500, 1, 500));
        Navigation.Get(engine).Bake(new NavGridSettings { Min = new Vector2(-150, -150), Max = new Vector2(150, 150), CellSize = 2f });
        VehicleTemplates.Register(engine);
        EnemyTemplates.Register(engine);
        WeaponWiring.Register(engine, VehicleTemplates.Sounds);

        truck = engine.Templates.Find("Truck3")!.Instantiate(new Vector3(0, 0.6f, 0), Quaternion.Identity);
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        mounts = truck.GetComponentsInChildren<GunController>().ToArray();
        for (int i = 0; i < Enemies; i++)
        {
            string kind = Mix[i % Mix.Length];
            float a = i * 2.39996323f, r = 18f + (i * 7919 % 50);
            float y = kind == EnemyTemplates.Helicopter ? 18f : kind == EnemyTemplates.Car ? 0.2f : 0f;
            SceneObject enemy = engine.Templates.Find(kind)!.Instantiate(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), Quaternion.Identity);
            spawn.Enemies.Add(enemy);
        }
        fight = new FightFrame(engine, mounts, SkyBattery.Build(engine, truck.Transform.Position));
        fight.Settle();
    }

    [GlobalCleanup]
    public void Cleanup() => fight.Cleanup();

    [Benchmark]
    public void Arena() => fight.Step();
}

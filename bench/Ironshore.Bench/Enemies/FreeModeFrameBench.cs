using BenchmarkDotNet.Attributes;
using Ironshore.Bench.Core;

namespace Ironshore.Bench.Enemies;

/// <summary>
/// The busiest moment of free mode, game logic only, headless: the real gameplay scene with all three
/// zones spawned (every kind 5 per zone), the 4-mount truck parked in the City firing every mount, about 300 rounds in flight.
/// Enemies and truck cannot die, so the moment holds. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FreeModeFrameBench
{
    Engine engine = null!;
    SceneObject truck = null!;
    GunController[] mounts = Array.Empty<GunController>();
    GunLauncher[] sky = Array.Empty<GunLauncher>();

    [GlobalSetup]

    public void Setup()
    {
        engine = BenchEngine.Create();
        StaticVariables.ResetAll();
        StaticVariables.TruckNo = 3;
        DevStart.Prepare(free: true, level: 0);
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(GameScenes.Gameplay);
        for (int i = 0; i < 30; i++) engine.Step(1f / 60f);
        truck = SceneObject.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("no truck in free mode");
        truck.GetComponent<RigidBody>()!.IsKinematic = true;
        truck.Transform.Position = new Vector3(-535f, 5.4f, -10f);
        mounts = truck.GetComponentsInChildren<GunController>().ToArray();
        AISpawnControls zones = AISpawnControls.Instance!;
        zones.CitySpawn();
        zones.MiddleIslandSpawn();
        zones.IslandSpawn();
        sky = SkyBattery.Build(engine, truck.Transform.Position);
        Settle();
    }

    void Settle()
    {
        var receivers = new List<DamageReceiver>();
        engine.FindAll(receivers);
        foreach (DamageReceiver r in receivers) r.HP = int.MaxValue / 2;
        for (int i = 0; i < 600; i++) Frame();
    }

    void Frame()
    {
        foreach (GunController m in mounts) m.LaunchWeapon();
        foreach (GunLauncher g in sky) g.Shoot();
        engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var rounds = new List<ProjectileDamage>();
        engine.FindAll(rounds);
        Console.WriteLine($"// live enemies: {AISpawn.Instance?.Enemies.Count}, live rounds: {rounds.Count(p => !p.IsSpent)}");
        engine.Dispose();
        StaticVariables.ResetAll();
    }

    [Benchmark]
    public void BusiestFreeMode() => Frame();
}

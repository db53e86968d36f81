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
    FightFrame fight = null!;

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
        fight = new FightFrame(engine, mounts, SkyBattery.Build(engine, truck.Transform.Position));
        fight.Settle();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// allocated per frame over {FightFrame.CheckFrames} more frames: {fight.BytesPerFrame():0.0} B");
        fight.Cleanup();
    }

    [Benchmark]
    public void BusiestFreeMode() => fight.Step();
}

using BenchmarkDotNet.Attributes;
using Ironshore.Bench.Core;

namespace Ironshore.Bench.Enemies;

/// <summary>
/// The window's fight benchmark without the window: the first level with its intro skipped, the City's
/// wave woken, the autopilot driving the four-mount truck (guns 0, 1, 2 and 4) through it with every
/// mount firing, the HUD's readout following. Nobody can die, so the fight holds. After its settling
/// half minute a frame must allocate nothing: the pools were filled in the load and every text on
/// screen is written in place.
/// </summary>
[MemoryDiagnoser]
public class FightDriveFrameBench
{
    Engine engine = null!;
    FightFrame fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngine.Create();
        StaticVariables.ResetAll();
        StoredSettings.SetInt(StoredKeys.FirstTime, 3);
        DevStart.Enabled = true;
        DevStart.Apply(new GameOptions { Truck = 3, Guns = [0, 1, 2, 4], Level = 0 });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(GameScenes.Gameplay);
        engine.Step(1f / 60f);
        LevelManager.Instance!.Skip();
        for (int i = 0; i < 60 * 30 && SceneObject.FindWithTag(Tags.Player) == null; i++) engine.Step(1f / 60f);
        SceneObject truck = SceneObject.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("the truck never came in");
        // As the window's benchmark: the truck settles a few seconds before the wave wakes.
        for (int i = 0; i < 60 * 3; i++) engine.Step(1f / 60f);
        engine.FindFirst<DevZoneSpawn>()!.SpawnHere();
        if ((AISpawn.Instance?.Enemies.Count ?? 0) == 0) throw new InvalidOperationException("the City's wave did not wake");
        engine.FindFirst<DevAutoDrive>()!.Toggle();
        fight = new FightFrame(engine, truck.GetComponent<TruckThings>()!.weapon, []);
        fight.Settle();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// allocated per frame over {FightFrame.CheckFrames} more frames: {fight.BytesPerFrame():0.0} B");
        fight.Cleanup();
        DevStart.Enabled = false;
    }

    [Benchmark]
    public void DrivingFight() => fight.Step();
}

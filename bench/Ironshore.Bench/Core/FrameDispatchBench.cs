using BenchmarkDotNet.Attributes;

namespace Ironshore.Bench.Core;

/// <summary>
/// Cost of one steady-state frame with many updating components, and with many running routines.
/// The frame must allocate nothing; the figures divide by the count for a per-item cost.
/// </summary>
[MemoryDiagnoser]
public class FrameDispatchBench
{
    Engine engine = null!;

    [Params(10_000)]
    public int Components;

    [Params(1_000)]
    public int RoutineCount;

    sealed class Spinner : Component
    {
        public float Angle;
        protected override void OnUpdate() => Angle += 1f;
    }

    sealed class Ticker : Component
    {
        public int Ticks;

        public IEnumerator<Wait> Run()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Ticks++;
                yield return Wait.Seconds(0.05f);
                Ticks++;
            }
        }
    }

    [GlobalSetup(Target = nameof(UpdatingComponents))]
    public void SetupComponents()
    {
        engine = BenchEngine.Create();
        for (int i = 0; i < Components; i++)
            new SceneObject($"s{i}").AddComponent<Spinner>();
        Warm();
    }

    [GlobalSetup(Target = nameof(RunningRoutines))]
    public void SetupRoutines()
    {
        engine = BenchEngine.Create();
        for (int i = 0; i < RoutineCount; i++)
        {
            var t = new SceneObject($"r{i}").AddComponent<Ticker>();
            t.StartRoutine(t.Run());
        }
        Warm();
    }

    void Warm()
    {
        for (int i = 0; i < 120; i++) engine.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => engine.Dispose();

    /// <summary>One frame with 10,000 components updating (and 50 Hz physics steps with nobody listening).</summary>
    [Benchmark]
    public void UpdatingComponents() => engine.Step(1f / 60f);

    /// <summary>One frame with 1,000 routines alternating frame waits and game-time waits.</summary>
    [Benchmark]
    public void RunningRoutines() => engine.Step(1f / 60f);
}

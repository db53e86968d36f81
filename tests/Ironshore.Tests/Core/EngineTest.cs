namespace Ironshore.Tests.Core;

/// <summary>A fresh headless engine with an in-memory store, quiet log and fresh shared state for each test.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly Engine Engine;
    readonly ProcessState state = new();

    protected EngineTest()
    {
        Engine = new Engine(seed: 1);
    }

    protected void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Engine.Step(dt);
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        state.Dispose();
        GC.SuppressFinalize(this);
    }
}

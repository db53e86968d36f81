namespace Ironshore.Tests.Core;

/// <summary>A fresh headless engine with an in-memory store for each test.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float Frame = 1f / 60f;
    protected readonly Engine Engine;
    readonly ISettingsStore? previousStore;

    protected EngineTest()
    {
        Log.WriteToConsole = false;
        previousStore = StoredSettings.Store;
        StoredSettings.Store = new MemorySettingsStore();
        Engine = new Engine(seed: 1);
    }

    protected void Frames(int n, float dt = Frame)
    {
        for (int i = 0; i < n; i++) Engine.Step(dt);
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        StoredSettings.Store = previousStore!;
        Log.WriteToConsole = true;
        GC.SuppressFinalize(this);
    }
}

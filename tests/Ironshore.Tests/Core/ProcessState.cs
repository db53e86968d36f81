namespace Ironshore.Tests.Core;

/// <summary>
/// Everything a test can change that outlives it in this process: the settings store, the log's console
/// output, the virtual input, the game's shared state and development switch, the rendering quality.
/// Made at the start of a test (a fresh in-memory store, a quiet log, fresh shared state and input),
/// disposed at its end to put back what was there before.
/// </summary>
public sealed class ProcessState : IDisposable
{
    readonly ISettingsStore store;
    readonly bool console;
    readonly int quality;
    readonly bool dev;
    bool disposed;

    public ProcessState()
    {
        store = StoredSettings.Store;
        console = Log.WriteToConsole;
        quality = QualitySettings.Level;
        dev = DevStart.Enabled;
        StoredSettings.Store = new MemorySettingsStore();
        Log.WriteToConsole = false;
        StaticVariables.ResetAll();
        VirtualInput.Reset();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StaticVariables.ResetAll();
        VirtualInput.Reset();
        DevStart.Enabled = dev;
        QualitySettings.SetLevel(quality);
        StoredSettings.Store = store;
        Log.WriteToConsole = console;
    }
}

namespace Ironshore.Tests.Core;

/// <summary>
/// Everything a test can change that outlives it in this process: the settings store, the log's console
/// output, the virtual input, the game's shared state and development switch, the rendering quality,
/// the listener's volumes (the options set them for the whole process).
/// Made at the start of a test (a fresh in-memory store, a quiet log, fresh shared state and input),
/// disposed at its end to put back what was there before.
/// </summary>
public sealed class ProcessState : IDisposable
{
    readonly ISettingsStore store;
    readonly bool console;
    readonly int quality;
    readonly bool dev;
    readonly (float Master, float Music, float Effects) volumes;
    bool disposed;

    public ProcessState()
    {
        store = StoredSettings.Store;
        console = Log.WriteToConsole;
        quality = QualitySettings.Level;
        dev = DevStart.Enabled;
        volumes = (AudioListener.Volume, AudioListener.MusicVolume, AudioListener.EffectsVolume);
        StoredSettings.Store = new MemorySettingsStore();
        (AudioListener.Volume, AudioListener.MusicVolume, AudioListener.EffectsVolume) = (1f, 1f, 1f);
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
        DevStart.Stage = null;
        DevStart.StageEndsRun = false;
        QualitySettings.SetLevel(quality);
        (AudioListener.Volume, AudioListener.MusicVolume, AudioListener.EffectsVolume) = volumes;
        StoredSettings.Store = store;
        Log.WriteToConsole = console;
    }
}

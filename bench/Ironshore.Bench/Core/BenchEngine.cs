/*
 * Silences console logging and installs in-memory settings before constructing an engine seeded
 * with 1.
 */
namespace Ironshore.Bench.Core;

internal static class BenchEngine
{
    public static Engine Create()
    {
        Log.WriteToConsole = false;
        StoredSettings.Store = new MemorySettingsStore();
        return new Engine(seed: 1);
    }
}

using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Ironshore.Tests.Settings;
using Xunit.Abstractions;

namespace Ironshore.Tests.Menu;

/// <summary>
/// The shop killed mid-purchase: a child process runs the real menu over the SQLite store, buying every frame,
/// and is killed (SIGKILL on Linux) at random moments. Each time the store adds up: the cash is what was earned
/// less the price of everything owned, so no purchase took the cash without its goods or gave them for nothing.
/// </summary>
public sealed class PurchaseCrashTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly ITestOutputHelper output;

    public PurchaseCrashTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(4111)]
    public void A_purchase_interrupted_by_a_kill_loses_nothing_and_gives_nothing(int seed)
    {
        string path = folder.File("settings.db");
        var random = new Random(seed);
        int kills = 0, purchases = 0;
        for (; kills < 10; kills++)
        {
            var (frames, errors) = RunAndKill(path, 1 + random.Next(20));
            Assert.True(errors.Length == 0, $"kill {kills}: the child wrote to stderr:\n{errors}");
            Assert.True(frames > 0, $"kill {kills}: the child never started its purchases");

            using SqliteSettingsStore s = SqliteSettingsStore.OpenOrThrow(path);
            Assert.Null(s.MovedAsideTo);
            int cash = s.GetInt(StoredKeys.ZeeMoney), earned = s.GetInt(PurchaseCrashChild.EarnedKey);
            int spent = Spent(s, out int owned);
            Assert.True(cash >= 0, $"kill {kills} (seed {seed}): cash {cash}");
            Assert.True(cash == earned - spent, $"kill {kills} (seed {seed}): earned {earned}, spent {spent} on {owned} things, but the cash is {cash}");
            purchases = Math.Max(purchases, owned);
        }
        output.WriteLine($"{kills} kills; up to {purchases} things owned at a check");
        Assert.True(purchases > 0, "no purchase was ever stored");
    }

    /// <summary>The price of everything the store says is owned: trucks, guns, and the upgrade steps above the base values.</summary>
    static int Spent(ISettingsStore s, out int owned)
    {
        int spent = 0;
        owned = 0;
        for (int t = 0; t < Catalogue.Trucks.Length; t++)
        {
            TruckEntry truck = Catalogue.Trucks[t];
            if (s.GetInt(StoredKeys.TruckBuy(t)) > 0) { spent += truck.Price; owned++; }
            spent += Steps(s.GetInt(StoredKeys.THealth(t)), truck.Health, UpgradeLimits.HealthStep, ref owned) * MainMenu.HealthPrice;
            spent += Steps(s.GetInt(StoredKeys.TSpeed(t)), truck.Speed, UpgradeLimits.SpeedStep, ref owned) * MainMenu.SpeedPrice;
            spent += Steps(s.GetInt(StoredKeys.TShield(t)), truck.Shield, UpgradeLimits.ShieldStep, ref owned) * MainMenu.ShieldPrice;
        }
        for (int g = 0; g < Catalogue.Guns.Length; g++)
            if (s.GetInt(StoredKeys.GunBuy(g)) > 0) { spent += Catalogue.Guns[g].Price; owned++; }
        return spent;
    }

    static int Steps(int stored, int baseValue, int step, ref int owned)
    {
        if (stored <= baseValue) return 0;
        Assert.True((stored - baseValue) % step == 0, $"an upgrade stored {stored}, off the steps of {step} from {baseValue}");
        owned += (stored - baseValue) / step;
        return (stored - baseValue) / step;
    }

    /// <summary>Starts the child, lets it buy for <paramref name="buying"/> frames after its start, kills it while it
    /// goes on; the frames it reported and its error output.</summary>
    static (int Frames, string Errors) RunAndKill(string file, int buying)
    {
        string dll = typeof(PurchaseCrashChild).Assembly.Location;
        string stem = Path.ChangeExtension(dll, null);
        var info = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])["exec", "--runtimeconfig", stem + ".runtimeconfig.json", "--depsfile", stem + ".deps.json", dll])
            info.ArgumentList.Add(arg);
        info.Environment[PurchaseCrashChild.FileVariable] = file;
        using var process = new Process { StartInfo = info };
        var lines = new BlockingCollection<string>();
        var errors = new ConcurrentQueue<string>();
        process.OutputDataReceived += (_, e) => { if (e.Data is null) lines.CompleteAdding(); else lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) errors.Enqueue(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        int frames = 0;
        bool started = false;
        var clock = Stopwatch.StartNew();
        while (!started && clock.Elapsed < TimeSpan.FromSeconds(60) && !lines.IsCompleted)
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(50)) && line == "start") started = true;
        // Kill once the child has reported that many frames: the next purchases are under way when it dies.
        while (started && frames < buying && clock.Elapsed < TimeSpan.FromSeconds(60) && !lines.IsCompleted)
            if (lines.TryTake(out string? line, TimeSpan.FromMilliseconds(50)) && line.StartsWith("frame ", StringComparison.Ordinal)) frames++;
        try { process.Kill(); }
        catch (InvalidOperationException) { }
        process.WaitForExit();
        foreach (string line in lines.GetConsumingEnumerable())
            if (line.StartsWith("frame ", StringComparison.Ordinal)) frames++;
        return (started ? Math.Max(frames, 1) : 0, string.Join("\n", errors));
    }

    static string DotnetHost()
    {
        string exe = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "dotnet.exe" : "dotnet";
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileName(self).Equals(exe, StringComparison.OrdinalIgnoreCase)) return self;
        string fromRuntime = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", "..", exe));
        return File.Exists(fromRuntime) ? fromRuntime : exe;
    }
}

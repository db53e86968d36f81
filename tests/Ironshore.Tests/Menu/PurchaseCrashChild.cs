using System.Runtime.CompilerServices;

namespace Ironshore.Tests.Menu;

/// <summary>
/// The child process of the purchase crash test: the real menu scene over the SQLite store, buying trucks,
/// upgrades and guns (and now and then earning cash) frame after frame until it is killed. Like the settings
/// crash child it takes over the test assembly's start when its environment variable is set.
/// </summary>
internal static class PurchaseCrashChild
{
    public const string FileVariable = "IRONSHORE_PURCHASE_CRASH_FILE";

    /// <summary>Cash the child has been given in all, stored in the same frame as the cash itself.</summary>
    public const string EarnedKey = "TestEarned";

#pragma warning disable CA2255 // the initializer is the child's entry point, by design
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfChild()
    {
        string? file = Environment.GetEnvironmentVariable(FileVariable);
        if (string.IsNullOrEmpty(file)) return;
        int code;
        try { code = Run(file); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"child failed: {e}");
            code = 3;
        }
        Console.Out.Flush();
        Environment.Exit(code);
    }

    static int Run(string file)
    {
        Log.WriteToConsole = false;
        SqliteSettingsStore store = SqliteSettingsStore.OpenOrThrow(file);
        StoredSettings.Store = store;
        var engine = new Engine(seed: Environment.ProcessId);
        GameScenes.RegisterAll(engine);
        if (!StoredSettings.HasKey(EarnedKey)) Restart();
        engine.Scenes.LoadScene(GameScenes.Menu);
        engine.Step(1f / 60f);
        MainMenu m = MainMenu.Instance!;
        m.GiftPanal!.SetActive(false);
        m.NextMainMenu();
        engine.Step(1f / 60f);
        var random = new Random(Environment.ProcessId);
        Console.Out.WriteLine("start");
        Console.Out.Flush();
        for (long frame = 0; ; frame++)
        {
            Act(m, random);
            engine.Step(1f / 60f);
            if (frame % 20 == 0)
            {
                Console.Out.WriteLine($"frame {frame}");
                Console.Out.Flush();
            }
        }
    }

    static void Restart()
    {
        foreach (string key in Keys()) StoredSettings.DeleteKey(key);
        StoredSettings.SetInt(StoredKeys.FirstTime, 3);
        StoredSettings.SetInt(StoredKeys.ZeeMoney, 1500);
        StoredSettings.SetInt(EarnedKey, 1500);
    }

    public static IEnumerable<string> Keys()
    {
        for (int t = 0; t < Catalogue.Trucks.Length; t++)
        {
            yield return StoredKeys.TruckBuy(t);
            yield return StoredKeys.THealth(t);
            yield return StoredKeys.TSpeed(t);
            yield return StoredKeys.TShield(t);
        }
        for (int g = 0; g < Catalogue.Guns.Length; g++) yield return StoredKeys.GunBuy(g);
    }

    /// <summary>One frame's doing: earn, or buy a truck, an upgrade or the guns in the slots.</summary>
    static void Act(MainMenu m, Random random)
    {
        int cash = StoredSettings.GetInt(StoredKeys.ZeeMoney);
        if (cash < 3000 || random.Next(6) == 0)
        {
            if (StoredSettings.GetInt(EarnedKey) > 2_000_000)
            {
                Restart();
                return;
            }
            int pay = 500 + 20 * random.Next(30);
            StoredSettings.SetInt(StoredKeys.ZeeMoney, cash + pay);
            StoredSettings.SetInt(EarnedKey, StoredSettings.GetInt(EarnedKey) + pay);
            return;
        }
        int truck = random.Next(Catalogue.Trucks.Length);
        m.Truck(truck);
        if (StoredSettings.GetInt(StoredKeys.TruckBuy(truck)) == 0)
        {
            m.TruckBuy();
            return;
        }
        switch (random.Next(4))
        {
            case 0: m.TruckHealthBuy(); break;
            case 1: m.TruckSpeedBuy(); break;
            case 2: m.TruckShieldBuy(); break;
            default:
                // The truck is selected: one gun per slot, then the cart bought in one go.
                for (int slot = 0; slot < StaticVariables.GunSlots.Count; slot++)
                {
                    int gun = random.Next(Catalogue.Guns.Length);
                    switch (slot)
                    {
                        case 0: m.GunsSlot1(gun); break;
                        case 1: m.GunsSlot2(gun); break;
                        case 2: m.GunsSlot3(gun); break;
                        default: m.GunsSlot4(gun); break;
                    }
                }
                m.GunBuy();
                if (m.GunBuyPanal!.ActiveSelf) m.GunBuyYes();
                return;
        }
        if (m.TruckUpgradePanal!.ActiveSelf) m.TruckUpgradeYes();
    }
}

namespace Ironshore.Bench.Enemies;

/// <summary>
/// The frame the enemy benchmarks time: every mount of the truck and the sky battery fire, then the engine
/// steps. Settling first makes everything unkillable and runs ten seconds, so the timed frames are steady state.
/// </summary>
internal sealed class FightFrame(Engine engine, GunController[] mounts, GunLauncher[] sky)
{
    public void Settle()
    {
        var receivers = new List<DamageReceiver>();
        engine.FindAll(receivers);
        foreach (DamageReceiver r in receivers) r.HP = int.MaxValue / 2;
        for (int i = 0; i < 600; i++) Step();
    }

    public void Step()
    {
        foreach (GunController m in mounts) m.LaunchWeapon();
        foreach (GunLauncher g in sky) g.Shoot();
        engine.Step(1f / 60f);
    }

    /// <summary>Says what was alive at the end, then tears the engine and the shared state down.</summary>
    public void Cleanup()
    {
        var rounds = new List<ProjectileDamage>();
        engine.FindAll(rounds);
        Console.WriteLine($"// live enemies: {AISpawn.Instance?.Enemies.Count}, live rounds: {rounds.Count(p => !p.IsSpent)}");
        engine.Dispose();
        StaticVariables.ResetAll();
    }
}

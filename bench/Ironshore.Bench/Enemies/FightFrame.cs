namespace Ironshore.Bench.Enemies;

/// <summary>
/// The frame the enemy benchmarks time: every mount of the truck and the sky battery fire, then the engine
/// steps. Settling first makes everything unkillable and runs half a minute, so the timed frames are steady
/// state: the pools hold as many copies as the fight keeps alive, and the physics' contact sets have grown.
/// </summary>
internal sealed class FightFrame(Engine engine, GunController[] mounts, GunLauncher[] sky)
{
    public void Settle()
    {
        var receivers = new List<DamageReceiver>();
        engine.FindAll(receivers);
        foreach (DamageReceiver r in receivers) r.HP = int.MaxValue / 2;
        for (int i = 0; i < 1800; i++) Step();
    }

    public void Step()
    {
        foreach (GunController m in mounts) m.LaunchWeapon();
        foreach (GunLauncher g in sky) g.Shoot();
        engine.Step(1f / 60f);
    }

    /// <summary>Frames <see cref="BytesPerFrame"/> steps.</summary>
    public const int CheckFrames = 600;

    /// <summary>Bytes this thread allocated per frame over <see cref="CheckFrames"/> more frames.</summary>
    public double BytesPerFrame()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < CheckFrames; i++) Step();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)CheckFrames;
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

/*
 * Builds a ring of turrets around a four-mount truck and times frames of the fight between them.
 * Setup registers the templates, arms both sides through Controller and runs Frame until the fight
 * is steady; the benchmark then times that same Frame. Frame fires the truck's mounts by hand,
 * while anything the turrets fire comes from within the engine step. Static game state is reset
 * before the scene is built and again after the engine is disposed, so nothing carries over
 * between runs.
 */
using BenchmarkDotNet.Attributes;
using Ironshore.Bench.Core;

namespace Ironshore.Bench.Weapons;

/// <summary>
/// One frame of a fight, game logic only: the truck's 4 mounts firing with their heads tracking,
/// 40 turrets firing back, and about 300 pooled rounds flying as ray-stepped segments, with the game's
/// own muzzle flashes, impacts and spent shells (pooled, each with a lifetime). The steady state must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WeaponFrameBench
{
    const int Mounts = 4;
    const int TurretCount = 40;
    Engine engine = null!;
    GunController[] mounts = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchEngine.Create();
        StaticVariables.ResetAll();
        new SceneObject("pool").AddComponent<SpawnPool>();
        new SceneObject("finder").AddComponent<TargetFinder>();
        new SceneObject("events").AddComponent<GameEvents>();
        var ground = new SceneObject("ground");
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
        // Must come before the Find calls below and in Controller, which look up the impact, flash
        // and shell by name.
        WeaponTemplates.Register(engine);
        Template impact = engine.Templates.Find("Impact0")!;
        Template round = engine.Templates.Register("Round", _ =>
        {
            var o = new SceneObject("Round") { Tag = "Bullet" };
            // At speed 120 a round reaches the turret ring in one second, so its two-second life
            // is enough to hit.
            o.AddComponent<ProjectileDamage>(p => { p.Speed = 120f; p.LifeTime = 2f; p.Damage = 1; p.Effect = impact; p.EffectLifeTime = 0.5f; });
            return o;
        });

        var truck = new SceneObject("truck") { Tag = Tags.Player };
        truck.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 1, 4));
        // Health this high keeps the truck, and likewise the turrets, alive, so the load does not
        // fall during the run.
        truck.AddComponent<DamageReceiver>(d => d.HP = int.MaxValue);
        mounts = new GunController[Mounts];
        for (int i = 0; i < Mounts; i++)
        {
            var mount = new SceneObject("Mount" + i, truck.Transform);
            mount.Transform.LocalPosition = new Vector3(0, 1.5f, i - 1.5f);
            mounts[i] = Controller(mount, round, "Enemy");
            mount.AddComponent<AILookGun>();
        }

        for (int i = 0; i < TurretCount; i++)
        {
            // Turrets stand 9 degrees apart: turret 10 is at a quarter turn, (0, 2, 120).
            float a = i * MathF.Tau / TurretCount;
            var turret = new SceneObject("turret" + i) { Tag = Tags.Enemy };
            turret.Transform.Position = new Vector3(MathF.Cos(a) * 120f, 2f, MathF.Sin(a) * 120f);
            turret.AddComponent<BoxCollider>(c => c.Size = new Vector3(2, 2, 2));
            turret.AddComponent<DamageReceiver>(d => d.HP = int.MaxValue);
            var head = new SceneObject("head", turret.Transform);
            Controller(head, round, "Player");
            head.AddComponent<AimHead>(h => h.TargetTag = new[] { "Player" });
        }
        // Ten simulated seconds, five times the life of a round or shell, so expiry has caught up
        // with firing and the pools have stopped growing.
        for (int i = 0; i < 600; i++) Frame();
    }

    GunController Controller(SceneObject on, Template round, string tag)
    {
        var barrel = new SceneObject("Gun0", on.Transform);
        var gun = barrel.AddComponent<GunLauncher>(l =>
        {
            l.Missile = round;
            l.InfinityAmmo = true;
            l.FireRate = 0.1f;
            l.Spread = 2f;
            l.Muzzle = engine.Templates.Find("MuzzleFlash0");
            l.MuzzleLifeTime = 0.1f;
            l.Shell = engine.Templates.Find("Shell");
            l.ShellLifeTime = 2f;
            l.ShellOuter = new[] { barrel.Transform };
        });
        // The tag decides whom this gun hunts: the mounts pass "Enemy", the turret heads "Player".
        return on.AddComponent<GunController>(c => { c.WeaponLists = new GunLauncher?[] { gun }; c.TargetTag = new[] { tag }; });
    }

    void Frame()
    {
        foreach (GunController m in mounts) m.LaunchWeapon();
        engine.Step(1f / 60f);
    }

    /// <summary>Live rounds after the warm-up, for the report.</summary>
    public int LiveRounds()
    {
        int n = 0;
        var all = new List<ProjectileDamage>();
        engine.FindAll(all);
        // Spent rounds can still be found as components, so they are left out of the count.
        foreach (ProjectileDamage p in all) if (!p.IsSpent) n++;
        return n;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Counted before Dispose, while the rounds still exist, and outside the timed frames
        // because the list allocates.
        Console.WriteLine($"// live rounds: {LiveRounds()}");
        engine.Dispose();
        StaticVariables.ResetAll();
    }

    [Benchmark]
    public void FightFrame() => Frame();
}

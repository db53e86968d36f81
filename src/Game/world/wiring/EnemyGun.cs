/// <summary>
/// An enemy's gun through the weapon kit: a launcher firing from the muzzles below it with a visible
/// flash and its own sound, and a controller aimed at the truck and its shield.
/// </summary>
public static class EnemyGun
{
    public const float Spread = 1.5f;
    public static readonly string[] PlayerTargets = [Tags.Player, Tags.Shield];

    /// <summary>Launcher and controller on <paramref name="holder"/>, firing from <paramref name="muzzles"/>.</summary>
    public static GunController Fit(SceneObject holder, SceneObject owner, Transform[] muzzles, EnemyStats stats, bool cannon,
        Engine engine, SoundBank sounds)
    {
        holder.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.8f;
            a.MinDistance = 10f;
            a.Volume = 0.6f;
            a.FollowTimeScale = true;
        });
        GunLauncher gun = holder.AddComponent<GunLauncher>(l =>
        {
            l.Owner = owner;
            l.IgnoreTag = [EnemyParts.EnemyTag, Tags.CheckPoint];
            l.Missile = engine.Templates.Find(cannon ? RoundWiring.EnemyRound0 : RoundWiring.EnemyRound1);
            l.Muzzle = engine.Templates.Find(cannon ? "MuzzleFlash4" : "MuzzleFlash0");
            l.MuzzleLifeTime = GunWiring.MuzzleLifeTime;
            l.MissileOuter = muzzles;
            l.FireRate = stats.FireInterval;
            l.Spread = Spread;
            l.InfinityAmmo = true;
            l.MaxAimRange = (int)stats.Range;
            l.ShakeForce = Vector3.Zero;
            l.ShowHUD = false;
            l.ShowCrosshair = false;
            l.SoundGun = [sounds.GetClip(cannon ? SoundNames.GunCannon : SoundNames.GunMachine)];
        });
        return holder.AddComponent<GunController>(c =>
        {
            c.WeaponLists = [gun];
            c.TargetTag = PlayerTargets;
        });
    }

    /// <summary>
    /// A gun head on <paramref name="head"/> that turns to the truck within <paramref name="reach"/> (the
    /// kind's range unless given) and fires its muzzles.
    /// </summary>
    public static AimHead FitHead(SceneObject head, SceneObject owner, EnemyStats stats, bool cannon, Engine engine, SoundBank sounds,
        float? reach = null)
    {
        var muzzles = new List<Transform>();
        EnemyParts.FindMuzzles(head, muzzles);
        Fit(head, owner, muzzles.ToArray(), stats, cannon, engine, sounds);
        return head.AddComponent<AimHead>(h =>
        {
            h.TargetTag = [Tags.Player];
            h.Distance = reach ?? stats.Range;
        });
    }
}

/// <summary>
/// Fits one truck gun ("Gun{n}" with its "Muzzle"/"Muzzle0".., "ShellPort" and the rotary's
/// "Barrels") with its launcher: the numbers of <see cref="GunTuning"/>, its round, flash and shell,
/// its muzzles in turn and its own sound.
/// </summary>
public static class GunWiring
{
    public const float MuzzleLifeTime = 0.15f;
    public const float ShellLifeTime = 2f;
    public const int ShellOutForce = 40;

    // How hard each gun shakes the camera, in metres: a light buzz, kept small so the truck holds its place on screen.
    static readonly float[] Shake = [0.12f, 0.06f, 0.2f, 0.15f, 0.25f];
    // The big guns' recoil through the camera (0 to 1): the scatter gun and the cannon punch, the rocket pod nudges.
    static readonly float[] Recoil = [0f, 0f, 0.55f, 0.3f, 1f];
    static readonly string[] Sounds = [SoundNames.GunMachine, SoundNames.GunRotary, SoundNames.GunScatter, SoundNames.GunRocket, SoundNames.GunCannon];

    public static GunLauncher Fit(SceneObject gunObject, int gun, Engine engine, SoundBank sounds)
    {
        GunStats stats = GunTuning.Guns[gun];
        Transform[] muzzles = Muzzles(gunObject.Transform, gun);
        Transform? port = gunObject.Transform.Find("ShellPort");
        bool ejects = gun != 3 && port != null;

        if (gunObject.GetComponent<AudioSource>() == null) gunObject.AddComponent<AudioSource>(a =>
        {
            a.SpatialBlend = 0.6f;
            a.MinDistance = 8f;
            a.Volume = 0.7f;
            a.FollowTimeScale = true;
        });
        GunLauncher launcher = gunObject.GetComponent<GunLauncher>() ?? gunObject.AddComponent<GunLauncher>();
        launcher.TargetTag = [Tags.Enemy];
        // The checkpoints are solid boxes across the roads; rounds fly through them.
        launcher.IgnoreTag = [Tags.Player, Tags.Shield, Tags.CheckPoint];
        launcher.FireRate = stats.FireInterval;
        launcher.Spread = stats.Spread;
        launcher.NumBullet = stats.Projectiles;
        launcher.Ammo = launcher.AmmoMax = stats.Ammo;
        launcher.ReloadTime = stats.ReloadTime;
        launcher.MaxAimRange = (int)stats.Range;
        launcher.Seeker = stats.Seeker;
        if (stats.Seeker)
        {
            launcher.DistanceLock = stats.LockRange;
            launcher.TimeToLock = stats.LockTime;
        }
        launcher.MissileOuter = muzzles;
        launcher.Missile = engine.Templates.Find($"Projectile{gun}");
        launcher.Muzzle = engine.Templates.Find($"MuzzleFlash{gun}");
        launcher.MuzzleLifeTime = MuzzleLifeTime;
        if (ejects)
        {
            launcher.Shell = engine.Templates.Find("Shell");
            launcher.ShellLifeTime = ShellLifeTime;
            launcher.ShellOutForce = ShellOutForce;
            // One port serves every muzzle: the ejection index follows the muzzle index.
            launcher.ShellOuter = Enumerable.Repeat(port!, muzzles.Length).ToArray();
        }
        launcher.ShakeForce = new Vector3(0f, Shake[gun], 0f);
        launcher.Recoil = Recoil[gun];
        launcher.SoundGun = [sounds.GetClip(Sounds[gun])];
        launcher.SoundReloading = sounds.GetClip(SoundNames.Reload);
        if (stats.BarrelSpin > 0f && gunObject.Transform.Find("Barrels") is { } barrels)
        {
            launcher.TorqueObject = barrels.SceneObject;
            // The barrels lie along -Z, so they spin about Z.
            launcher.TorqueSpeedAxis = new Vector3(0f, 0f, stats.BarrelSpin);
        }
        return launcher;
    }

    /// <summary>The muzzles the gun fires from in turn: "Muzzle0".. when it has them, else its one "Muzzle".</summary>
    public static Transform[] Muzzles(Transform gunObject, int gun)
    {
        var list = new List<Transform>();
        for (int i = 0; i < GunModel.BarrelCount(gun); i++)
            if (gunObject.Find($"Muzzle{i}") is { } m) list.Add(m);
        if (list.Count == 0 && gunObject.Find("Muzzle") is { } one) list.Add(one);
        return list.ToArray();
    }
}

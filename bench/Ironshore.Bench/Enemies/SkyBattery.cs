namespace Ironshore.Bench.Enemies;

/// <summary>
/// Launchers firing plain rounds up into the empty sky, so a benchmark keeps about
/// <see cref="LiveRounds"/> rounds in flight whatever the fight itself fires.
/// </summary>
internal static class SkyBattery
{
    public const int LiveRounds = 300;
    const float Interval = 0.1f;
    const float Life = 2f;

    public static GunLauncher[] Build(Engine engine, Vector3 at)
    {
        Template round = engine.Templates.Has("SkyRound") ? engine.Templates.Find("SkyRound")! : engine.Templates.Register("SkyRound", _ =>
        {
            var o = new SceneObject("SkyRound") { Tag = Tags.Projectile };
            o.AddComponent<ProjectileDamage>(p => { p.Speed = 60f; p.LifeTime = Life; p.Damage = 0; });
            return o;
        });
        // A launcher fires once every two intervals (its wait starts after the interval it has just used).
        int count = (int)(LiveRounds * 2f * Interval / Life);
        var guns = new GunLauncher[count];
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("SkyGun" + i);
            o.Transform.Position = at + new Vector3(i * 0.5f, 60f, 0f);
            o.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.1f, 1f, 0.05f * i)), Vector3.UnitZ);
            guns[i] = o.AddComponent<GunLauncher>(l =>
            {
                l.Missile = round;
                l.InfinityAmmo = true;
                l.FireRate = Interval;
                l.Spread = 1f;
                l.ShowHUD = false;
                l.ShowCrosshair = false;
                l.ShakeForce = Vector3.Zero;
            });
        }
        return guns;
    }
}

/*
 * Checks what bombs and missiles do to enemies, first with single bombs dropped by hand and then
 * with whole runs called from the HUD. Results are read from each receiver's HP and from the
 * shared kill counter, which the rig resets around every test. Ordnance falls on real time, so
 * waits are in real seconds.
 */
namespace Ironshore.Tests.AirSupport;

public class OrdnanceTests : AirSupportRig
{
    [Fact]
    public void A_bomb_hurts_every_receiver_in_its_radius_once_and_each_kill_counts_once()
    {
        DamageReceiver near = Enemy(new Vector3(0f, 0f, 0f), 100);
        DamageReceiver edge = Enemy(new Vector3(9f, 0f, 0f), 100);
        DamageReceiver far = Enemy(new Vector3(40f, 0f, 0f), 100);
        // One enemy with two tagged parts in range takes the hit once.
        DamageReceiver tough = Enemy(new Vector3(0f, 0f, 6f), 300);
        // A second tagged object under the same receiver; counting tags and not receivers would
        // take 240 from it instead of 120.
        new SceneObject("Turret", tough.Transform) { Tag = Tags.Enemy };
        Frames(1);

        // 120 damage kills the two 100 HP enemies at 0 and 9 units, leaves the 300 HP one at 180
        // and misses the one at 40. The next drop takes it to 60.
        Drop(new Vector3(0f, 30f, 0f), damage: 120, radius: 10f);
        Assert.Equal(2, StaticVariables.TotalEnemiesKilled);
        Assert.True(near.IsDestroyed && edge.IsDestroyed);
        Assert.Equal(100, far.HP);
        Assert.Equal(180, tough.HP);

        // A second blast on the same spot: the dead are not counted again.
        Drop(new Vector3(0f, 30f, 1f), damage: 120, radius: 10f);
        Assert.Equal(2, StaticVariables.TotalEnemiesKilled);
        Assert.Equal(60, tough.HP);
    }

    [Fact]
    public void Ordnance_goes_off_on_the_ground_while_the_world_is_slowed()
    {
        // Real time runs 1.5 s here but game time only 0.03 s, far too little to fall 60 units.
        // The ground's top is at height 0, where the blast is expected.
        Engine.Time.TimeScale = 0.02f;
        AirBomb bomb = Bomb(new Vector3(0f, 60f, 0f), 100, 10f);
        bomb.Release(Vector3.Zero);
        RealSeconds(1.5f);
        Assert.True(bomb.HasBlown);
        Assert.True(bomb.IsDestroyed);
        Assert.InRange(bomb.Transform.Position.Y, -0.1f, 0.5f);
    }

    [Fact]
    public void The_jets_missiles_kill_the_enemies_nearest_the_truck_and_leave_those_out_of_reach()
    {
        Cash = 500;
        var close = new[]
        {
            Enemy(new Vector3(-8f, 0f, -40f), 150),
            Enemy(new Vector3(10f, 0f, -55f), 100),
            Enemy(new Vector3(0f, 0f, -70f), 110),
            Enemy(new Vector3(25f, 0f, -20f), 50),
        };
        // The truck stands at the origin, so this one is 400 units off while the others are within
        // about 70.
        DamageReceiver away = Enemy(new Vector3(0f, 0f, -400f), 100);
        Frames(1);
        Hud.AirStrike();
        RealSeconds(4.5f);
        Assert.All(close, e => Assert.True(e.IsDestroyed));
        Assert.Equal(4, StaticVariables.TotalEnemiesKilled);
        Assert.False(away.IsDestroyed);
        Assert.Equal(100, away.HP);
        Assert.Empty(Live<AirMissile>());
    }

    [Fact]
    public void The_bombers_stick_lays_a_line_of_blasts_along_the_road_ahead_of_the_truck()
    {
        Cash = 500;
        var line = new List<DamageReceiver>();
        // Seventeen enemies, 10 units apart. At least 8 must die, which a single blast point could
        // not easily give, and the counter must agree with the number destroyed.
        for (int z = -140; z <= 20; z += 10) line.Add(Enemy(new Vector3(0f, 0f, z), 100));
        Frames(1);
        Hud.CarpetBombing();
        RealSeconds(5f);
        int dead = line.Count(e => e.IsDestroyed);
        Assert.InRange(dead, 8, line.Count);
        Assert.Equal(dead, StaticVariables.TotalEnemiesKilled);
        Assert.Empty(Live<AirBomb>());
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    /// <summary>
    /// Places a bomb without releasing it, so the caller decides when and with what velocity it
    /// falls.
    /// </summary>
    AirBomb Bomb(Vector3 at, int damage, float radius)
    {
        var o = new SceneObject("bomb");
        o.Transform.Position = at;
        return o.AddComponent<AirBomb>(b => { b.Damage = damage; b.Radius = radius; });
    }

    /// <summary>
    /// Releases with no velocity, so the bomb lands straight below its start, and waits for the
    /// blast so that callers can check damage at once.
    /// </summary>
    void Drop(Vector3 at, int damage, float radius)
    {
        AirBomb bomb = Bomb(at, damage, radius);
        bomb.Release(Vector3.Zero);
        RealSeconds(1.5f);
        Assert.True(bomb.HasBlown);
    }
}

/*
 * Checks MoverMissile1 in flight: gaining speed, steering, seeking, exploding, and returning to
 * the pool and being used again. Launch spawns a missile from the shared template and applies a
 * test's own settings before the first frame runs. Speed and movement follow real time while
 * lifetime follows game time, so stopping TimeScale lets a missile fly on without ageing.
 */
namespace Ironshore.Tests.Weapons;

public class MissileTests : WeaponTest
{
    readonly Template missileTemplate;

    public MissileTests()
    {
        missileTemplate = Engine.Templates.Register("Missile", _ =>
        {
            var o = new SceneObject("Missile") { Tag = "Bullet" };
            o.AddComponent<ProjectileDamage>(p => { p.Damage = 30; p.Explosive = true; });
            o.AddComponent<MoverMissile1>();
            return o;
        });
    }

    /// <summary>
    /// The setup runs after the spawn, so it overrides what the spawn has set, but only for this
    /// flight.
    /// </summary>
    MoverMissile1 Launch(Vector3 at, Quaternion turn, Action<MoverMissile1>? setup = null)
    {
        SceneObject copy = Pool.Spawn(missileTemplate, at, turn);
        MoverMissile1 m = copy.GetComponent<MoverMissile1>()!;
        setup?.Invoke(m);
        return m;
    }

    [Fact]
    public void Speed_grows_by_its_rate_each_real_second_until_it_reaches_the_top()
    {
        // Needs its own template so that the low starting speed is there when the missile is
        // spawned.
        Engine.Templates.Register("Slow", _ =>
        {
            var o = new SceneObject("Slow");
            o.AddComponent<MoverMissile1>(m => { m.Speed = 20f; m.SpeedMult = 10f; m.LifeTime = 100f; });
            return o;
        });
        MoverMissile1 m = Pool.Spawn(Engine.Templates.Find("Slow")!, Vector3.Zero, Quaternion.Identity).GetComponent<MoverMissile1>()!;
        MoverMissile1 plain = Launch(Vector3.Zero, Quaternion.Identity);
        Engine.Time.TimeScale = 0f;
        Frames(60);
        // 20 plus 10 for one second gives 30, with half a unit allowed either way.
        Assert.InRange(m.Speed, 29.5f, 30.5f);
        Assert.Equal(80f, plain.Speed);
        Frames(60 * 6);
        // Going from 20 to 80 takes six seconds and seven have passed. One frame's step is about
        // 0.17, so the speed may end slightly above 80.
        Assert.InRange(m.Speed, 80f, 80.2f);
        Assert.True(plain.Transform.Position.Z < -80f * 6f);
    }

    [Fact]
    public void A_missile_turns_toward_its_target_and_gives_it_up_for_good_once_it_leaves_the_cone()
    {
        // About 27 degrees off the missile's nose, inside its cone but far enough aside to need a
        // visible turn.
        SceneObject enemy = Enemy(new Vector3(30, 0, -60));
        MoverMissile1 m = Launch(Vector3.Zero, Quaternion.Identity, x => x.Target = enemy);
        Frames(10);
        Assert.Same(enemy, m.Target);
        Assert.True(m.Transform.Forward.X > 0.05f);

        // Moves the enemy 40 units directly behind the missile, out of its cone.
        enemy.Transform.Position = m.Transform.Position - m.Transform.Forward * 40f;
        Frames(1);
        Assert.Null(m.Target);
        Vector3 heading = m.Transform.Forward;
        // Back in front but 10 units aside, so any new steering would change the heading checked
        // below.
        enemy.Transform.Position = m.Transform.Position + heading * 40f + new Vector3(10, 0, 0);
        Frames(10);
        Assert.Null(m.Target);
        Assert.True(Vector3.Dot(heading, m.Transform.Forward) > 0.99999f);
    }

    [Fact]
    public void A_seeking_missile_picks_the_nearest_tagged_object_in_range_and_cone_at_its_search_frame()
    {
        SceneObject far = Enemy(new Vector3(0, 0, -60), name: "far");
        // About 40 units away. The enemy behind is nearer at 30 and must lose because of the cone,
        // not the distance.
        SceneObject near = Enemy(new Vector3(5, 0, -40), name: "near");
        Enemy(new Vector3(0, 0, 30), name: "behind");
        Enemy(new Vector3(0, 0, -90), name: "out of range");
        // With no speed the missile stays at the origin, so the distances above still hold when it
        // searches.
        MoverMissile1 m = Launch(Vector3.Zero, Quaternion.Identity, x => { x.Seeker = true; x.Speed = 0f; x.SpeedMax = 0f; });
        // The search comes at a set moment after launch: nothing by frame 41, a target by frame
        // 43.
        Frames(41);
        Assert.Null(m.Target);
        Frames(2);
        Assert.Same(near, m.Target);
        Assert.NotSame(far, m.Target);
    }

    [Fact]
    public void It_explodes_half_a_second_before_its_lifetime_and_goes_back_to_the_pool_at_the_end_on_game_time()
    {
        MoverMissile1 m = Launch(Vector3.Zero, Quaternion.Identity);
        ProjectileDamage damage = m.GetComponent<ProjectileDamage>()!;
        PooledObject pooled = m.GetComponent<PooledObject>()!;
        Engine.Time.TimeScale = 0f;
        // Ten real seconds without game time must neither explode the missile nor end its life.
        Frames(600);
        Assert.Equal(0, damage.Explosions);
        Assert.False(pooled.IsIdle);
        Engine.Time.TimeScale = 1f;

        // 267 frames are 4.45 seconds, just short of the explosion; five more reach 4.53, and the
        // last 32 pass the five-second lifetime.
        Frames(4 * 60 + 27);
        Assert.Equal(0, damage.Explosions);
        Frames(5);
        Assert.Equal(1, damage.Explosions);
        Assert.False(pooled.IsIdle);
        Frames(32);
        Assert.True(pooled.IsIdle);
        // Going back to the pool must not set off a second explosion.
        Assert.Equal(1, damage.Explosions);
    }

    [Fact]
    public void A_reused_missile_starts_again_at_its_first_speed_with_no_target()
    {
        SceneObject enemy = Enemy(new Vector3(0, 0, -500));
        MoverMissile1 m = Launch(Vector3.Zero, Quaternion.Identity, x => { x.Target = enemy; x.Speed = 10f; x.SpeedMax = 80f; x.SpeedMult = 20f; });
        Frames(60);
        // 10 plus 20 for one second is about 30, so the speed has clearly changed before the
        // release.
        Assert.True(m.Speed > 25f);
        Pool.Release(m.SceneObject);
        MoverMissile1 again = Launch(Vector3.Zero, Quaternion.Identity);
        Assert.Same(m, again);
        Assert.Null(again.Target);
        // Neither the 10 set for the first flight nor the speed it reached carries over; the
        // missile starts at its usual 80 again.
        Assert.Equal(80f, again.Speed);
    }

    [Fact]
    public void An_explosion_hurts_every_target_within_its_radius_through_their_receivers()
    {
        SceneObject close = Enemy(new Vector3(2, 0, 0));
        DamageReceiver hurt = close.AddComponent<DamageReceiver>(d => d.HP = 100);
        SceneObject far = Enemy(new Vector3(20, 0, 0));
        DamageReceiver spared = far.AddComponent<DamageReceiver>(d => d.HP = 100);
        // Held still at the origin, so the enemies are 2 and 20 units from the blast, and only the
        // near one loses the template's 30 points.
        MoverMissile1 m = Launch(Vector3.Zero, Quaternion.Identity, x => { x.Speed = 0f; x.SpeedMax = 0f; });
        Frames(2);
        m.GetComponent<ProjectileDamage>()!.ExplodeNow(Vector3.Zero);
        Assert.Equal(70, hurt.HP);
        Assert.Equal(100, spared.HP);
    }
}

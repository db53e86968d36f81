/*
 * Checks the ways a DamageReceiver can end: plain death, the player's death, a death animation,
 * and return to a pool. TruckRig supplies the surrounding battle, such as the camera group, the
 * event hub and the game-over screen. Each test lowers HP to zero and then looks at what else
 * changed, both at once and, where removal is delayed, after a frame. Kills are read from the
 * shared StaticVariables counter.
 */
using Ironshore.Tests.Truck;

namespace Ironshore.Tests.State;

public class DamageReceiverTests : TruckRig
{
    /// <summary>
    /// Sits on the dying object and records the death notice. No test calls OnDead itself, so an
    /// entry proves that the receiver reached its sibling component.
    /// </summary>
    sealed class DeathWatch : Component
    {
        public readonly List<string> Seen = new();
        public void OnDead() => Seen.Add("OnDead");
    }

    [Fact]
    public void A_plain_death_spawns_the_effect_leaves_the_camera_and_registry_counts_a_kill_and_removes_the_object()
    {
        Engine.Templates.Register("Boom", e => new SceneObject("Boom"));
        // Needs no templates or spots here; it serves only as the registry of living enemies.
        var spawner = new SceneObject("spawn").AddComponent<AISpawn>();
        var turret = new SceneObject("turret") { Tag = Tags.Enemy };
        turret.Transform.Position = new Vector3(4, 0, 0);
        var watch = turret.AddComponent<DeathWatch>();
        var dmg = turret.AddComponent<DamageReceiver>(d => { d.HP = 5; d.Effect = Engine.Templates.Find("Boom"); });
        spawner.Enemies.Add(turret);
        // Joined to the camera group by hand, so that the later -1 from FindMember means removed,
        // not never added.
        Battle.lookAt!.AddMember(turret.Transform, 2, 0);
        var shooter = new SceneObject("shooter");

        // Exactly the remaining 5 HP, so reaching zero is already death. Effect, registry, camera
        // group, kill count and notice are all checked before any frame runs.
        turret.SendMessage(MessageNames.ApplyDamage, new DamageRecord(5, shooter));

        Assert.Same(shooter, dmg.LatestHit);
        Assert.Equal(new Vector3(4, 0, 0), SceneObject.Find("Boom")!.Transform.Position);
        Assert.Empty(spawner.Enemies);
        Assert.Equal(-1, Battle.lookAt.FindMember(turret.Transform));
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
        Assert.Equal(new[] { "OnDead" }, watch.Seen);
        dmg.ApplyDamage(5); // already dead: no second kill
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
        Frames(1);
        Assert.True(turret.IsDestroyed);
        // The turret isn't flagged as the player, so its death must not end the game.
        Assert.False(GameOver.ActiveSelf);
    }

    [Fact]
    public void A_player_flagged_plain_death_opens_game_over()
    {
        var dmg = new SceneObject("player").AddComponent<DamageReceiver>(d => { d.HP = 10; d.isPlayer = true; });
        // 10 - 4 leaves 6 and the game goes on. The next hit of 40 is far more than what is left
        // and must still act as one ordinary death, which also freezes time.
        dmg.ApplyDamage(4);
        Assert.Equal(6, dmg.HP);
        Assert.False(GameOver.ActiveSelf);
        dmg.ApplyDamage(40);
        Assert.True(GameOver.ActiveSelf);
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void A_death_anim_drops_the_truck_heads_targets_before_broadcasting_its_id_and_keeps_the_object()
    {
        TruckThings truck = Drive(BuildTruck(0, 1, Vector3.Zero), 0);
        // This is a separate object that only shares its name with the dying one, so the head
        // loses its target even though it wasn't aiming at the object that dies.
        truck.AIs[0].target = new SceneObject("car");
        var car = new SceneObject("car");
        var dmg = car.AddComponent<DamageReceiver>(d => { d.isDeathAnim = true; d.ID = 77; d.HP = 1; });
        var heard = new List<(int id, bool targetsDropped)>();
        // Reads the target at the moment of the broadcast. Checking it after ApplyDamage would not
        // show which of the two happened first.
        Hub.OnDeathAnim += id => heard.Add((id, truck.AIs[0].target == null));
        dmg.ApplyDamage(1);
        Assert.Equal(new[] { (77, true) }, heard);
        // A death with an animation adds no kill and leaves the object in the scene, unlike a
        // plain death.
        Assert.Equal(0, StaticVariables.TotalEnemiesKilled);
        Frames(1);
        Assert.False(car.IsDestroyed);
        Assert.Equal(1, DeathCam.Priority); // not the truck's id
    }

    [Fact]
    public void A_pooled_object_goes_back_to_its_pool_instead_of_dying_and_is_reused()
    {
        var pool = new SceneObject("pool").AddComponent<SpawnPool>();
        Template drone = Engine.Templates.Register("Drone", e =>
        {
            var o = new SceneObject("Drone");
            o.AddComponent<PooledObject>();
            // The death animation is switched on deliberately: being pooled must take precedence,
            // so the hub hears nothing and the copy is simply parked.
            o.AddComponent<DamageReceiver>(d => { d.HP = 3; d.isDeathAnim = true; });
            return o;
        });
        var heard = new List<int>();
        Hub.OnDeathAnim += heard.Add;
        SceneObject copy = pool.Spawn(drone, Vector3.One, Quaternion.Identity);
        copy.GetComponent<DamageReceiver>()!.ApplyDamage(3);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(1, pool.IdleCount("Drone"));
        Assert.Empty(heard);
        Assert.Same(copy, pool.Spawn(drone, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0, pool.IdleCount("Drone"));

        // The first copy is out again, so the pool builds another. Twenty frames (0.33 s) fall
        // short of the 0.5 s lifetime and forty (0.67 s) go past it. Only this copy returns, hence
        // one idle.
        SceneObject timed = pool.Spawn(drone, Vector3.Zero, Quaternion.Identity, lifetime: 0.5f);
        Frames(20);
        Assert.True(timed.ActiveSelf);
        Frames(20);
        Assert.False(timed.ActiveSelf);
        Assert.Equal(1, pool.IdleCount("Drone"));
    }
}

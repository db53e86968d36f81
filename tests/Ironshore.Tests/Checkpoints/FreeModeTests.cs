/*
 * Exercises FreeModeCollider with a zone and a body standing together at the origin, so that
 * contact exists as soon as physics steps run. Whether a wave began is read from Waves, which
 * lists the spots of the enemies now in Spawner.Enemies. The tests steer the zone through that
 * same list: an entry holds waves back, and clearing it lets the next one come.
 */
namespace Ironshore.Tests.Checkpoints;

public class FreeModeTests : ZoneFixture
{
    readonly TruckThings truck;

    public FreeModeTests()
    {
        // The truck only needs to be found for its healing flag; left inactive so it runs nothing of its own.
        var truckObject = new SceneObject("Truck");
        truckObject.SetActive(false);
        truck = truckObject.AddComponent<TruckThings>();
        new SceneObject("hud").AddComponent<MenuControls>(m => m.Truck = truckObject);
    }

    FreeModeCollider Zone(string bodyTag)
    {
        FreeModeCollider zone = Volume("FreeZone", Vector3.Zero).SceneObject.AddComponent<FreeModeCollider>(f => f.isCity = true);
        Body(bodyTag, Vector3.Zero);
        return zone;
    }

    [Fact]
    public void A_new_wave_needs_the_map_clear_for_2000_physics_steps_after_the_last_began()
    {
        FreeModeCollider zone = Zone(Tags.Player);
        PhysicsSteps(2);
        Assert.Equal("C", Waves);
        Assert.True(zone.FirstTime);

        PhysicsSteps(500);
        // The first wave's turret is still listed, so 500 steps leave the counter at its full
        // value.
        Assert.Equal(FreeModeCollider.CoolDownSteps, zone.Time);
        Assert.False(truck.isHealing);

        // This also empties Waves, so a later "C" can only come from a new spawn.
        Spawner.Enemies.Clear();
        PhysicsSteps(1990);
        Assert.True(truck.isHealing);
        Assert.Equal("", Waves);

        // 1990 + 20 steps pass the 2000 mark, so the wave falls within these 20.
        PhysicsSteps(20);
        Assert.Equal("C", Waves);
        Assert.InRange(zone.Time, FreeModeCollider.CoolDownSteps - 20, FreeModeCollider.CoolDownSteps);
    }

    [Fact]
    public void No_wave_starts_while_any_enemy_anywhere_is_alive()
    {
        Spawner.Enemies.Add(new SceneObject("Elsewhere") { Tag = Tags.Enemy });
        FreeModeCollider zone = Zone(Tags.Player);
        PhysicsSteps(100);
        Assert.Equal("Elsewhere", Spawner.Enemies.Single().Name);
        Assert.False(zone.FirstTime);

        Spawner.Enemies.Clear();
        PhysicsSteps(2);
        Assert.Equal("C", Waves);
    }

    [Fact]
    public void Bodies_other_than_the_player_start_nothing_and_an_idle_counter_stops_at_minus_one()
    {
        FreeModeCollider zone = Zone(Tags.Enemy);
        zone.FirstTime = true;
        // Fifty steps are far more than a counter of 5 needs, so -1 shows that it stops there.
        zone.Time = 5;
        PhysicsSteps(50);
        Assert.Equal("", Waves);
        Assert.Equal(-1, zone.Time);
    }
}

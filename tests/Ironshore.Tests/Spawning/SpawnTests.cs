/*
 * Checks how AISpawn fills the zones with enemies when AISpawnControls asks for one, and how an
 * enemy leaves the registry on death; a last test covers WaypointRider. The wanted number of each
 * kind is read from StaticVariables, so a test sets the counts first, then calls a zone method,
 * then reads spawner.Enemies. Those counts are process-wide and are reset both before and after
 * each test.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Spawning;

public class SpawnTests : EngineTest
{
    readonly AISpawn spawner;
    readonly AISpawnControls controls;

    public SpawnTests()
    {
        StaticVariables.ResetAll();
        new SceneObject("events").AddComponent<GameEvents>();
        controls = new SceneObject("controls").AddComponent<AISpawnControls>();
        // Each kind is a bare object whose name and enemy tag are all the tests need to tell them
        // apart.
        Template Kind(string name) => Engine.Templates.Register(name, _ => new SceneObject(name) { Tag = Tags.Enemy });
        Template robot = Kind("Robot"), navRobot = Kind("NavRobot"), car = Kind("Car"), navCar = Kind("NavCar"), heli = Kind("Heli");
        Template turret = Engine.Templates.Register("Turret", _ =>
        {
            var o = new SceneObject("Turret") { Tag = Tags.Enemy };
            // Only turrets can take damage here. With 5 HP a single hit of 5 kills one.
            o.AddComponent<DamageReceiver>(d => d.HP = 5);
            return o;
        });
        // The callback fills the fields as part of adding the component, and the frame after it
        // lets the scene start before a zone is requested. The list sizes matter to the tests:
        // five spots for each ground kind, three for turrets, two for helicopters, and none for
        // helicopters in the city.
        spawner = new SceneObject("spawner").AddComponent<AISpawn>(s =>
        {
            s.RobotAI = new[] { robot };
            s.RobotAINavMesh = new[] { navRobot };
            s.CarAI = car;
            s.CarAINavMesh = navCar;
            s.Turrets = new[] { turret };
            s.AIHelicopter = heli;
            s.RobotAISpawnSpotsMI = Spots("RobotMI", 5);
            s.RobotAISpawnSpotsI = Spots("RobotI", 5);
            s.RobotAINavMeshSpawnSpots = Spots("NavRobotC", 5);
            s.CarAISpawnSpotsMI = Spots("CarMI", 5);
            s.CarAISpawnSpotsI = Spots("CarI", 5);
            s.CarAINavMeshSpawnSpots = Spots("NavCarC", 5);
            s.TurretsSpawnSpotsC = Spots("TurretC", 3);
            s.TurretsSpawnSpotsMI = Spots("TurretMI", 3);
            s.TurretsSpawnSpotsI = Spots("TurretI", 3);
            s.AIHelicopterSpawnSpotsMI = Spots("HeliMI", 2);
            s.AIHelicopterSpawnSpotsI = Spots("HeliI", 2);
        });
        Frames(1);
    }

    /// <summary>
    /// The prefix and index make up the spot's name, which is what the tests compare. The z value
    /// comes from a string hash, which .NET varies from one process to the next, so a test can't
    /// rely on exact positions.
    /// </summary>
    static List<SceneObject> Spots(string prefix, int n)
    {
        var list = new List<SceneObject>();
        for (int i = 0; i < n; i++)
        {
            var spot = new SceneObject(prefix + i);
            spot.Transform.Position = new Vector3(i * 10, 0, prefix.GetHashCode() % 1000);
            list.Add(spot);
        }
        return list;
    }

    /// <summary>
    /// Asks for the same number of all six kinds, so that what a zone leaves out is the zone's own
    /// choice and not a zero count.
    /// </summary>
    static void Counts(int n) =>
        StaticVariables.AIRobotNum = StaticVariables.AIRobotNavMeshNum = StaticVariables.AICarNum =
        StaticVariables.AICarNavMeshNum = StaticVariables.AITurretNum = StaticVariables.AIHelicopterNum = n;

    /// <summary>
    /// A spawned enemy is a child of the spot it was put on, so the parent's name tells both the
    /// zone and the spot.
    /// </summary>
    string SpotOf(SceneObject enemy) => enemy.Transform.Parent!.Name;

    [Fact]
    public void A_middle_island_spawn_puts_each_robot_on_its_own_middle_island_spot()
    {
        StaticVariables.AIRobotNum = 2;
        controls.MiddleIslandSpawn();
        var robots = spawner.Enemies.Where(e => e.Name == "Robot").ToList();
        Assert.Equal(2, robots.Count);
        Assert.All(robots, r => Assert.StartsWith("RobotMI", SpotOf(r)));
        Assert.NotEqual(SpotOf(robots[0]), SpotOf(robots[1]));
        // The request flag is already down when the call returns, so the zone isn't spawned again
        // on a later frame.
        Assert.False(controls.MiddleIsland);
    }

    [Fact]
    public void The_city_spawns_only_its_kinds_and_a_second_call_may_reuse_its_spots()
    {
        // Three of each kind are wanted, but the city takes only three of its kinds: 3 x 3 = 9
        // enemies.
        Counts(3);
        controls.CitySpawn();
        Assert.Equal(new[] { "NavCar", "NavRobot", "Turret" }, spawner.Enemies.Select(e => e.Name).Distinct().OrderBy(n => n));
        Assert.All(spawner.Enemies.Where(e => e.Name == "Turret"), t => Assert.StartsWith("TurretC", SpotOf(t)));
        Assert.Equal(9, spawner.Enemies.Count);

        // Spots are kept apart only within one call. The second call adds three more turrets
        // although the city has just three turret spots, all taken by the first.
        controls.CitySpawn();
        Assert.Equal(6, spawner.Enemies.Count(e => e.Name == "Turret"));
    }

    [Fact]
    public void A_count_beyond_the_free_spots_stops_that_kind_and_the_zone_goes_on()
    {
        // Four are wanted of each kind. Helicopters stop at their 2 spots and turrets at their 3,
        // while robots and cars have 5 and reach 4. Running out must neither throw nor put two
        // enemies on one spot.
        Counts(4);
        controls.IslandSpawn();
        Assert.Equal(2, spawner.Enemies.Count(e => e.Name == "Heli"));
        Assert.Equal(3, spawner.Enemies.Count(e => e.Name == "Turret"));
        Assert.Equal(4, spawner.Enemies.Count(e => e.Name == "Robot"));
        Assert.Equal(4, spawner.Enemies.Count(e => e.Name == "Car"));
        Assert.Equal(spawner.Enemies.Count, spawner.Enemies.Select(SpotOf).Distinct().Count());
    }

    [Fact]
    public void A_turrets_plain_death_leaves_the_registry_counts_one_kill_and_removes_it_the_same_frame()
    {
        StaticVariables.AITurretNum = 1;
        controls.CitySpawn();
        SceneObject turret = Assert.Single(spawner.Enemies);
        turret.SendMessage(MessageNames.ApplyDamage, new DamageRecord(5, null));
        // The registry and the kill count change during the message itself; only the object's
        // destruction is seen after the next frame.
        Assert.Empty(spawner.Enemies);
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
        Frames(1);
        Assert.True(turret.IsDestroyed);
        // A hit arriving after the death must not count a second kill.
        turret.SendMessage(MessageNames.ApplyDamage, new DamageRecord(5, null));
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
    }

    [Fact]
    public void A_rider_pauses_a_step_at_each_waypoint_and_removes_itself_at_the_last()
    {
        // The waypoints are children of one object at z = 0, -1 and -2, and the rider comes from z
        // = 3, so it meets them in order.
        var path = new SceneObject("Waypoints");
        for (int i = 0; i < 3; i++)
            new SceneObject("W" + i, path.Transform).Transform.Position = new Vector3(0, 0, -i);
        var rider = new SceneObject("rider").AddComponent<WaypointRider>(r => r.movementSpeed = 50f);
        rider.Transform.Position = new Vector3(0, 0, 3);
        Frames(1);
        var seen = new List<int>();
        // The cap of 60 steps ends the test with a failed assert, instead of a hang, if the rider
        // never finishes.
        for (int i = 0; i < 60 && !rider.SceneObject.IsDestroyed; i++)
        {
            // Stepping by exactly one fixed step shows the target index after each physics step. A
            // longer frame could hold several steps and skip over an index.
            Engine.Step(Engine.Time.FixedDeltaTime);
            if (!rider.IsDestroyed) seen.Add(rider.TargetWaypoint);
        }
        Assert.True(rider.SceneObject.IsDestroyed);
        Assert.Equal(new[] { 0, 1, 2 }, seen.Distinct());
    }

    /// <summary>
    /// The counts outlive the engine, so they are cleared here or they would leak into the next
    /// test.
    /// </summary>
    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }
}

/*
 * Plays whole encounters in the loaded gameplay scene, with the spawner, navigation grid and
 * physics all running. The constructor loads free mode, steps 30 frames and only then looks up the
 * truck and its hull. Each test sets the static enemy counts and a large hull first, parks the
 * truck, and then steps the scene while watching the hull, the spawner's enemy list or the
 * helicopter's state. WatchHits names the attackers, and Park and Ground put things on the
 * terrain. Waits for an event have a frame limit, so a failure ends in an assert and not in an
 * endless loop.
 */
using Ironshore.Tests.LevelRun;

namespace Ironshore.Tests.Enemies;

/// <summary>The enemies in the real gameplay scene, free mode: they come for a parked truck, and its guns kill every kind.</summary>
public sealed class EnemySceneTests : RealSceneTest
{
    /// <summary>
    /// World X and Z; the vector's Y holds Z, as in the other ground positions here.
    /// </summary>
    static readonly Vector2 CityCentre = new(-535f, -10f);

    readonly SceneObject truck;
    readonly DamageReceiver hull;

    public EnemySceneTests()
    {
        Load(free: true, level: 0);
        Steps(30);
        truck = SceneObject.FindWithTag(Tags.Player) ?? throw new InvalidOperationException("no truck in free mode");
        hull = truck.GetComponentInChildren<DamageReceiver>() ?? throw new InvalidOperationException("the truck has no hull");
    }

    static Vector3 Ground(Vector2 xz)
    {
        // The ray starts at y = 200 and reaches 400 down, so it finds surfaces between y = 200 and
        // y = -200.
        Assert.True(Ironshore.Platform.Physics.Raycast(new Vector3(xz.X, 200f, xz.Y), -Vector3.UnitY, out RaycastHit hit, 400f), $"no ground at {xz}");
        return hit.Point;
    }

    /// <summary>
    /// With hold the body is kinematic and stays where it is put, at 0.6 above the ground. Without
    /// it the truck drops from 1 m and settles by physics, so callers step some frames afterwards.
    /// The velocity is cleared so that no speed from before the move carries on.
    /// </summary>
    void Park(Vector2 xz, bool hold = false)
    {
        RigidBody body = truck.GetComponent<RigidBody>()!;
        body.IsKinematic = hold;
        truck.Transform.Position = Ground(xz) + Vector3.UnitY * (hold ? 0.6f : 1f);
        body.Velocity = Vector3.Zero;
    }

    /// <summary>Steps <paramref name="frames"/> frames and gathers who hit the truck.</summary>
    HashSet<string> WatchHits(int frames)
    {
        var by = new HashSet<string>();
        int hp = hull.HP;
        for (int i = 0; i < frames; i++)
        {
            Steps(1);
            // The hull is compared with the previous frame, not with the start, so each loss is
            // put down to the hitter of that frame. If two enemies hit in one frame, only the
            // latest is named.
            if (hull.HP < hp && hull.LatestHit != null) by.Add(hull.LatestHit.Name);
            hp = hull.HP;
        }
        return by;
    }

    [Fact]
    public void A_truck_parked_in_the_city_is_attacked_by_cars_and_robots_that_come_for_it_and_keep_to_the_streets()
    {
        // Only the City's chasers: the turrets would muddle who did the damage.
        StaticVariables.AITurretNum = 0;
        hull.HP = 100_000;
        Park(CityCentre);
        Steps(30);
        // A copy, because the spawner's list can change while the fight runs, and start[i] must go
        // on matching wave[i].
        List<SceneObject> wave = AISpawn.Instance!.Enemies.ToList();
        Assert.Equal(StaticVariables.AICarNavMeshNum + StaticVariables.AIRobotNavMeshNum, wave.Count);
        float[] start = wave.Select(e => Vector3.Distance(e.Transform.Position, truck.Transform.Position)).ToArray();

        // 2400 frames, 40 seconds at 60 a second, for the wave to drive or walk in and open fire.
        HashSet<string> hitters = WatchHits(60 * 40);

        Assert.True(hull.HP < 100_000, "the truck lost no hull");
        Assert.Contains(hitters, n => n.StartsWith(EnemyTemplates.NavCar));
        Assert.Contains(hitters, n => n.StartsWith("NavRobot"));
        NavGrid grid = Ironshore.Platform.Navigation.Get(Engine).Grid!;
        var near = new List<Vector3>();
        for (int i = 0; i < wave.Count; i++)
        {
            Vector3 at = wave[i].Transform.Position;
            float now = Vector3.Distance(at, truck.Transform.Position);
            EnemyKind kind = wave[i].Name.StartsWith(EnemyTemplates.NavCar) ? EnemyKind.CarNavMesh : EnemyKind.RobotNavMesh;
            // Only an enemy that began more than a metre inside its kind's chase distance is
            // required to come nearer. One further out may rightly have stayed put.
            bool chaser = start[i] < EnemyTuning.Of(kind).Distance - 1;
            if (chaser) Assert.True(now < start[i], $"{wave[i].Name} in chase range never came nearer ({start[i]:0} m, now {now:0} m)");
            // CellOf also gives false off the grid, so leaving the baked area fails here as well
            // as standing on a blocked cell.
            Assert.True(grid.CellOf(at, out int x, out int z) && grid.IsWalkable(x, z), $"{wave[i].Name} left the streets: {at}");
            Assert.True(at.Y > CityNavGrid.ShoreLevel, $"{wave[i].Name} is in the sea at {at}");
            if (now < 40f) near.Add(at);
        }
        // At least two must be within 40 m, or the pair check below would have nothing to compare.
        Assert.True(near.Count >= 2, "the chasers did not close in");
        for (int i = 0; i < near.Count; i++)
            for (int j = i + 1; j < near.Count; j++)
                Assert.True(Vector3.Distance(near[i], near[j]) > 1.2f, $"two chasers in one spot at {near[i]}");
    }

    [Fact]
    public void A_middle_island_helicopter_comes_fights_and_flies_home_once_the_truck_draws_it_past_its_leash()
    {
        StaticVariables.AIRobotNum = StaticVariables.AICarNum = StaticVariables.AITurretNum = 0;
        StaticVariables.AIHelicopterNum = 1;
        hull.HP = 100_000;
        WorldPose pad = SpawnSpots.AIHelicopterSpawnSpotsMI[0];
        Vector2 padXZ = new(pad.Position.X, pad.Position.Z);
        // Out along the pad's open side, inside the chase band.
        Vector2 away = Vector2.Normalize(new Vector2(IslandLayout.Instance.Zones.First(z => z.Zone == IslandZone.MiddleIsland).Centre.X, 0) - new Vector2(padXZ.X, 0) + new Vector2(0, 0.001f));
        // The direction has only the X difference between the island's centre and the pad. The
        // added 0.001 keeps Normalize from getting a zero vector when the two share an X. A
        // difference of -50 gives about (-1, 0), which puts the truck 90 m to that side.
        Park(padXZ + away * 90f, hold: true);
        AISpawnControls.Instance!.MiddleIslandSpawn();
        // Only the pad nearest the truck matters: spawn spots are drawn at random.
        AIHeli heli = AISpawn.Instance!.Enemies.Single().GetComponent<AIHeli>()!;
        Steps(1);
        // The helicopter may have come up on another pad, so the truck is parked again, 90 m from
        // the home it really has.
        Vector3 home = heli.Origin;
        Park(new Vector2(home.X, home.Z) + away * 90f, hold: true);

        HashSet<string> hitters = WatchHits(60 * 15);
        Assert.Contains(EnemyTemplates.Helicopter, hitters);
        Assert.True(heli.IsFiring);
        Assert.False(heli.isAway);

        // The truck drives off; the helicopter follows until its leash turns it round.
        int frames = 0;
        while (!heli.isAway && frames++ < 60 * 30)
        {
            // 14/60 is about 0.23 m a frame, or 14 m/s. Over the limit of 1800 frames the truck
            // covers at most some 420 m.
            Vector3 next = truck.Transform.Position + new Vector3(away.X, 0, away.Y) * (14f / 60f);
            truck.Transform.Position = Ground(new Vector2(next.X, next.Z)) + Vector3.UnitY * 0.6f;
            Steps(1);
        }
        Assert.True(heli.isAway, $"it never turned home; it is {Vector3.Distance(heli.Transform.Position, home):0} m from its pad");
        Assert.False(heli.IsFiring);
        // isAway must clear again within 20 seconds, and the check after it shows that this
        // happened at the pad and not on the way.
        for (int i = 0; i < 60 * 20 && heli.isAway; i++) Steps(1);
        Assert.False(heli.isAway);
        Assert.True(Vector3.Distance(heli.Transform.Position, home) <= 5f, $"home is {home}, it is at {heli.Transform.Position}");
    }

    public static readonly TheoryData<string, float> EveryKind = new()
    {
        { EnemyTemplates.NavCar, 0f },
        { EnemyTemplates.NavRobot0, 0f },
        { EnemyTemplates.Car, 0f },
        { EnemyTemplates.Robot1, 0f },
        { EnemyTemplates.Helicopter, 14f },
    };

    /// <summary>A point <paramref name="reach"/> away from <paramref name="eye"/> with nothing in the way.</summary>
    static Vector3 ClearLine(Vector3 eye, float reach)
    {
        // Tries 16 directions, 22.5 degrees apart, starting at +Z; i = 4 gives +X. The ray runs 6
        // m past the reach, so for 24 m it needs 30 m clear, which leaves room behind the enemy
        // placed there.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            if (!Ironshore.Platform.Physics.Raycast(eye, dir, reach + 6f)) return eye + dir * reach;
        }
        throw new InvalidOperationException($"no clear line round {eye}");
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_dies_to_the_trucks_guns_and_counts_one_kill(string template, float height)
    {
        // No wave: the one enemy placed here is all there is to shoot.
        StaticVariables.AIRobotNavMeshNum = StaticVariables.AICarNavMeshNum = StaticVariables.AITurretNum = 0;
        hull.HP = 100_000;
        Park(CityCentre);
        Steps(60);
        Vector3 ahead = ClearLine(truck.Transform.Position + Vector3.UnitY * 1.5f, 24f);
        SceneObject enemy = Engine.Templates.Find(template)!.Instantiate(Ground(new Vector2(ahead.X, ahead.Z)) + Vector3.UnitY * height, Quaternion.Identity);
        // Instantiate does not go through the spawner, so the enemy is listed by hand. The loop
        // below takes its leaving the list as its death.
        AISpawn.Instance!.Enemies.Add(enemy);
        // The counter is static and may not start at zero, so the test compares against its value
        // before the fight.
        int kills = StaticVariables.TotalEnemiesKilled;
        MenuControls hud = MenuControls.Instance!;
        hud.SlotFire(0);
        for (int i = 0; i < 60 * 40 && AISpawn.Instance.Enemies.Contains(enemy); i++) Steps(1);
        hud.StopFire();
        Assert.DoesNotContain(enemy, AISpawn.Instance.Enemies);
        Assert.Equal(kills + 1, StaticVariables.TotalEnemiesKilled);
        // Four seconds for the wreck to be cleared away. The count is checked again because
        // removing the remains must not score a second kill.
        Steps(60 * 4);
        Assert.True(enemy.IsDestroyed, $"{template}'s remains are still there");
        Assert.Equal(kills + 1, StaticVariables.TotalEnemiesKilled);
    }
}

/*
 * Checks the loaded gameplay scene against the tables it is built from: the levels, the spawn
 * lists, the island layout and the enemy tuning. The tests read the scene through the fixture's
 * Refs and share its one running engine, in which level 0 is being played; that is why level 0 and
 * the City are the exceptions in several checks. Tests that put objects of their own into the
 * scene remove them, by Destroy or by a killing blow, and step the engine before going on. Path
 * and KindOf turn scene objects and list names into what the tables can be compared with.
 */
namespace Ironshore.Tests.Island;

/// <summary>
/// xUnit makes a new instance for each test but hands them the same fixture, and runs the tests of
/// one class one after another, so they can step the shared engine without meeting each other.
/// </summary>
public class GameplaySceneTests : IClassFixture<GameplaySceneFixture>
{
    readonly GameplaySceneFixture scene;
    readonly IslandLayout layout = IslandLayout.Instance;

    public GameplaySceneTests(GameplaySceneFixture scene) => this.scene = scene;

    /// <summary>
    /// Gives the theory one case for each entry of the level table, so a level added there is
    /// checked without a change here. It hands out indices because the same number finds both the
    /// record and the scene objects.
    /// </summary>
    public static TheoryData<int> LevelIndices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelTable.Levels.Length; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Each_levels_objects_agree_with_its_route_gate_spawn_and_zones(int index)
    {
        // Table and scene are read with the same index, so the scene's level list has to keep the
        // order of the table.
        LevelRecord level = LevelTable.Levels[index];
        LevelObjects objects = scene.Refs.Levels[index];

        Assert.Equal($"Level{index}", objects.Root.Name);
        Assert.Equal("Levels", objects.Root.Transform.Parent!.SceneObject.Name);
        Assert.True(Vector3.Distance(level.Spawn.Position + Vector3.UnitY, objects.PlayerSpawn.Transform.Position) < 0.01f, "the spawn object is a metre above the ground pose");
        Assert.True(Vector3.Distance(level.Route[0], level.Spawn.Position) < 0.5f, "the route starts at the spawn");
        Assert.True(Vector3.Distance(level.Route[^1], level.Gate.Pose.Position) < 0.5f, "the route ends in the gate");

        Assert.Equal(Tags.Gate, objects.Target.Tag);
        // The gate stays solid until the level set-up; the level being played (0 here) has had it.
        Assert.Equal(index == 0, objects.TargetBox.IsTrigger);
        Assert.Same(objects.Target.Transform, objects.Beacon.Transform.Parent);
        // The test point is a metre above the gate's ground pose, about where a truck's body would
        // be and not where its wheels touch.
        Assert.True(level.Gate.Box.Contains(level.Gate.Pose.Position + Vector3.UnitY), "the truck at the gate is inside its box");

        var points = objects.WayPoint.Transform.Children;
        // One child for each route point, in route order from WP0; the count catches a route that
        // was changed without its objects.
        Assert.Equal(level.Route.Count, points.Count);
        Assert.Equal("WP0", points[0].SceneObject.Name);

        for (int k = 0; k < level.Route.Count; k++)
        {
            // A point on a bridge is excused from the zone check here, because the loop over the
            // bridges below judges it by the zones at the bridge's two ends.
            Vector3 p = level.Route[k];
            Assert.True(layout.IsDrivable(p.X, p.Z), $"route point {k} at {p} is in the sea");
            if (!layout.IsOnBridge(p.X, p.Z))
                Assert.True(level.Uses(layout.ZoneAt(p.X, p.Z)), $"route point {k} lies in {layout.ZoneAt(p.X, p.Z)}, which the level does not use");
        }
        foreach (BridgeSpan bridge in layout.Bridges)
            if (level.Route.Any(p => bridge.Contains(p.X, p.Z)))
                Assert.True(level.Uses(bridge.StartZone) && level.Uses(bridge.EndZone), $"the route crosses {bridge.Name} into a zone it does not use");

        // Only the level being played (0 here) keeps its gate in the world.
        Assert.Equal(index == 0, objects.Root.ActiveSelf);
    }

    [Fact]
    public void Every_spawn_list_has_a_spot_object_per_pose_and_enough_spots_for_every_level()
    {
        // The list's name leads to its spot objects and, through KindOf, to the enemy kind whose
        // numbers it must be able to hold.
        foreach (var (name, zone, poses) in SpawnSpots.AllLists)
        {
            List<SceneObject> spots = scene.Refs.Spots(name);
            Assert.Equal(poses.Length, spots.Count);
            Assert.Equal($"SpawnSpots/{name}/Spot0", Path(spots[0]));
            EnemyKind kind = KindOf(name);
            // The level that asks for the most sets the need. If the levels wanted 3, 7 and 5 of a
            // kind, 7 spots would meet this check, but the floor of 8 below would still fail the
            // list.
            int most = LevelTable.Levels.Max(l => l.Count(kind));
            Assert.True(spots.Count >= most, $"{name} has {spots.Count} spots; a level spawns {most}");
            Assert.True(spots.Count >= 8, $"{name} has only {spots.Count} spots");
            foreach (SceneObject spot in spots)
                Assert.Equal(zone, layout.ZoneAt(spot.Transform.Position.X, spot.Transform.Position.Z));
        }
    }

    [Fact]
    public void A_ray_down_from_every_spawn_spot_meets_solid_ground_above_the_sea()
    {
        foreach (var (name, _, _) in SpawnSpots.AllLists)
            foreach (SceneObject spot in scene.Refs.Spots(name))
            {
                // A helicopter's spot hovers above its pad; the pad is what stands on the ground.
                Vector3 at = spot.Transform.Position - Vector3.UnitY * SpawnSpots.Lift(name);
                // Off the grid lines a little: a ray exactly along a shared triangle edge can slip between the two.
                bool any = Ironshore.Platform.Physics.Raycast(at + new Vector3(0.013f, 4f, 0.017f), -Vector3.UnitY, out RaycastHit hit, 40f);
                // The message tells whether the spot is inside a building and how high the ground
                // is, which separates a misplaced spot from a missing collider.
                Assert.True(any, $"{name}/{spot.Name} at {at} has nothing under it (in a building: {layout.IsInsideBuilding(at.X, at.Z)}, ground {layout.HeightAt(at.X, at.Z)})");
                Assert.True(hit.Point.Y > IslandLayout.SeaTriggerTop, $"{name}/{spot.Name} stands in the sea");
                // The ray starts 4 m above the spot and is 40 m long, so it could meet something
                // as far as 36 m below; this bound refuses a hit that is not near the spot's own
                // height.
                Assert.InRange(hit.Point.Y - at.Y, -1.5f, 1.5f);
            }
    }

    [Fact]
    public void The_truck_rests_on_the_ground_at_the_first_levels_spawn()
    {
        Vector3 spawn = LevelTable.Levels[0].Spawn.Position;
        Vector3 truck = scene.TruckAfterOneSecond;
        // Only the distance on the map counts here; the height is judged below against the surface
        // under the place the truck came to, not under the spawn.
        Assert.True(Vector2.Distance(new Vector2(truck.X, truck.Z), new Vector2(spawn.X, spawn.Z)) < 1.5f, $"the truck drifted to {truck}");
        float ground = layout.SurfaceHeightAt(truck.X, truck.Z);
        Assert.InRange(truck.Y - ground, -0.6f, 2f);
        // A truck still falling or bouncing could be at a fitting height by chance, so its
        // vertical speed must have died down as well.
        Assert.True(MathF.Abs(scene.TruckVelocityAfterOneSecond.Y) < 0.5f, $"the truck is still moving: {scene.TruckVelocityAfterOneSecond}");
    }

    [Fact]
    public void The_sea_trigger_catches_a_body_dropped_into_the_sea()
    {
        Assert.Equal(Tags.Water, scene.Refs.Sea.SceneObject.Tag);
        Assert.True(scene.Refs.Sea.IsTrigger);
        var at = new Vector3(-200f, 6f, 420f);
        // Makes sure the chosen place is open water: over land or a bridge the ball would come to
        // rest before it reached the trigger, and the failure would point at the wrong thing.
        Assert.True(layout.IsWater(at.X, at.Z) && !layout.IsOnBridge(at.X, at.Z));
        var ball = new SceneObject("Dropped");
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        ball.AddComponent<RigidBody>();
        WaterProbe probe = ball.AddComponent<WaterProbe>();
        // Steps until the probe reports water, for two simulated seconds at most, so a trigger
        // that fails ends the test and does not hang it.
        for (int i = 0; i < 120 && !probe.InWater; i++) scene.Engine.Step(1f / 60f);
        Assert.True(probe.InWater);
        // The engine is shared with the other tests, so the ball must not stay behind in it.
        SceneObject.Destroy(ball);
        scene.Engine.Step(1f / 60f);
    }

    [Fact]
    public void Checkpoints_are_tagged_boxes_under_their_zone_parents_open_only_in_the_levels_zones_and_free_mode_volumes_are_triggers()
    {
        var zones = new[] { ("CityCheckpoints", scene.Refs.CityCheckpoints, layout.CityCheckpoints), ("MICheckpoints", scene.Refs.MICheckpoints, layout.MICheckpoints), ("IslandCheckpoints", scene.Refs.IslandCheckpoints, layout.IslandCheckpoints) };
        foreach (var (parent, colliders, data) in zones)
        {
            // The count is compared with the layout, but two empty lists would agree as well, so
            // emptiness is ruled out first.
            Assert.NotEmpty(colliders);
            Assert.Equal(data.Count, colliders.Count);
            foreach (BoxCollider c in colliders)
            {
                // Level 0 plays in the City only: the level start opens its checkpoints, the others stay walls.
                Assert.Equal(parent == "CityCheckpoints", c.IsTrigger);
                Assert.Equal(Tags.CheckPoint, c.SceneObject.Tag);
                // The full path is compared, so a checkpoint filed under another zone's parent
                // fails even when its tag is right.
                Assert.Equal($"CheckPoints/{parent}/{c.SceneObject.Name}", Path(c.SceneObject));
            }
        }
        foreach (BoxCollider[] volumes in new[] { scene.Refs.FreeModeCity, scene.Refs.FreeModeMI, scene.Refs.FreeModeIsland })
        {
            // Assert.All passes on an empty array, so this has to come before it.
            Assert.NotEmpty(volumes);
            Assert.All(volumes, v => Assert.True(v.IsTrigger));
        }
        Assert.True(scene.Refs.Levels[0].TargetBox.IsTrigger);
        Assert.True(scene.Refs.Waypoints.Transform.Children.Count >= 4);
        Assert.Same(scene.Refs.Waypoints, SceneObject.Find("Waypoints"));
    }

    [Fact]
    public void Every_enemy_kind_takes_its_hit_points_and_a_killing_blow_counts()
    {
        foreach (EnemyStats kind in EnemyTuning.Kinds)
            foreach (string name in EnemyTemplates.OfKind(kind.Kind))
            {
                // The copy is made high above the map, away from the ground, the truck and the
                // spawned enemies.
                SceneObject enemy = scene.Engine.Templates.Find(name)!.Instantiate(new Vector3(0f, 300f, 0f), Quaternion.Identity);
                DamageReceiver? receiver = enemy.GetComponentInChildren<DamageReceiver>(includeInactive: true);
                Assert.True(receiver != null, $"{name} cannot be hurt");
                // The template's receiver must start with the very number the tuning table gives;
                // the killing blow below relies on it.
                Assert.Equal(kind.HitPoints, receiver!.HP);
                // Rounds hurt what is tagged "Enemy": the hull sits on the aim point.
                Assert.True(EnemyParts.FindAimPoint(enemy)?.GetComponent<Collider>() is { Enabled: true }, $"{name} has no hull on its aim point");
                // Receivers with this flag are checked for hit points and hull only, and their
                // copies take no blow.
                if (receiver.isDeathAnim) continue;
                // The counter is static and keeps its value from one enemy to the next, so it is
                // read just before the blow and only the difference is tested.
                int kills = StaticVariables.TotalEnemiesKilled;
                // Exactly the full hit points are dealt, which tests the limit itself: a receiver
                // that died only below zero would fail here.
                receiver.ApplyDamage(kind.HitPoints);
                Assert.Equal(kills + 1, StaticVariables.TotalEnemiesKilled);
                // The kill is counted at once, but the object is given one step to be gone.
                scene.Engine.Step(1f / 60f);
                Assert.True(enemy.IsDestroyed, $"{name} outlived its hit points");
            }
    }

    [Fact]
    public void The_scene_has_its_cameras_hud_and_every_template_builds()
    {
        Assert.NotNull(Camera.Main);
        Assert.Equal(10, scene.Refs.TruckCam!.Priority);
        Assert.Equal(5, scene.Refs.AirStrikeCam.Priority);
        Assert.NotNull(scene.Refs.BattleCam);
        Assert.NotNull(scene.Refs.DeathCam);
        Assert.NotNull(SceneObject.Find("HUD")?.GetComponent<Ironshore.Platform.UI.Canvas>());

        // The trucks have no list of their own here, so their names are made up from the numbers 0
        // to 3; a fifth truck would need this range widened.
        var names = Enumerable.Range(0, 4).Select(n => $"Truck{n}").Concat(EnemyTemplates.Enemies).Concat(EnemyTemplates.Aircraft);
        foreach (string name in names)
        {
            Template? template = scene.Engine.Templates.Find(name);
            Assert.True(template != null, $"no template {name}");
            SceneObject copy = template!.Instantiate(new Vector3(0f, 200f, 0f), Quaternion.Identity);
            Assert.False(copy.IsDestroyed);
            // Each copy is destroyed before the engine steps, so no two of them, all made at one
            // point, ever meet in the physics.
            SceneObject.Destroy(copy);
        }
        scene.Engine.Step(1f / 60f);
    }

    [Fact]
    public void The_load_names_every_mesh_a_spawned_enemy_its_wreck_the_aircraft_and_the_pools_will_draw()
    {
        // The set holds pairs of mesh and material, so a mesh readied with another material still
        // counts as missing.
        var later = RenderWorld.For(scene.Engine).DrawnLater.ToHashSet();
        AISpawn spawn = AISpawn.Instance!;
        // OfType leaves out the templates that are null, so an unset one is not an error in this
        // list.
        var enemies = spawn.RobotAI.Concat(spawn.RobotAINavMesh).Concat(spawn.Turrets)
            .Concat(new[] { spawn.CarAI, spawn.CarAINavMesh, spawn.AIHelicopter }.OfType<Template>()).ToList();
        var planes = new[] { MenuControls.Instance!.AirStrikePlane, MenuControls.Instance.CarpetBombPlane }.OfType<Template>().ToList();
        Assert.NotEmpty(enemies);
        // With nulls left out, a missing plane would simply go unchecked; the count makes it fail.
        Assert.Equal(2, planes.Count);
        // Real copies, as a wave or a call makes them (held switched off, so none starts its show): they must
        // draw the very meshes the load readied.
        var holder = new SceneObject("switched-off copies");
        holder.SetActive(false);
        foreach (Template t in enemies.Concat(planes))
        {
            SceneObject copy = t.Instantiate(holder.Transform);
            foreach (MeshRenderer r in copy.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // A renderer without a mesh draws nothing, so there is nothing to ready.
                if (r.Mesh == null) continue;
                Assert.True(later.Contains((r.Mesh, r.Material)), $"{t.Name}: {r.SceneObject.Name}'s mesh {r.Mesh.Name} is not readied in the load");
                // Only enemies are asked for a wreck; the two planes need their own meshes alone.
                if (enemies.Contains(t))
                    Assert.True(later.Contains((WreckMeshes.Of(r.Mesh), r.Material)), $"{t.Name}: the wreck of {r.Mesh.Name} is not readied in the load");
            }
        }
        // Has to come before the search below, which looks for switched-off renderers and would
        // otherwise take these copies for parked ones.
        SceneObject.Destroy(holder);
        scene.Engine.Step(1f / 60f);
        var parked = new List<MeshRenderer>();
        scene.Engine.FindAll(parked, includeInactive: true);
        // Parked means movable, switched off and holding a mesh. What is active or static is
        // passed over, since this check is about what will be drawn later.
        foreach (MeshRenderer r in parked.Where(r => !r.IsStatic && !r.SceneObject.ActiveInHierarchy && r.Mesh != null))
            Assert.True(later.Contains((r.Mesh!, r.Material)), $"the parked {r.SceneObject.Name}'s mesh {r.Mesh!.Name} is not readied in the load");
    }

    /// <summary>
    /// Walks up to the root and puts each parent's name in front, giving for example
    /// "CheckPoints/CityCheckpoints/" and then the object's name, with no slash at the start.
    /// </summary>
    static string Path(SceneObject o)
    {
        string path = o.Name;
        for (Transform? t = o.Transform.Parent; t != null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }

    /// <summary>
    /// The order matters: "RobotAINavMesh" also starts with "RobotAI", and "CarAINavMesh" with
    /// "CarAI", so the longer names are tried first. Any name that matches none counts as a
    /// helicopter list, so a list for a new kind needs a line here.
    /// </summary>
    static EnemyKind KindOf(string list) =>
        list.StartsWith("RobotAINavMesh") ? EnemyKind.RobotNavMesh
        : list.StartsWith("RobotAI") ? EnemyKind.Robot
        : list.StartsWith("CarAINavMesh") ? EnemyKind.CarNavMesh
        : list.StartsWith("CarAI") ? EnemyKind.Car
        : list.StartsWith("Turrets") ? EnemyKind.Turret
        : EnemyKind.Helicopter;
}

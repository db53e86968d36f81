/// <summary>
/// The island's gameplay objects, made from the layout and level data: checkpoint volumes, free-mode
/// volumes, spawn spots, the fifteen levels and the rider path.
/// </summary>
public static class IslandSceneObjects
{
    /// <summary>
    /// Fills refs from the layout and the level tables. The checkpoint lists are added to rather
    /// than replaced, so refs should come in with them empty.
    /// </summary>
    public static void Build(IslandLayout layout, IslandSceneRefs refs)
    {
        var checkPoints = new SceneObject("CheckPoints");
        refs.CheckPoints = checkPoints;
        Checkpoints(layout.CityCheckpoints, "CityCheckpoints", checkPoints.Transform, refs.CityCheckpoints);
        Checkpoints(layout.MICheckpoints, "MICheckpoints", checkPoints.Transform, refs.MICheckpoints);
        Checkpoints(layout.IslandCheckpoints, "IslandCheckpoints", checkPoints.Transform, refs.IslandCheckpoints);

        var free = new SceneObject("FreeModeZones");
        refs.FreeModeCity = Volumes(layout.CityFreeModeVolumes, "City", free.Transform);
        refs.FreeModeMI = Volumes(layout.MIFreeModeVolumes, "MiddleIsland", free.Transform);
        refs.FreeModeIsland = Volumes(layout.IslandFreeModeVolumes, "Island", free.Transform);

        var spots = new SceneObject("SpawnSpots");
        foreach (var (name, _, poses) in SpawnSpots.AllLists)
        {
            var list = new SceneObject(name, spots.Transform);
            var made = new List<SceneObject>();
            // One lift for the whole list, looked up by its name and added to each pose's height.
            Vector3 lift = Vector3.UnitY * SpawnSpots.Lift(name);
            for (int k = 0; k < poses.Length; k++)
            {
                var spot = new SceneObject($"Spot{k}", list.Transform);
                spot.Transform.SetPositionAndRotation(poses[k].Position + lift, poses[k].Rotation);
                made.Add(spot);
            }
            // Keyed by the list's name, which IslandSceneRefs.Spots looks up; the spots keep the
            // order of the poses.
            refs.SpawnSpots[name] = made;
        }

        var levels = new SceneObject("Levels");
        // Entry i belongs to LevelTable.Levels[i], so both arrays share one index.
        refs.Levels = new LevelObjects[LevelTable.Levels.Length];
        for (int i = 0; i < LevelTable.Levels.Length; i++)
            refs.Levels[i] = Level(LevelTable.Levels[i], levels.Transform);

        refs.Waypoints = RiderPath(layout);
    }

    /// <summary>
    /// Makes one object per checkpoint under a zone object and appends its collider to the caller's
    /// list in the same order, so an index into one fits the other.
    /// </summary>
    static void Checkpoints(IReadOnlyList<ZoneCheckpoint> list, string name, Transform parent, List<BoxCollider> into)
    {
        var zone = new SceneObject(name, parent);
        foreach (ZoneCheckpoint c in list)
        {
            BoxVolume box = c.Box;
            // The object is the respawn pose a revive brings the truck back to: on the road, a metre up.
            var o = new SceneObject(c.Name, zone.Transform) { Tag = Tags.CheckPoint };
            Vector3 pose = c.Pose.Position + Vector3.UnitY;
            // The rotation is the box's, not the checkpoint pose's, because the collider turns
            // with its object.
            o.Transform.SetPositionAndRotation(pose, box.Rotation);
            into.Add(o.AddComponent<BoxCollider>(b => { b.Size = box.Size; b.Center = box.Centre - pose; }));
        }
    }

    /// <summary>
    /// Returns the trigger boxes in the order of the list; an empty list gives an empty array and a
    /// bare zone object.
    /// </summary>
    static BoxCollider[] Volumes(IReadOnlyList<BoxVolume> list, string name, Transform parent)
    {
        var zone = new SceneObject(name, parent);
        var made = new BoxCollider[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            BoxVolume box = list[i];
            // A single box goes on the zone object itself: one "City" volume sits on "City", while
            // three become City0, City1 and City2 beneath it.
            var o = list.Count == 1 ? zone : new SceneObject($"{name}{i}", zone.Transform);
            o.Transform.SetPositionAndRotation(box.Centre, box.Rotation);
            // No Center is set here, unlike for checkpoints and gates, as the object already
            // stands at the box's centre.
            made[i] = o.AddComponent<BoxCollider>(b => { b.Size = box.Size; b.IsTrigger = true; });
        }
        return made;
    }

    /// <summary>
    /// Builds one level's objects under its own root: the spawn, the gate with its arch and beacon,
    /// and the route's points.
    /// </summary>
    static LevelObjects Level(LevelRecord level, Transform parent)
    {
        var l = new LevelObjects { Root = new SceneObject($"Level{level.Index}", parent) };
        l.PlayerSpawn = new SceneObject("PlayerSpawn", l.Root.Transform);
        // A metre up, so the truck drops onto its wheels rather than starting in the ground.
        l.PlayerSpawn.Transform.SetPositionAndRotation(level.Spawn.Position + Vector3.UnitY, level.Spawn.Rotation);

        BoxVolume box = level.Gate.Box;
        l.Target = new SceneObject("Target", l.Root.Transform) { Tag = Tags.Gate };
        // The gate object stands at the gate's pose, not at its box's centre, so the collider
        // below carries the difference as its Center.
        l.Target.Transform.SetPositionAndRotation(level.Gate.Pose.Position, level.Gate.Pose.Rotation);
        l.TargetBox = l.Target.AddComponent<BoxCollider>(b =>
        {
            b.Size = box.Size;
            b.Center = box.Centre - level.Gate.Pose.Position;
        });
        // Takes the collider's size, so the arch is built from the same measurements as the box
        // that detects the truck.
        GateArch.Build(l.Target.Transform, box.Size);
        var beacon = new SceneObject("Beacon", l.Target.Transform);
        beacon.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        l.Beacon = BeaconGlow.AddTo(beacon);

        l.WayPoint = new SceneObject("WayPoint", l.Root.Transform);
        // Children are numbered in route order and raised a metre. Position is set after
        // parenting; an empty route leaves WayPoint without children.
        for (int k = 0; k < level.Route.Count; k++)
            new SceneObject($"WP{k}", l.WayPoint.Transform).Transform.Position = level.Route[k] + new Vector3(0f, 1f, 0f);
        return l;
    }

    /// <summary>A loop around the City's blocks, on the streets, for the rider.</summary>
    static SceneObject RiderPath(IslandLayout layout)
    {
        var root = new SceneObject("Waypoints");
        List<Vector2> line;
        try
        {
            // The node list ends where it began to close the loop, and the filter keeps the route
            // to City roads.
            IReadOnlyList<string> nodes = layout.Roads.Route(["CA1", "CD1", "CD6", "CA6", "CA1"], z => z == IslandZone.City);
            line = layout.Roads.Polyline(nodes);
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"the rider path falls back to the City's corners: {e.Message}");
            ZoneArea city = layout.Zone(IslandZone.City);
            // The fallback is a rectangle from a quarter to three quarters of the zone each way: a
            // zone from 0 to 400 gives corners at 100 and 300.
            Vector2 lo = Vector2.Lerp(city.Min, city.Max, 0.25f), hi = Vector2.Lerp(city.Min, city.Max, 0.75f);
            line = [lo, new Vector2(hi.X, lo.Y), hi, new Vector2(lo.X, hi.Y)];
        }
        // A closed line repeats its first point at the end; within a metre the last one is
        // dropped, so 12 points give 11 waypoints and the rider gets no zero-length leg. The four
        // fallback corners all stay. The count check comes first, as an empty line has no line[0]
        // and a lone point would match itself.
        int n = line.Count > 1 && Vector2.DistanceSquared(line[0], line[^1]) < 1f ? line.Count - 1 : line.Count;
        // Numbered in travel order, since the rider follows the children in turn, and set half a
        // metre above the surface.
        for (int k = 0; k < n; k++)
            new SceneObject($"WP{k}", root.Transform).Transform.Position = layout.OnSurface(line[k].X, line[k].Y) + new Vector3(0f, 0.5f, 0f);
        return root;
    }

    /// <summary>
    /// One style shared by the levels' beacons. At 40 a second living up to 2.4 s, about 96
    /// particles are alive at once, within the cap of 160; raising the rate or lifetime must keep
    /// to it. PlayOnStart is off, so a beacon has to be started through LevelObjects.Beacon.
    /// </summary>
    static readonly ParticleStyle BeaconGlow = new()
    {
        MaxParticles = 160, RatePerSecond = 40f, Loop = true, PlayOnStart = false,
        Lifetime = (1.6f, 2.4f), Speed = (6f, 9f), ConeAngle = 6f,
        Size = (1.2f, 0.4f),
        Color = (Rgba(255, 191, 64, 0.9f), Rgba(255, 89, 26, 0f)),
        Blend = ParticleBlend.Additive,
    };
}

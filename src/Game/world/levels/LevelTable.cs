/*
 * Turns hand-written level plans into playable level records, once, when the class is first
 * initialised. Each plan names road nodes, and the build asks the road network for a node path
 * through them, turns that into a map polyline, then samples it into ground points. The spawn
 * pose, the gate pose and the stored route all come from that one polyline, so they agree with
 * each other. Other code can read the finished records, or build a single record from a plan of
 * its own against a given layout.
 */
using static IslandZone;

/// <summary>
/// The fifteen story levels: four in the City, then out over the bridges until the last levels cross
/// all three zones. Routes are the shortest roads through each plan's stops, kept to the level's zones.
/// </summary>
public static class LevelTable
{
    /// <summary>Spacing of the route's ground points, in metres.</summary>
    public const float RouteStep = 20f;

    /// <summary>
    /// Order is the story order: a plan's position becomes the level's zero-based Index. Spawn, Via
    /// and Gate are looked up as road node names, and Zones limits which roads the route may take,
    /// so a stop outside the listed zones, or reachable only through another zone, does not fit the
    /// plan. This field must stay above Levels, because static fields are initialised from top to
    /// bottom and Levels reads it.
    /// </summary>
    public static readonly LevelPlan[] Plans =
    [
        new(Spawn: "C-PierW", Via: [], Gate: "CC4", Zones: [City],
            Enemies: new(Turrets: 2, RobotsNavMesh: 2),
            TargetText: "Civic Square",
            LevelText: "Operation Landfall. Get off the West Pier and push through to Civic Square. Light resistance expected."),
        new(Spawn: "C-PierE", Via: [], Gate: "CA1", Zones: [City],
            Enemies: new(Turrets: 3, RobotsNavMesh: 3, CarsNavMesh: 1),
            TargetText: "the Radio Mast",
            LevelText: "Spotters are calling our moves from the old radio mast. Drive north-west and shut them up."),
        new(Spawn: "C-PierW", Via: [], Gate: "CD1", Zones: [City],
            Enemies: new(Turrets: 3, RobotsNavMesh: 4, CarsNavMesh: 2),
            TargetText: "the Signal Station",
            LevelText: "Knock out the signal station on the north shore. Patrol cars are working the avenues."),
        new(Spawn: "C-PierE", Via: ["CA5", "CA2"], Gate: "CD6", Zones: [City],
            Enemies: new(Turrets: 4, RobotsNavMesh: 5, CarsNavMesh: 3),
            TargetText: "the Fuel Depot",
            LevelText: "Loop through the west end and hit the fuel depot on the east quay. Keep moving, keep firing."),
        new(Spawn: "C-PierW", Via: ["C-BridgeN"], Gate: "M-Radar", Zones: [City, MiddleIsland],
            Enemies: new(Turrets: 3, Robots: 2, RobotsNavMesh: 4, Cars: 1, CarsNavMesh: 2),
            TargetText: "Radar Hill",
            LevelText: "Cross the North Bridge and take out the radar on the hill. First contact on the Middle Island."),
        new(Spawn: "M-Pier", Via: ["M-SouthWest"], Gate: "M-Base", Zones: [MiddleIsland],
            Enemies: new(Turrets: 4, Robots: 3, Cars: 2, Helicopters: 1),
            TargetText: "Camp Granite",
            LevelText: "Land at the south pier and storm Camp Granite. Eyes up: a gunship is on patrol."),
        new(Spawn: "C-PierE", Via: ["C-BridgeS"], Gate: "M-East", Zones: [City, MiddleIsland],
            Enemies: new(Turrets: 4, Robots: 3, RobotsNavMesh: 5, Cars: 2, CarsNavMesh: 3, Helicopters: 1),
            TargetText: "the East Crossroads",
            LevelText: "Fight through the city, take the South Bridge and seize the crossroads by the East Bridge."),
        new(Spawn: "M-Pier", Via: [], Gate: "I-Town", Zones: [MiddleIsland, Island],
            Enemies: new(Turrets: 4, Robots: 4, Cars: 2, Helicopters: 2),
            TargetText: "the Old Town",
            LevelText: "Run the gauntlet to the East Bridge and clear the ruins of the old town on the Island."),
        new(Spawn: "I-Pier", Via: [], Gate: "I-Fortress", Zones: [Island],
            Enemies: new(Turrets: 5, Robots: 4, Cars: 3, Helicopters: 2),
            TargetText: "Fort Saltcliff",
            LevelText: "Go ashore on the Island and climb to Fort Saltcliff. The fortress is theirs. Take it back."),
        new(Spawn: "M-Pier", Via: ["M-North"], Gate: "CB3", Zones: [City, MiddleIsland],
            Enemies: new(Turrets: 5, Robots: 4, RobotsNavMesh: 5, Cars: 3, CarsNavMesh: 3, Helicopters: 2),
            TargetText: "City Hall",
            LevelText: "The enemy has crept back into the city. Return over the North Bridge and reach City Hall."),
        new(Spawn: "M-Pier", Via: ["M-Cross", "M-Radar"], Gate: "I-Lighthouse", Zones: [MiddleIsland, Island],
            Enemies: new(Turrets: 5, Robots: 5, Cars: 3, Helicopters: 3),
            TargetText: "the Cape Lighthouse",
            LevelText: "Sweep the radar road, cross to the Island and silence the guns at the lighthouse."),
        new(Spawn: "C-PierW", Via: ["C-BridgeN"], Gate: "I-Fortress", Zones: [City, MiddleIsland, Island],
            Enemies: new(Turrets: 5, Robots: 5, RobotsNavMesh: 6, Cars: 4, CarsNavMesh: 4, Helicopters: 3),
            TargetText: "Saltcliff Keep",
            LevelText: "Full push. From the docks, across both straits, to the keep of Fort Saltcliff."),
        new(Spawn: "I-Pier", Via: ["I-Lighthouse", "I-Fortress"], Gate: "M-Radar", Zones: [MiddleIsland, Island],
            Enemies: new(Turrets: 6, Robots: 6, Cars: 4, Helicopters: 3),
            TargetText: "the Relay on Radar Hill",
            LevelText: "They have a relay back on Radar Hill. Land on the Island, fight west over the East Bridge, end it."),
        new(Spawn: "C-PierE", Via: ["C-BridgeS", "M-Base"], Gate: "I-Lighthouse", Zones: [City, MiddleIsland, Island],
            Enemies: new(Turrets: 6, Robots: 6, RobotsNavMesh: 7, Cars: 5, CarsNavMesh: 5, Helicopters: 4),
            TargetText: "the Lighthouse Battery",
            LevelText: "Their big guns sit at the lighthouse. Cross the whole chain, through Camp Granite, and take the battery."),
        new(Spawn: "I-Pier", Via: ["I-Battery", "I-Lighthouse", "I-Fortress"], Gate: "CA6", Zones: [City, MiddleIsland, Island],
            Enemies: new(Turrets: 8, Robots: 7, RobotsNavMesh: 8, Cars: 6, CarsNavMesh: 6, Helicopters: 5),
            TargetText: "Harbour Command",
            LevelText: "Final assault. Start on the Island, cut through every zone and take Harbour Command in the port."),
    ];

    /// <summary>
    /// Built during class initialisation from the shared layout. An exception from a bad plan
    /// therefore surfaces as a type initialisation failure at the first use of the table, and not
    /// at the plan itself.
    /// </summary>
    public static readonly LevelRecord[] Levels = Build(IslandLayout.Instance);

    static LevelRecord[] Build(IslandLayout layout)
    {
        var levels = new LevelRecord[Plans.Length];
        for (int i = 0; i < Plans.Length; i++) levels[i] = Build(layout, i, Plans[i]);
        return levels;
    }

    /// <summary>
    /// Builds one record without touching Plans or Levels. The index is only stored in the record;
    /// it is not checked against the table.
    /// </summary>
    public static LevelRecord Build(IslandLayout layout, int index, LevelPlan plan)
    {
        // The stops are in driving order, spawn first and gate last, with the Via nodes between
        // them in the order written.
        var stops = new List<string> { plan.Spawn };
        stops.AddRange(plan.Via);
        stops.Add(plan.Gate);
        // The zone test is passed as a predicate, so the road search can ask about a zone without
        // knowing about plans.
        IReadOnlyList<string> nodes = layout.Roads.Route(stops, plan.Zones.Contains);
        List<Vector2> line = layout.Roads.Polyline(nodes);
        List<Vector3> route = Densify(layout, line);

        // The truck faces along the first leg. This needs at least two points in the polyline; a
        // single point would throw here. If the two points coincide, YawFacing gives 0.
        var spawn = new WorldPose(route[0], WorldPose.YawFacing(line[0], line[1]));
        // The gate faces the way the truck arrives, along the last leg. A last leg running from
        // (0, 0) to (-50, 0) gives a yaw of 90, which is west.
        var gatePose = new WorldPose(route[^1], WorldPose.YawFacing(line[^2], line[^1]));
        // Box lifts the centre by 10 / 2 - 1 = 4, so the trigger spans from 1 m below the gate
        // point to 9 m above it.
        var gate = new LevelGate(gatePose, new Vector3(26f, 10f, 12f));
        return new LevelRecord(Index: index, Spawn: spawn, Gate: gate, LevelText: plan.LevelText, TargetText: plan.TargetText,
            Route: route, RouteNodes: nodes, Enemies: plan.Enemies, Zones: plan.Zones);
    }

    /// <summary>Ground points along the polyline, every corner kept, no gap longer than <see cref="RouteStep"/>.</summary>
    static List<Vector3> Densify(IslandLayout layout, List<Vector2> line)
    {
        // The start is added on its own because each leg below adds only its later points. That
        // way a corner shared by two legs is not added twice.
        var points = new List<Vector3> { layout.OnSurface(line[0].X, line[0].Y) };
        for (int i = 1; i < line.Count; i++)
        {
            Vector2 a = line[i - 1], b = line[i];
            // A 45 m leg gives ceil(2.25) = 3 steps of 15 m each. The minimum of 1 keeps the end
            // point of a leg with zero length. Length is measured on the map, before heights are
            // known.
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / RouteStep));
            for (int s = 1; s <= steps; s++)
            {
                // The last step has a fraction of 1 and lands on b, which is how corners are kept.
                // The cast avoids integer division, which would give 0 for every step but the
                // last.
                Vector2 p = Vector2.Lerp(a, b, s / (float)steps);
                points.Add(layout.OnSurface(p.X, p.Y));
            }
        }
        return points;
    }
}

/// <summary>
/// The fifteen story levels: four in the City, then out over the bridges until the last levels cross
/// all three zones. Routes are the shortest roads through each plan's stops, kept to the level's zones.
/// </summary>
public static class LevelTable
{
    /// <summary>Spacing of the route's ground points, in metres.</summary>
    public const float RouteStep = 20f;

    public static readonly LevelPlan[] Plans =
    [
        new(Spawn: "C-PierW", Via: [], Gate: "CC4", City: true, MiddleIsland: false, Island: false,
            AITurrets: 2, AIRobots: 0, AIRobotsNavMesh: 2, AICars: 0, AICarsNavMesh: 0, AIHelicoptors: 0,
            TargetText: "Civic Square",
            LevelText: "Operation Landfall. Get off the West Pier and push through to Civic Square. Light resistance expected."),
        new(Spawn: "C-PierE", Via: [], Gate: "CA1", City: true, MiddleIsland: false, Island: false,
            AITurrets: 3, AIRobots: 0, AIRobotsNavMesh: 3, AICars: 0, AICarsNavMesh: 1, AIHelicoptors: 0,
            TargetText: "the Radio Mast",
            LevelText: "Spotters are calling our moves from the old radio mast. Drive north-west and shut them up."),
        new(Spawn: "C-PierW", Via: [], Gate: "CD1", City: true, MiddleIsland: false, Island: false,
            AITurrets: 3, AIRobots: 0, AIRobotsNavMesh: 4, AICars: 0, AICarsNavMesh: 2, AIHelicoptors: 0,
            TargetText: "the Signal Station",
            LevelText: "Knock out the signal station on the north shore. Patrol cars are working the avenues."),
        new(Spawn: "C-PierE", Via: ["CA5", "CA2"], Gate: "CD6", City: true, MiddleIsland: false, Island: false,
            AITurrets: 4, AIRobots: 0, AIRobotsNavMesh: 5, AICars: 0, AICarsNavMesh: 3, AIHelicoptors: 0,
            TargetText: "the Fuel Depot",
            LevelText: "Loop through the west end and hit the fuel depot on the east quay. Keep moving, keep firing."),
        new(Spawn: "C-PierW", Via: ["C-BridgeN"], Gate: "M-Radar", City: true, MiddleIsland: true, Island: false,
            AITurrets: 3, AIRobots: 2, AIRobotsNavMesh: 4, AICars: 1, AICarsNavMesh: 2, AIHelicoptors: 0,
            TargetText: "Radar Hill",
            LevelText: "Cross the North Bridge and take out the radar on the hill. First contact on the Middle Island."),
        new(Spawn: "M-Pier", Via: ["M-SouthWest"], Gate: "M-Base", City: false, MiddleIsland: true, Island: false,
            AITurrets: 4, AIRobots: 3, AIRobotsNavMesh: 0, AICars: 2, AICarsNavMesh: 0, AIHelicoptors: 1,
            TargetText: "Camp Granite",
            LevelText: "Land at the south pier and storm Camp Granite. Eyes up: a gunship is on patrol."),
        new(Spawn: "C-PierE", Via: ["C-BridgeS"], Gate: "M-East", City: true, MiddleIsland: true, Island: false,
            AITurrets: 4, AIRobots: 3, AIRobotsNavMesh: 5, AICars: 2, AICarsNavMesh: 3, AIHelicoptors: 1,
            TargetText: "the East Crossroads",
            LevelText: "Fight through the city, take the South Bridge and seize the crossroads by the East Bridge."),
        new(Spawn: "M-Pier", Via: [], Gate: "I-Town", City: false, MiddleIsland: true, Island: true,
            AITurrets: 4, AIRobots: 4, AIRobotsNavMesh: 0, AICars: 2, AICarsNavMesh: 0, AIHelicoptors: 2,
            TargetText: "the Old Town",
            LevelText: "Run the gauntlet to the East Bridge and clear the ruins of the old town on the Island."),
        new(Spawn: "I-Pier", Via: [], Gate: "I-Fortress", City: false, MiddleIsland: false, Island: true,
            AITurrets: 5, AIRobots: 4, AIRobotsNavMesh: 0, AICars: 3, AICarsNavMesh: 0, AIHelicoptors: 2,
            TargetText: "Fort Saltcliff",
            LevelText: "Go ashore on the Island and climb to Fort Saltcliff. The fortress is theirs. Take it back."),
        new(Spawn: "M-Pier", Via: ["M-North"], Gate: "CB3", City: true, MiddleIsland: true, Island: false,
            AITurrets: 5, AIRobots: 4, AIRobotsNavMesh: 5, AICars: 3, AICarsNavMesh: 3, AIHelicoptors: 2,
            TargetText: "City Hall",
            LevelText: "The enemy has crept back into the city. Return over the North Bridge and reach City Hall."),
        new(Spawn: "M-Pier", Via: ["M-Cross", "M-Radar"], Gate: "I-Lighthouse", City: false, MiddleIsland: true, Island: true,
            AITurrets: 5, AIRobots: 5, AIRobotsNavMesh: 0, AICars: 3, AICarsNavMesh: 0, AIHelicoptors: 3,
            TargetText: "the Cape Lighthouse",
            LevelText: "Sweep the radar road, cross to the Island and silence the guns at the lighthouse."),
        new(Spawn: "C-PierW", Via: ["C-BridgeN"], Gate: "I-Fortress", City: true, MiddleIsland: true, Island: true,
            AITurrets: 5, AIRobots: 5, AIRobotsNavMesh: 6, AICars: 4, AICarsNavMesh: 4, AIHelicoptors: 3,
            TargetText: "Saltcliff Keep",
            LevelText: "Full push. From the docks, across both straits, to the keep of Fort Saltcliff."),
        new(Spawn: "I-Pier", Via: ["I-Lighthouse", "I-Fortress"], Gate: "M-Radar", City: false, MiddleIsland: true, Island: true,
            AITurrets: 6, AIRobots: 6, AIRobotsNavMesh: 0, AICars: 4, AICarsNavMesh: 0, AIHelicoptors: 3,
            TargetText: "the Relay on Radar Hill",
            LevelText: "They have a relay back on Radar Hill. Land on the Island, fight west over the East Bridge, end it."),
        new(Spawn: "C-PierE", Via: ["C-BridgeS", "M-Base"], Gate: "I-Lighthouse", City: true, MiddleIsland: true, Island: true,
            AITurrets: 6, AIRobots: 6, AIRobotsNavMesh: 7, AICars: 5, AICarsNavMesh: 5, AIHelicoptors: 4,
            TargetText: "the Lighthouse Battery",
            LevelText: "Their big guns sit at the lighthouse. Cross the whole chain, through Camp Granite, and take the battery."),
        new(Spawn: "I-Pier", Via: ["I-Battery", "I-Lighthouse", "I-Fortress"], Gate: "CA6", City: true, MiddleIsland: true, Island: true,
            AITurrets: 8, AIRobots: 7, AIRobotsNavMesh: 8, AICars: 6, AICarsNavMesh: 6, AIHelicoptors: 5,
            TargetText: "Harbour Command",
            LevelText: "Final assault. Start on the Island, cut through every zone and take Harbour Command in the port."),
    ];

    public static readonly LevelRecord[] Levels = Build(IslandLayout.Instance);

    static LevelRecord[] Build(IslandLayout layout)
    {
        var levels = new LevelRecord[Plans.Length];
        for (int i = 0; i < Plans.Length; i++) levels[i] = Build(layout, i, Plans[i]);
        return levels;
    }

    public static LevelRecord Build(IslandLayout layout, int index, LevelPlan plan)
    {
        bool Allowed(IslandZone zone) => zone switch
        {
            IslandZone.City => plan.City,
            IslandZone.MiddleIsland => plan.MiddleIsland,
            _ => plan.Island,
        };
        var stops = new List<string> { plan.Spawn };
        stops.AddRange(plan.Via);
        stops.Add(plan.Gate);
        IReadOnlyList<string> nodes = layout.Roads.Route(stops, Allowed);
        List<Vector2> line = layout.Roads.Polyline(nodes);
        List<Vector3> route = Densify(layout, line);

        var spawn = new WorldPose(route[0], WorldPose.YawFacing(line[0], line[1]));
        var gatePose = new WorldPose(route[^1], WorldPose.YawFacing(line[^2], line[^1]));
        var gate = new LevelGate(gatePose, new Vector3(26f, 10f, 12f));
        return new LevelRecord(Index: index, Spawn: spawn, Gate: gate, LevelText: plan.LevelText, TargetText: plan.TargetText,
            Route: route, RouteNodes: nodes,
            AITurrets: plan.AITurrets, AIRobots: plan.AIRobots, AIRobotsNavMesh: plan.AIRobotsNavMesh,
            AICars: plan.AICars, AICarsNavMesh: plan.AICarsNavMesh, AIHelicoptors: plan.AIHelicoptors,
            isCityOn: plan.City, isMiddleIslandOn: plan.MiddleIsland, isIslandOn: plan.Island);
    }

    /// <summary>Ground points along the polyline, every corner kept, no gap longer than <see cref="RouteStep"/>.</summary>
    static List<Vector3> Densify(IslandLayout layout, List<Vector2> line)
    {
        var points = new List<Vector3> { layout.OnSurface(line[0].X, line[0].Y) };
        for (int i = 1; i < line.Count; i++)
        {
            Vector2 a = line[i - 1], b = line[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / RouteStep));
            for (int s = 1; s <= steps; s++)
            {
                Vector2 p = Vector2.Lerp(a, b, s / (float)steps);
                points.Add(layout.OnSurface(p.X, p.Y));
            }
        }
        return points;
    }
}

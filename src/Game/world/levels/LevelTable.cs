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
        //   spawn      via                           gate            C     MI     I    tur rob nrb car ncr hel
        new("C-PierW", [], "CC4", true, false, false, 2, 0, 2, 0, 0, 0, "Civic Square",
            "Operation Landfall. Get off the West Pier and push through to Civic Square. Light resistance expected."),
        new("C-PierE", [], "CA1", true, false, false, 3, 0, 3, 0, 1, 0, "the Radio Mast",
            "Spotters are calling our moves from the old radio mast. Drive north-west and shut them up."),
        new("C-PierW", [], "CD1", true, false, false, 3, 0, 4, 0, 2, 0, "the Signal Station",
            "Knock out the signal station on the north shore. Patrol cars are working the avenues."),
        new("C-PierE", ["CA5", "CA2"], "CD6", true, false, false, 4, 0, 5, 0, 3, 0, "the Fuel Depot",
            "Loop through the west end and hit the fuel depot on the east quay. Keep moving, keep firing."),
        new("C-PierW", ["C-BridgeN"], "M-Radar", true, true, false, 3, 2, 4, 1, 2, 0, "Radar Hill",
            "Cross the North Bridge and take out the radar on the hill. First contact on the Middle Island."),
        new("M-Pier", ["M-SouthWest"], "M-Base", false, true, false, 4, 3, 0, 2, 0, 1, "Camp Granite",
            "Land at the south pier and storm Camp Granite. Eyes up: a gunship is on patrol."),
        new("C-PierE", ["C-BridgeS"], "M-East", true, true, false, 4, 3, 5, 2, 3, 1, "the East Crossroads",
            "Fight through the city, take the South Bridge and seize the crossroads by the East Bridge."),
        new("M-Pier", [], "I-Town", false, true, true, 4, 4, 0, 2, 0, 2, "the Old Town",
            "Run the gauntlet to the East Bridge and clear the ruins of the old town on the Island."),
        new("I-Pier", [], "I-Fortress", false, false, true, 5, 4, 0, 3, 0, 2, "Fort Saltcliff",
            "Go ashore on the Island and climb to Fort Saltcliff. The fortress is theirs. Take it back."),
        new("M-Pier", ["M-North"], "CB3", true, true, false, 5, 4, 5, 3, 3, 2, "City Hall",
            "The enemy has crept back into the city. Return over the North Bridge and reach City Hall."),
        new("M-Pier", ["M-Cross", "M-Radar"], "I-Lighthouse", false, true, true, 5, 5, 0, 3, 0, 3, "the Cape Lighthouse",
            "Sweep the radar road, cross to the Island and silence the guns at the lighthouse."),
        new("C-PierW", ["C-BridgeN"], "I-Fortress", true, true, true, 5, 5, 6, 4, 4, 3, "Saltcliff Keep",
            "Full push. From the docks, across both straits, to the keep of Fort Saltcliff."),
        new("I-Pier", ["I-Lighthouse", "I-Fortress"], "M-Radar", false, true, true, 6, 6, 0, 4, 0, 3, "the Relay on Radar Hill",
            "They have a relay back on Radar Hill. Land on the Island, fight west over the East Bridge, end it."),
        new("C-PierE", ["C-BridgeS", "M-Base"], "I-Lighthouse", true, true, true, 6, 6, 7, 5, 5, 4, "the Lighthouse Battery",
            "Their big guns sit at the lighthouse. Cross the whole chain, through Camp Granite, and take the battery."),
        new("I-Pier", ["I-Battery", "I-Lighthouse", "I-Fortress"], "CA6", true, true, true, 8, 7, 8, 6, 6, 5, "Harbour Command",
            "Final assault. Start on the Island, cut through every zone and take Harbour Command in the port."),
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
        return new LevelRecord(index, spawn, gate, plan.LevelText, plan.TargetText, route, nodes,
            plan.AITurrets, plan.AIRobots, plan.AIRobotsNavMesh, plan.AICars, plan.AICarsNavMesh, plan.AIHelicoptors,
            plan.City, plan.MiddleIsland, plan.Island);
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

/// <summary>The roads as a graph of named nodes, with shortest routes that keep to chosen zones.</summary>
public sealed class RoadNetwork
{
    readonly Dictionary<string, RoadNode> nodes;
    /// <summary>
    /// Each road is listed under both its ends, so it can be driven either way. A node without
    /// roads still has an empty list.
    /// </summary>
    readonly Dictionary<string, List<RoadPath>> links = new();

    /// <summary>
    /// Registers all nodes before any path, so a duplicate name or a road to an unknown node throws
    /// here and not during a later search.
    /// </summary>
    public RoadNetwork(IReadOnlyList<RoadNode> nodeList, IReadOnlyList<RoadPath> paths)
    {
        Nodes = nodeList;
        Paths = paths;
        nodes = new Dictionary<string, RoadNode>();
        foreach (RoadNode node in nodeList)
        {
            if (!nodes.TryAdd(node.Name, node)) throw new InvalidOperationException($"Two road nodes are named '{node.Name}'.");
            links[node.Name] = new List<RoadPath>();
        }
        foreach (RoadPath path in paths)
        {
            Require(path.From);
            Require(path.To);
            links[path.From].Add(path);
            links[path.To].Add(path);
        }
    }

    public IReadOnlyList<RoadNode> Nodes { get; }
    public IReadOnlyList<RoadPath> Paths { get; }

    public RoadNode Node(string name) => Require(name);

    /// <summary>
    /// An unknown name gives an empty list, whereas Node throws.
    /// </summary>
    public IReadOnlyList<RoadPath> PathsAt(string node) => links.TryGetValue(node, out var list) ? list : [];

    /// <summary>
    /// The shortest drive through <paramref name="stops"/> in order, using only nodes whose zone is
    /// allowed; the node names along it, stops included. Throws when the stops cannot be joined.
    /// </summary>
    public IReadOnlyList<string> Route(IReadOnlyList<string> stops, Func<IslandZone, bool> allowed)
    {
        if (stops.Count == 0) throw new ArgumentException("A route needs at least one stop.", nameof(stops));
        var route = new List<string> { Require(stops[0]).Name };
        for (int i = 1; i < stops.Count; i++)
        {
            List<string> leg = ShortestLeg(stops[i - 1], stops[i], allowed);
            // Each leg begins with the stop that ended the previous one, so that is dropped: legs
            // A-B and B-C give A, B, C. Two equal stops in a row add nothing.
            route.AddRange(leg.Skip(1));
        }
        return route;
    }

    /// <summary>The polyline of a node route, following each road's bends.</summary>
    public List<Vector2> Polyline(IReadOnlyList<string> route)
    {
        var points = new List<Vector2> { Require(route[0]).Position };
        for (int i = 1; i < route.Count; i++)
        {
            RoadPath road = Between(route[i - 1], route[i]) ?? throw new InvalidOperationException($"No road joins '{route[i - 1]}' and '{route[i]}'.");
            points.AddRange(road.PointsFrom(route[i - 1]).Skip(1));
        }
        return points;
    }

    /// <summary>
    /// Picks the shortest of several parallel roads, which matches the one ShortestLeg counted,
    /// since a route holds only node names. Returns null when none joins the two.
    /// </summary>
    public RoadPath? Between(string a, string b)
    {
        RoadPath? best = null;
        foreach (RoadPath path in PathsAt(a))
            if (path.OtherEnd(a) == b && (best == null || path.Length < best.Length)) best = path;
        return best;
    }

    /// <summary>
    /// Dijkstra's search by road length. Forbidden zones are never entered, so even a shorter way
    /// through one is ignored.
    /// </summary>
    List<string> ShortestLeg(string from, string to, Func<IslandZone, bool> allowed)
    {
        Require(to);
        if (!allowed(Require(from).Zone) || !allowed(nodes[to].Zone))
            throw new InvalidOperationException($"The route from '{from}' to '{to}' starts or ends in a zone it may not use.");
        var distance = new Dictionary<string, float> { [from] = 0f };
        var previous = new Dictionary<string, string>();
        var queue = new PriorityQueue<string, float>();
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out string? node, out float dist))
        {
            // The queue cannot lower a priority, so a node found again by a shorter way is queued
            // twice. If it was queued at 90 m and then 70 m, the 90 m entry is skipped here.
            if (dist > distance[node]) continue;
            // Stops when the target is taken from the queue, not when first seen, because a
            // shorter way to it may still turn up until then.
            if (node == to) break;
            foreach (RoadPath path in links[node])
            {
                string next = path.OtherEnd(node);
                if (!allowed(nodes[next].Zone)) continue;
                float nd = dist + path.Length;
                if (distance.TryGetValue(next, out float old) && old <= nd) continue;
                distance[next] = nd;
                previous[next] = node;
                queue.Enqueue(next, nd);
            }
        }
        if (!distance.ContainsKey(to)) throw new InvalidOperationException($"No road leads from '{from}' to '{to}' within the allowed zones.");
        // Follows the previous links back from the target, then reverses them. If both ends are
        // the same node, the leg is that single name.
        var leg = new List<string> { to };
        while (leg[^1] != from) leg.Add(previous[leg[^1]]);
        leg.Reverse();
        return leg;
    }

    RoadNode Require(string name) =>
        nodes.TryGetValue(name, out RoadNode? node) ? node : throw new InvalidOperationException($"No road node named '{name}'.");
}

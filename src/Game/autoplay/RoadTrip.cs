/// <summary>
/// A drive by road between two places on the island, as a player would take it to reach an enemy off the
/// level's route or a free-mode zone: onto the nearest road, the shortest way along the roads of the
/// allowed zones, and off at the road point nearest the goal. Ground points no more than
/// <see cref="LevelTable.RouteStep"/> apart, like a level's route.
/// </summary>
public static class RoadTrip
{
    /// <summary>The trip's ground points, or null when no road of the allowed zones joins the two places.</summary>
    /// <remarks>
    /// <paramref name="clear"/>, when given, says whether the straight drive from the start onto a road
    /// point is free of buildings: the nearest road the truck can drive straight onto is taken.
    /// </remarks>
    public static List<Vector3>? Plan(IslandLayout layout, Vector3 from, Vector3 to, Func<IslandZone, bool> allowed,
        Func<Vector3, Vector3, bool>? clear = null)
    {
        RoadNetwork roads = layout.Roads;
        if (Entry(layout, from, allowed, clear) is not { } start || Nearest(roads, to, allowed) is not { } end) return null;
        List<Vector2>? line = start.Road == end.Road ? Along(start.Road, start.Along, end.Along) : Between(roads, start, end, allowed);
        if (line == null) return null;
        line.Insert(0, new Vector2(from.X, from.Z));
        return Densify(layout, line);
    }

    /// <summary>A place on a road: the road, and how far along it from its first point.</summary>
    readonly record struct OnRoad(RoadPath Road, float Along);

    /// <summary>The nearest place on a road that <paramref name="clear"/> lets the truck drive straight onto.</summary>
    static OnRoad? Entry(IslandLayout layout, Vector3 at, Func<IslandZone, bool> allowed, Func<Vector3, Vector3, bool>? clear)
    {
        if (clear == null) return Nearest(layout.Roads, at, allowed);
        var p = new Vector2(at.X, at.Z);
        var candidates = new List<(float Distance, OnRoad Place, Vector2 Point)>();
        foreach (RoadPath road in layout.Roads.Paths)
        {
            if (!Allowed(layout.Roads, road, allowed)) continue;
            var (distance, along, point) = road.NearestAlong(p);
            candidates.Add((distance, new OnRoad(road, along), point));
        }
        candidates.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, place, point) in candidates)
            if (clear(at, layout.OnSurface(point.X, point.Y))) return place;
        return candidates.Count > 0 ? candidates[0].Place : null;
    }

    static OnRoad? Nearest(RoadNetwork roads, Vector3 at, Func<IslandZone, bool> allowed)
    {
        var p = new Vector2(at.X, at.Z);
        OnRoad? best = null;
        float bestDistance = float.MaxValue;
        foreach (RoadPath road in roads.Paths)
        {
            if (!Allowed(roads, road, allowed)) continue;
            var (distance, along, _) = road.NearestAlong(p);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new OnRoad(road, along);
            }
        }
        return best;
    }

    static bool Allowed(RoadNetwork roads, RoadPath road, Func<IslandZone, bool> allowed) =>
        allowed(roads.Node(road.From).Zone) && allowed(roads.Node(road.To).Zone);

    /// <summary>The points of one road between two distances along it, in the order of travel.</summary>
    static List<Vector2> Along(RoadPath road, float from, float to)
    {
        bool forward = to >= from;
        var points = new List<Vector2> { PointAt(road, from) };
        float walked = 0f;
        var inner = new List<Vector2>();
        for (int i = 1; i < road.Points.Length; i++)
        {
            walked += Vector2.Distance(road.Points[i - 1], road.Points[i]);
            if (walked > MathF.Min(from, to) && walked < MathF.Max(from, to) && i < road.Points.Length - 1) inner.Add(road.Points[i]);
        }
        if (!forward) inner.Reverse();
        points.AddRange(inner);
        points.Add(PointAt(road, to));
        return points;
    }

    static Vector2 PointAt(RoadPath road, float along)
    {
        float walked = 0f;
        for (int i = 1; i < road.Points.Length; i++)
        {
            float step = Vector2.Distance(road.Points[i - 1], road.Points[i]);
            if (walked + step >= along && step > 0f) return Vector2.Lerp(road.Points[i - 1], road.Points[i], (along - walked) / step);
            walked += step;
        }
        return road.Points[^1];
    }

    /// <summary>Off the first road at one of its ends, the shortest way to one end of the last road, and along it.</summary>
    static List<Vector2>? Between(RoadNetwork roads, OnRoad start, OnRoad end, Func<IslandZone, bool> allowed)
    {
        List<Vector2>? best = null;
        float bestLength = float.MaxValue;
        foreach (string leave in new[] { start.Road.From, start.Road.To })
        {
            foreach (string join in new[] { end.Road.From, end.Road.To })
            {
                IReadOnlyList<string> nodes;
                try { nodes = leave == join ? [leave] : roads.Route([leave, join], allowed); }
                catch (InvalidOperationException) { continue; }
                var line = Along(start.Road, start.Along, leave == start.Road.From ? 0f : start.Road.Length);
                if (nodes.Count > 1) line.AddRange(roads.Polyline(nodes).Skip(1));
                line.AddRange(Along(end.Road, join == end.Road.From ? 0f : end.Road.Length, end.Along).Skip(1));
                float length = 0f;
                for (int i = 1; i < line.Count; i++) length += Vector2.Distance(line[i - 1], line[i]);
                if (length < bestLength) { bestLength = length; best = line; }
            }
        }
        return best;
    }

    static List<Vector3> Densify(IslandLayout layout, List<Vector2> line)
    {
        var points = new List<Vector3> { layout.OnSurface(line[0].X, line[0].Y) };
        for (int i = 1; i < line.Count; i++)
        {
            Vector2 a = line[i - 1], b = line[i];
            float gap = Vector2.Distance(a, b);
            if (gap < 0.5f) continue;
            int steps = Math.Max(1, (int)MathF.Ceiling(gap / LevelTable.RouteStep));
            for (int s = 1; s <= steps; s++)
            {
                Vector2 p = Vector2.Lerp(a, b, s / (float)steps);
                points.Add(layout.OnSurface(p.X, p.Y));
            }
        }
        return points;
    }
}

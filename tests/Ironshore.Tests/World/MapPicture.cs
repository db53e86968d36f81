/*
 * Paints a top-down picture of an island onto a MapCanvas, laying world X and Z out flat. Draw
 * runs the layers in a fixed order, each painting over the ones before: terrain sets every pixel,
 * then come roads, buildings, props, checkpoints and zone volumes, and last the optional spawn
 * spots with their legend and the level routes. The helpers share no changing state; Draw hands
 * them the canvas, and they read the layout, the palette and the fixed colours kept here. A
 * Vector2 holds world Z in its Y throughout.
 */
namespace Ironshore.Tests.World;

/// <summary>
/// Draws the island from above for review: shaded terrain and sea, roads, bridges, buildings, props,
/// checkpoints, spawn spots by kind, and optionally the levels' routes and gates.
/// </summary>
public static class MapPicture
{
    static readonly Vector3 White = new(1f, 1f, 1f);
    static readonly Vector3 Black = new(0f, 0f, 0f);
    static readonly Vector3 CheckpointColour = new(1f, 0.85f, 0.1f);
    static readonly Vector3 GateColour = new(1f, 0.25f, 0.85f);

    /// <summary>The colour of each spawn kind's markers, in the order of <see cref="SpawnSpots.AllLists"/>.</summary>
    public static Vector3 SpotColour(string list) => list switch
    {
        _ when list.StartsWith("RobotAINavMesh") => new Vector3(1f, 0.3f, 0.3f),
        _ when list.StartsWith("RobotAI") => new Vector3(0.9f, 0.1f, 0.1f),
        _ when list.StartsWith("CarAINavMesh") => new Vector3(1f, 0.6f, 0.1f),
        _ when list.StartsWith("CarAI") => new Vector3(1f, 0.45f, 0f),
        _ when list.StartsWith("Turrets") => new Vector3(0.55f, 0.2f, 0.85f),
        _ => new Vector3(0.1f, 0.9f, 1f),
    };

    /// <summary>
    /// The spots flag brings in both the markers and their legend, and null levels leaves out
    /// routes and gates. terrainFade washes out only the terrain, from 0 (untouched) to 1 (plain
    /// light grey), so layers drawn later keep their full colour and stand out.
    /// </summary>
    public static MapCanvas Draw(IslandLayout layout, Vector2 min, Vector2 max, float pixelsPerMetre, bool spots, IReadOnlyList<LevelRecord>? levels, float terrainFade = 0f)
    {
        var canvas = new MapCanvas(min, max, pixelsPerMetre);
        WorldPalette palette = WorldPalette.Default;
        DrawTerrain(canvas, layout, palette, terrainFade);
        DrawRoads(canvas, layout, palette);
        DrawBuildings(canvas, layout, palette);
        DrawProps(canvas, layout, palette);
        foreach (ZoneCheckpoint c in layout.Checkpoints)
        {
            canvas.FillPolygon(c.Box.FootprintCorners(), CheckpointColour, 0.85f);
            canvas.OutlinePolygon(c.Box.FootprintCorners(), Black);
        }
        // Outlined without a fill, so the ground and buildings inside the volumes stay visible.
        foreach (IslandZone zone in Enum.GetValues<IslandZone>())
            foreach (BoxVolume box in layout.FreeModeVolumesOf(zone))
                canvas.OutlinePolygon(box.FootprintCorners(), new Vector3(1f, 1f, 1f), 1f);
        // The markers come from the static SpawnSpots lists, not from the layout passed in. They
        // follow the buildings and props so that nothing of the island hides them.
        if (spots) { DrawSpots(canvas); DrawLegend(canvas, min); }
        if (levels != null) DrawLevels(canvas, levels);
        return canvas;
    }

    static void DrawTerrain(MapCanvas canvas, IslandLayout layout, WorldPalette p, float fade)
    {
        // Points from the ground towards the light. It must have length 1, because the dot product
        // with the surface normal below is used as a cosine.
        Vector3 light = Vector3.Normalize(new Vector3(-0.6f, 0.7f, -0.5f));
        for (int py = 0; py < canvas.Height; py++)
            for (int px = 0; px < canvas.Width; px++)
            {
                Vector2 w = canvas.WorldOf(px, py);
                float h = layout.HeightAt(w.X, w.Y);
                Vector3 colour;
                if (h < 0f)
                {
                    // Water reaches its deepest colour at 8 m. The square root makes the shallows
                    // darken quickly: at 2 m the fraction is 0.25, but the blend is already 0.5.
                    float depth = Math.Clamp(-h / 8f, 0f, 1f);
                    colour = Vector3.Lerp(p.ShallowWater, p.DeepWater, MathF.Sqrt(depth));
                    // The last 0.3 m below the waterline is half foam, which draws the shore as a
                    // pale line.
                    if (h > -0.3f) colour = Vector3.Lerp(colour, p.Foam, 0.5f);
                }
                else
                {
                    float slope = layout.SlopeAt(w.X, w.Y);
                    // Height picks the ground: wet sand below 0.6 m, sand below 1.6 m, then grass
                    // that shifts to its high colour between 5 m and 35 m, so 20 m is an even mix.
                    colour = h < 0.6f ? p.WetSand : h < 1.6f ? p.Sand : Vector3.Lerp(p.Grass, p.GrassHigh, Math.Clamp((h - 5f) / 30f, 0f, 1f));
                    // Rock fades in over slopes from 30 to 45; a slope of 36 gives 0.4 rock. It
                    // comes after the height bands so that a steep face shows as cliff even at
                    // beach level.
                    if (slope > 30f) colour = Vector3.Lerp(colour, p.CliffRock, Math.Clamp((slope - 30f) / 15f, 0f, 1f));
                    // Flat areas are tinted as paved ground, except on the middle island, where
                    // they keep their natural colour.
                    if (layout.IsInsideFlatArea(w.X, w.Y) && layout.ZoneAt(w.X, w.Y) != IslandZone.MiddleIsland) colour = Vector3.Lerp(colour, p.Concrete, 0.6f);
                    float e = 1.5f;
                    // Central differences over 3 m give the slope along each axis, and (-dx, 1,
                    // -dz) is then the upward normal of the height field. Level ground gives (0,
                    // 1, 0).
                    float dx = (layout.HeightAt(w.X + e, w.Y) - layout.HeightAt(w.X - e, w.Y)) / (2 * e);
                    float dz = (layout.HeightAt(w.X, w.Y + e) - layout.HeightAt(w.X, w.Y - e)) / (2 * e);
                    Vector3 n = Vector3.Normalize(new Vector3(-dx, 1f, -dz));
                    // Faces turned away from the light keep 0.55 of their colour and faces square
                    // to it get 1.15. Level ground comes to about 0.95.
                    float shade = 0.55f + 0.6f * MathF.Max(Vector3.Dot(n, light), 0f);
                    colour *= shade;
                    // Contours every 5 m help read the hills.
                    float band = h / 5f - MathF.Floor(h / 5f);
                    if (band < 0.06f && h > 2f) colour *= 0.85f;
                }
                // Applied after shading and contours, to land and sea alike, so the relief fades
                // along with the colour.
                if (fade > 0f) colour = Vector3.Lerp(colour, new Vector3(0.85f), fade);
                canvas.Set(px, py, colour);
            }
    }

    static void DrawRoads(MapCanvas canvas, IslandLayout layout, WorldPalette p)
    {
        foreach (RoadPath road in layout.Roads.Paths)
        {
            // Bridges are drawn last in this method, from the layout's spans, so their decks lie
            // over the roads they meet.
            if (road.Kind == RoadKind.Bridge) continue;
            Vector3 colour = road.Kind switch
            {
                RoadKind.Street => p.Street,
                RoadKind.Track => p.Dirt,
                RoadKind.Pier => p.Concrete * 0.8f,
                _ => p.Road,
            };
            // The pavement goes down first and 8 m wider, leaving 4 m showing on each side of the
            // street.
            if (road.Kind == RoadKind.Street) canvas.Polyline(road.Points, road.Width + 8f, p.Pavement);
            canvas.Polyline(road.Points, road.Width, colour);
        }
        // Centre lines need a second pass: drawn in the first loop, they would be covered wherever
        // a later road crosses.
        foreach (RoadPath road in layout.Roads.Paths)
            if (road.Kind is RoadKind.Road or RoadKind.Street)
                canvas.Polyline(road.Points, 0.4f, p.RoadMarking, 0.7f);
        foreach (BridgeSpan bridge in layout.Bridges)
        {
            // Steel first, then a narrower deck on top. A 10 m bridge gets 12 m of steel under 8 m
            // of deck, so 2 m of steel shows along each side.
            canvas.Line(bridge.Start, bridge.End, bridge.Width + 2f, p.BridgeSteel);
            canvas.Line(bridge.Start, bridge.End, bridge.Width - 2f, p.BridgeDeck);
            canvas.Line(bridge.Start, bridge.End, 0.4f, p.RoadEdgeMarking);
        }
    }

    static void DrawBuildings(MapCanvas canvas, IslandLayout layout, WorldPalette p)
    {
        foreach (BuildingLot lot in layout.Lots)
        {
            // Only the footprint is used, so the box's height and vertical position are
            // placeholders.
            var box = new BoxVolume(new Vector3(lot.Centre.X, 0f, lot.Centre.Y), new Vector3(lot.Size.X, 1f, lot.Size.Y), lot.Yaw);
            Vector2[] corners = box.FootprintCorners();
            // Taller buildings drawn brighter so the skyline reads from above.
            float lift = Math.Clamp(lot.Height / 60f, 0f, 1f);
            // A 30 m building has a lift of 0.5 and gets 90 percent of its wall colour; from 60 m
            // up it gets the full colour.
            Vector3 roof = Vector3.Lerp(p.Style(lot.Style).Wall * 0.8f, p.Style(lot.Style).Wall, lift);
            canvas.FillPolygon(corners, roof);
            canvas.OutlinePolygon(corners, p.Style(lot.Style).Roof * 0.6f);
        }
    }

    static void DrawProps(MapCanvas canvas, IslandLayout layout, WorldPalette p)
    {
        foreach (PropSpot prop in layout.Props)
        {
            var at = new Vector2(prop.Position.X, prop.Position.Z);
            // Plants and rocks grow with the prop's scale, while cranes have a fixed size. Kinds
            // not named here become a 6 m bar along X, whatever their scale.
            switch (prop.Kind)
            {
                case PropKind.BroadleafTree: canvas.FillCircle(at, 3f * prop.Scale, p.TreeLeaves * 0.8f); break;
                case PropKind.Pine: canvas.FillCircle(at, 2.2f * prop.Scale, p.PineNeedles); break;
                case PropKind.Palm: canvas.FillCircle(at, 2.2f * prop.Scale, p.PalmLeaves); break;
                case PropKind.Bush: canvas.FillCircle(at, 1.5f * prop.Scale, p.Forest); break;
                case PropKind.Rock: canvas.FillCircle(at, 1.6f * prop.Scale, p.Rock * 0.8f); break;
                case PropKind.Crane: canvas.FillCircle(at, 3f, p.RoadEdgeMarking); break;
                default: canvas.Line(at - new Vector2(3f, 0f), at + new Vector2(3f, 0f), 2.4f, p.BridgeSteel); break;
            }
        }
    }

    static void DrawSpots(MapCanvas canvas)
    {
        foreach (var (name, _, spots) in SpawnSpots.AllLists)
        {
            // Colours are matched by name prefix, with the NavMesh prefixes tested first.
            // RobotAINavMeshSpawnSpots also starts with RobotAI, so the shorter test placed first
            // would give it the plain robot colour.
            Vector3 colour = SpotColour(name);
            foreach (WorldPose spot in spots)
            {
                var at = new Vector2(spot.Position.X, spot.Position.Z);
                Vector3 f = spot.Forward;
                // The larger black disc must come before the coloured one; what is left of it
                // forms a dark rim that separates the marker from any ground colour.
                canvas.FillCircle(at, 2.5f, Black, 1f, 3.5f);
                canvas.FillCircle(at, 2f, colour, 1f, 2.5f);
                // A 6 m tick shows which way the spawn faces, with the vertical part of the
                // heading dropped.
                canvas.Line(at, at + new Vector2(f.X, f.Z) * 6f, 0f, colour, 1f, 1.5f);
                if (name.StartsWith("AIHelicopter")) canvas.FillCircle(at, 0.6f, White, 1f, 1f);
            }
        }
    }

    static void DrawLegend(MapCanvas canvas, Vector2 min)
    {
        // Legend distances are set in pixels and divided by the scale, because the canvas takes
        // metres. At 2 pixels per metre a 14 pixel row is 7 m, so the legend looks the same at any
        // scale.
        float step = 14f / canvas.PixelsPerMetre;
        Vector2 at = min + new Vector2(10f, 10f) / canvas.PixelsPerMetre;
        (string Label, string List)[] rows =
        [
            ("NAV ROBOT", "RobotAINavMesh"), ("ROBOT", "RobotAI"), ("NAV CAR", "CarAINavMesh"), ("CAR", "CarAI"),
            ("TURRET", "Turrets"), ("HELI PAD", "AIHelicopter"),
        ];
        foreach (var (label, list) in rows)
        {
            // The radius in metres is 0, which leaves the dot's size to the last argument and
            // independent of the map scale.
            canvas.FillCircle(at + new Vector2(4f, 5f) / canvas.PixelsPerMetre, 0f, SpotColour(list), 1f, 4f);
            canvas.Text(at + new Vector2(12f, 0f) / canvas.PixelsPerMetre, label, White, 2);
            at.Y += step;
        }
        // Checkpoints are no spawn list, so their row is added by hand, at the position the loop
        // has already moved on to.
        canvas.FillCircle(at + new Vector2(4f, 5f) / canvas.PixelsPerMetre, 0f, CheckpointColour, 1f, 4f);
        canvas.Text(at + new Vector2(12f, 0f) / canvas.PixelsPerMetre, "CHECKPOINT", White, 2);
    }

    /// <summary>
    /// Indexed by level number modulo the length, so level 15 starts again with the first colour.
    /// </summary>
    static readonly Vector3[] routeColours =
    [
        new(1f, 0.2f, 0.2f), new(1f, 0.6f, 0.1f), new(1f, 0.95f, 0.2f), new(0.4f, 1f, 0.3f), new(0.2f, 0.9f, 0.9f),
        new(0.3f, 0.5f, 1f), new(0.7f, 0.4f, 1f), new(1f, 0.4f, 0.8f), new(1f, 1f, 1f), new(0.6f, 0.3f, 0.1f),
        new(0.1f, 0.5f, 0.2f), new(0.1f, 0.2f, 0.6f), new(0.5f, 0f, 0.3f), new(0.3f, 0.3f, 0.3f), new(0f, 0f, 0f),
    ];

    static void DrawLevels(MapCanvas canvas, IReadOnlyList<LevelRecord> levels)
    {
        for (int i = 0; i < levels.Count; i++)
        {
            LevelRecord level = levels[i];
            Vector3 colour = routeColours[i % routeColours.Length];
            var points = level.Route.Select(v => new Vector2(v.X, v.Z)).ToList();
            // Offset each route sideways a little so shared roads show every level.
            float offset = (i - 7) * 0.5f;
            // The sideways shift runs from -3.5 m for level 0, through none for level 7, to 3.5 m
            // for level 14.
            var shifted = new List<Vector2>();
            for (int k = 0; k < points.Count; k++)
            {
                // The last point has no next one, so it takes the direction of the segment that
                // leads to it.
                Vector2 dir = k + 1 < points.Count ? points[k + 1] - points[k] : points[k] - points[k - 1];
                // Two equal points give no direction, and normalising a zero vector yields NaN, so
                // such a point stays unshifted.
                if (dir.LengthSquared() < 1e-6f) { shifted.Add(points[k]); continue; }
                dir = Vector2.Normalize(dir);
                // (-Y, X) is the direction turned a quarter: a route heading along +X moves
                // towards +Z when its offset is positive.
                shifted.Add(points[k] + new Vector2(-dir.Y, dir.X) * offset);
            }
            canvas.Polyline(shifted, 0.8f, colour, 0.9f, 1.5f);
            canvas.FillPolygon(level.Gate.Box.FootprintCorners(), GateColour, 0.8f);
            canvas.OutlinePolygon(level.Gate.Box.FootprintCorners(), White);
            var gateAt = new Vector2(level.Gate.Pose.Position.X, level.Gate.Pose.Position.Z);
            // Labels step through three heights, -12, -7 and -2 m, so levels with neighbouring
            // numbers and nearby gates stay readable.
            canvas.Text(gateAt + new Vector2(6f, -12f + (i % 3) * 5f), $"G{i}", colour, 2);
            var spawnAt = new Vector2(level.Spawn.Position.X, level.Spawn.Position.Z);
            canvas.FillCircle(spawnAt, 3f, colour, 1f, 3f);
        }
    }
}

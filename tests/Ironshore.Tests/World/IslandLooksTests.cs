/*
 * Builds the scenery meshes in memory, without a renderer, and inspects their vertices and
 * triangles. Building tests go through each lot, generate its model from the lot, its style and a
 * seed taken from its index, then compare the result with buffer limits, road clearance and the
 * occluder box. Roof, quad and occluder tests rely on two geometry helpers, one for triangle
 * normals and one for ray hits. Many checks collect faults in a list first, so one failure message
 * can name several bad places.
 */
namespace Ironshore.Tests.World;

/// <summary>
/// The scenery as drawn: City buildings the same every run, within their buffers, out of the roads, faces
/// turned outward; pier and quay detail out of the lanes, with a wall wherever a pier meets the sea.
/// </summary>
public sealed class IslandLooksTests
{
    static readonly IslandLayout Layout = IslandLayout.Instance;
    static readonly WorldPalette Palette = WorldPalette.Default;

    /// <summary>
    /// Builds one lot's model into two new meshes, lit and glowing. The origin is put at height 0
    /// and not at ground level, so vertex heights are measured from the building's base. The seed
    /// depends on the index alone, which is why two calls with the same index must agree.
    /// </summary>
    static (MeshData Lit, MeshData Glow) Model(int index)
    {
        BuildingLot lot = Layout.Lots[index];
        var origin = new Vector3(lot.Centre.X, 0f, lot.Centre.Y);
        MeshData lit = new(), glow = new();
        BuildingModels.Build(new LocalFrame(lit, origin, lot.Yaw), new LocalFrame(glow, origin, lot.Yaw), lot, Palette.Style(lot.Style), 1f,
            BuildingBuilder.SeedOf(index), Palette.SunDirection);
        return (lit, glow);
    }

    [Fact]
    public void Every_building_is_the_same_each_build_fits_its_room_and_keeps_off_the_roads()
    {
        int litWindows = 0;
        var faults = new List<string>();
        for (int i = 0; i < Layout.Lots.Count; i++)
        {
            BuildingLot lot = Layout.Lots[i];
            var (lit, glow) = Model(i);
            var (again, againGlow) = Model(i);
            if (!lit.Positions.SequenceEqual(again.Positions) || !glow.Colors.SequenceEqual(againGlow.Colors))
                faults.Add($"{lot.Kind} {i} differs between two builds");
            // Room is limited separately for each mesh; a model over either limit would not fit
            // the space set aside for it.
            if (lit.VertexCount > BuildingBuilder.VertexRoom || glow.VertexCount > BuildingBuilder.GlowVertexRoom)
                faults.Add($"{lot.Kind} {i} needs {lit.VertexCount}/{glow.VertexCount} vertices");
            if (lot.Zone != IslandZone.City) continue;
            // Six indices make the two triangles of one quad, so the division counts glowing
            // quads.
            litWindows += glow.Indices.Count / 6;
            // Awnings, balconies and signs may reach over the pavement, never into a lane.
            foreach (Vector3 p in lit.Positions.Concat(glow.Positions))
                if (p.Y < 6f && Layout.RoadClearance(p.X, p.Z) < 0f)
                {
                    faults.Add($"{lot.Kind} {i} reaches into a road at ({p.X:0.0}, {p.Z:0.0})");
                    break;
                }
        }
        // All lots are checked before this assertion, but only the first eight faults are printed.
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(8)));
        Assert.True(litWindows > 500, $"only {litWindows} lit windows and signs in the City");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void Face_quads_and_hipped_roof_slopes_face_out(float yaw)
    {
        var origin = new Vector3(10f, 2f, -4f);
        // The expected direction is found by turning the axis separately, so a yaw applied the
        // wrong way in LocalFrame fails at 35 degrees though it passes at 0.
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        foreach (Vector3 axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var d = new MeshData();
            new LocalFrame(d, origin, yaw).Quad(axis * 3f + Vector3.UnitY, axis, 2f, 1f, Vector4.One);
            Vector3 want = Vector3.Transform(axis, turn);
            // Indices 0 and 3 start the quad's two triangles, so both windings are checked. A dot
            // product of 0.99 allows about 8 degrees of error.
            Assert.True(Vector3.Dot(Normal(d, 0), want) > 0.99f && Vector3.Dot(Normal(d, 3), want) > 0.99f, $"a quad facing {axis} faces {Normal(d, 0)}");
        }
        // The cases cover a ridge along either side and a square plan, where the ridge can shrink
        // to a point.
        foreach (var (w, l) in new[] { (6f, 10f), (10f, 6f), (8f, 8f) })
        {
            var d = new MeshData();
            new LocalFrame(d, origin, yaw).Hip(Vector3.Zero, w, l, 3f, Vector4.One);
            for (int t = 0; t < d.Indices.Count; t += 3)
            {
                Vector3 n = Normal(d, t);
                // A triangle without area has a zero cross product, and normalising that gives
                // NaN; it has no facing to test.
                if (float.IsNaN(n.X)) continue;
                // Taken relative to the roof's middle, so that an outward slope has its normal and
                // its horizontal offset pointing the same way.
                Vector3 centre = (d.Positions[d.Indices[t]] + d.Positions[d.Indices[t + 1]] + d.Positions[d.Indices[t + 2]]) / 3f - origin;
                Assert.True(n.Y > 0.2f && Vector3.Dot(n, centre with { Y = 0f }) > 0f, $"a {w} x {l} hip has a slope facing {n} at {centre}");
            }
        }
    }

    /// <summary>
    /// Gives the unit normal of the triangle whose first index is at t. The sign follows the
    /// winding, so swapping two indices turns the result round; this is what the facing test
    /// depends on.
    /// </summary>
    static Vector3 Normal(MeshData d, int t)
    {
        Vector3 a = d.Positions[d.Indices[t]], b = d.Positions[d.Indices[t + 1]], c = d.Positions[d.Indices[t + 2]];
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    [Fact]
    public void Pier_and_quay_detail_keeps_out_of_the_lanes_and_walls_both_sides_of_every_pier()
    {
        var paint = new ChunkMeshes("test pier paint");
        var into = new ChunkMeshes("test piers");
        var glow = new ChunkMeshes("test pier lamps");
        PierDetail.Build(Layout, paint, into, glow);
        // Leaving off the first letter matches both "Pier" and "pier".
        FlatArea[] piers = Layout.Flats.Where(f => f.Name.Contains("ier")).ToArray();
        Assert.Equal(4, piers.Length);
        var faults = new List<string>();
        foreach (MeshData d in into.Buffers.Concat(glow.Buffers).Concat(paint.Buffers))
            foreach (Vector3 p in d.Positions)
            {
                float ground = Layout.HeightAt(p.X, p.Z);
                // Paint, boardwalk and the kerb at a pier's end may lie on a lane; nothing taller stands in one.
                if (p.Y > ground + 0.3f && Layout.RoadClearance(p.X, p.Z) < 0f && !Layout.IsOnBridge(p.X, p.Z))
                    faults.Add($"a piece {p.Y - ground:0.00} m tall in a lane at ({p.X:0.0}, {p.Z:0.0})");
            }
        Assert.True(faults.Count == 0, $"{faults.Count} faults, first: {string.Join("; ", faults.Take(5))}");
        // The walls stand where the drawn ground would have sloped into the sea.
        foreach (FlatArea pier in piers)
        {
            // The probe lies 6 m short of the pier's far end in Z and, below, 1 m outside each
            // long side.
            float end = pier.Centre.Y + pier.HalfSize.Y - 6f;
            foreach (int side in new[] { -1, 1 })
            {
                float x = pier.Centre.X + side * (pier.HalfSize.X + 1f);
                // One vertex deeper than 1 m below zero and close to the probe counts as a wall,
                // since the quay must reach down into the water.
                bool walled = into.Buffers.Any(d => d.Positions.Any(p => MathF.Abs(p.Z - end) < 4f && MathF.Abs(p.X - x) < 3f && p.Y < -1f));
                Assert.True(walled, $"{pier.Name} has no quay wall on its {(side < 0 ? "west" : "east")} side near z {end}");
            }
        }
    }

    [Fact]
    public void A_buildings_occluder_lies_inside_its_drawn_body()
    {
        // Rays out of the box's walls and top at a spread of points must meet the model's faces at once: a box
        // reaching past the body (a set-back top, a narrower tier) would hide what can be seen beside it.
        var faults = new List<string>();
        int boxes = 0;
        for (int i = 0; i < Layout.Lots.Count && faults.Count < 8; i++)
        {
            BuildingLot lot = Layout.Lots[i];
            var origin = new Vector3(lot.Centre.X, 0f, lot.Centre.Y);
            MeshData lit = new(), glow = new();
            float body = BuildingModels.Build(new LocalFrame(lit, origin, lot.Yaw), new LocalFrame(glow, origin, lot.Yaw), lot, Palette.Style(lot.Style), 1f,
                BuildingBuilder.SeedOf(i), Palette.SunDirection);
            // A body height of zero or less means there is no solid body to test, so the lot is
            // skipped.
            if (body <= 0f) continue;
            boxes++;
            OccluderBox box = BuildingBuilder.Occluder(lot, -1f, body);
            Vector3 centre = box.Centre;
            foreach (Vector3 local in FaceSamples())
            {
                // A point on the box's surface (local units of its half size) and the way out of it.
                var normal = new Vector3(MathF.Abs(local.X) == 1f ? local.X : 0f, local.Y == 1f ? 1f : 0f, MathF.Abs(local.Z) == 1f ? local.Z : 0f);
                // Scales the sample by half the box size, turns it, then moves it to the centre.
                // For a box of 10 x 20 x 8, local (1, 0.8, 0) becomes (5, 8, 0) before turning.
                // Moving first would swing the point round the world origin.
                Vector3 at = Turn(local * box.Size / 2f, box.YawDegrees) + centre;
                Vector3 dir = Vector3.Normalize(Turn(normal, box.YawDegrees));
                // The ray starts on the occluder and must meet a drawn face within 1.5 m; no hit
                // means that the box sticks out of the model there.
                if (!Hits(lit, at, dir, 1.5f)) { faults.Add($"{lot.Kind} {i}: nothing drawn outside its occluder at ({at.X:0.0}, {at.Y:0.0}, {at.Z:0.0})"); break; }
            }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // Guards against passing with almost nothing tested, should most buildings return no body
        // height.
        Assert.True(boxes > 50, $"only {boxes} buildings hide what is behind them");
    }

    /// <summary>
    /// Yields nine points on each of five faces, the four walls and the top; the underside is left
    /// out. Exactly one coordinate is 1 or -1, and the caller recognises the face by that, so the
    /// spread values must stay below 1.
    /// </summary>
    static IEnumerable<Vector3> FaceSamples()
    {
        float[] at = [-0.8f, 0f, 0.8f];
        foreach (float u in at)
            foreach (float v in at)
            {
                yield return new Vector3(1f, u, v);
                yield return new Vector3(-1f, u, v);
                yield return new Vector3(u, v, 1f);
                yield return new Vector3(u, v, -1f);
                yield return new Vector3(u, 1f, v);
            }
    }

    static Vector3 Turn(Vector3 v, float yaw) => Vector3.Transform(v, Matrix4x4.CreateRotationY(yaw * MathUtil.Deg2Rad));

    /// <summary>
    /// Tests a ray against each triangle by the Möller–Trumbore method, where u and v are the hit's
    /// barycentric coordinates. Faces count from both sides because the sign of det is not checked.
    /// The direction must be of unit length for the distance to be in metres.
    /// </summary>
    static bool Hits(MeshData d, Vector3 from, Vector3 dir, float within)
    {
        for (int t = 0; t + 2 < d.Indices.Count; t += 3)
        {
            Vector3 a = d.Positions[d.Indices[t]], b = d.Positions[d.Indices[t + 1]], c = d.Positions[d.Indices[t + 2]];
            Vector3 e1 = b - a, e2 = c - a, p = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle or the triangle
            // has no area; dividing by it would give meaningless values.
            if (MathF.Abs(det) < 1e-8f) continue;
            Vector3 s = from - a;
            float u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(dir, q) / det;
            if (v < 0f || u + v > 1f) continue;
            float dist = Vector3.Dot(e2, q) / det;
            if (dist >= 0f && dist <= within) return true;
        }
        return false;
    }
}

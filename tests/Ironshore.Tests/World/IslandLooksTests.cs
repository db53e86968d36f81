namespace Ironshore.Tests.World;

/// <summary>
/// The scenery as drawn: City buildings the same every run, within their buffers, out of the roads, faces
/// turned outward; pier and quay detail out of the lanes, with a wall wherever a pier meets the sea.
/// </summary>
public sealed class IslandLooksTests
{
    static readonly IslandLayout Layout = IslandLayout.Instance;
    static readonly WorldPalette Palette = WorldPalette.Default;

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
            if (lit.VertexCount > BuildingBuilder.VertexRoom || glow.VertexCount > BuildingBuilder.GlowVertexRoom)
                faults.Add($"{lot.Kind} {i} needs {lit.VertexCount}/{glow.VertexCount} vertices");
            if (lot.Zone != IslandZone.City) continue;
            litWindows += glow.Indices.Count / 6;
            // Awnings, balconies and signs may reach over the pavement, never into a lane.
            foreach (Vector3 p in lit.Positions.Concat(glow.Positions))
                if (p.Y < 6f && Layout.RoadClearance(p.X, p.Z) < 0f)
                {
                    faults.Add($"{lot.Kind} {i} reaches into a road at ({p.X:0.0}, {p.Z:0.0})");
                    break;
                }
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults.Take(8)));
        Assert.True(litWindows > 500, $"only {litWindows} lit windows and signs in the City");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    public void Face_quads_and_hipped_roof_slopes_face_out(float yaw)
    {
        var origin = new Vector3(10f, 2f, -4f);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad);
        foreach (Vector3 axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var d = new MeshData();
            new LocalFrame(d, origin, yaw).Quad(axis * 3f + Vector3.UnitY, axis, 2f, 1f, Vector4.One);
            Vector3 want = Vector3.Transform(axis, turn);
            Assert.True(Vector3.Dot(Normal(d, 0), want) > 0.99f && Vector3.Dot(Normal(d, 3), want) > 0.99f, $"a quad facing {axis} faces {Normal(d, 0)}");
        }
        foreach (var (w, l) in new[] { (6f, 10f), (10f, 6f), (8f, 8f) })
        {
            var d = new MeshData();
            new LocalFrame(d, origin, yaw).Hip(Vector3.Zero, w, l, 3f, Vector4.One);
            for (int t = 0; t < d.Indices.Count; t += 3)
            {
                Vector3 n = Normal(d, t);
                if (float.IsNaN(n.X)) continue;
                Vector3 centre = (d.Positions[d.Indices[t]] + d.Positions[d.Indices[t + 1]] + d.Positions[d.Indices[t + 2]]) / 3f - origin;
                Assert.True(n.Y > 0.2f && Vector3.Dot(n, centre with { Y = 0f }) > 0f, $"a {w} x {l} hip has a slope facing {n} at {centre}");
            }
        }
    }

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
            float end = pier.Centre.Y + pier.HalfSize.Y - 6f;
            foreach (int side in new[] { -1, 1 })
            {
                float x = pier.Centre.X + side * (pier.HalfSize.X + 1f);
                bool walled = into.Buffers.Any(d => d.Positions.Any(p => MathF.Abs(p.Z - end) < 4f && MathF.Abs(p.X - x) < 3f && p.Y < -1f));
                Assert.True(walled, $"{pier.Name} has no quay wall on its {(side < 0 ? "west" : "east")} side near z {end}");
            }
        }
    }
}

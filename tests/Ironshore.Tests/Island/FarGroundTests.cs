/*
 * Checks the island's ground and cell meshes at two stages of their making. The first test builds
 * the chunks anew with TerrainBuilder and reads each far mesh triangle by triangle, sorting tops
 * from skirts, then asks a GroundCover which outline cells are hidden and so need no skirt. The
 * second takes the assembled IslandParts and compares the draw bands filed under each cell. Both
 * count what they looked at and demand a minimum, so that an empty or unmerged build cannot pass.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>The island's near and far meshes: the coarse ground far from the eye, the cells' detail near it.</summary>
public sealed class FarGroundTests : EngineTest
{
    [Fact]
    public void Each_chunk_has_a_far_stand_in_whose_skirt_faces_out_and_runs_along_its_whole_drawn_outline()
    {
        // The far mesh takes every second grid vertex, hence half as many cells a side and a step
        // twice as long; the two constants must change together.
        const int cells = (int)(TerrainBuilder.ChunkSize / TerrainBuilder.VertexStep) / 2;
        const float step = 2f * TerrainBuilder.VertexStep;
        List<TerrainChunk> chunks = TerrainBuilder.Chunks(IslandLayout.Instance, WorldPalette.Default, new List<int>());
        var cover = new GroundCover(IslandLayout.Instance, TerrainBuilder.VertexStep);
        Assert.True(chunks.Count > 50, $"only {chunks.Count} ground chunks");
        int merged = 0;
        foreach (TerrainChunk chunk in chunks)
        {
            Mesh mesh = chunk.Far;
            // Within the chunk's own square: near and far are filed under the cell of its centre.
            foreach (Mesh band in new[] { chunk.Mesh, mesh })
                Assert.True(band.Bounds.Min.X >= chunk.Origin.X - 0.01f && band.Bounds.Min.Z >= chunk.Origin.Y - 0.01f
                    && band.Bounds.Max.X <= chunk.Origin.X + TerrainBuilder.ChunkSize + 0.01f && band.Bounds.Max.Z <= chunk.Origin.Y + TerrainBuilder.ChunkSize + 0.01f,
                    $"{band.Name} reaches out of its chunk: {band.Bounds.Min} - {band.Bounds.Max}");
            Vector3 centre = new(chunk.Centre.X, 0f, chunk.Centre.Y);
            // Each skirt triangle leaves its facing and the stretch it covers along its side; the
            // outline check below searches these.
            var covered = new List<(Vector3 Outward, float From, float To)>();
            int top = 0;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
                Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                // A skirt stands upright, so its normal has almost no Y; whatever tilts more than
                // that counts as top, sloping ground included.
                if (MathF.Abs(n.Y) > 0.01f)
                {
                    top++;
                    continue;
                }
                // Measured from the chunk's centre, a corner on the high X side gives a positive
                // X, so a skirt there passes only if its normal points to positive X too.
                var outward = new Vector3(a.X - centre.X, 0f, a.Z - centre.Z);
                Assert.True(Vector3.Dot(n, outward) > 0f, $"{mesh.Name}: a skirt faces in at {a}");
                // A wall that faces along Z runs along X, so its stretch is measured in X, and the
                // other way round.
                bool alongX = MathF.Abs(n.Z) > 0.5f;
                float Along(Vector3 p) => alongX ? p.X : p.Z;
                covered.Add((n, MathF.Min(Along(a), MathF.Min(Along(b), Along(c))), MathF.Max(Along(a), MathF.Max(Along(b), Along(c)))));
            }
            Assert.True(top <= cells * cells * 2, $"{mesh.Name} has {top} triangles on top of {cells * cells} cells");
            // Two triangles for each cell is the full count, so a lower one means that cells were
            // merged or left out.
            if (top < cells * cells * 2) merged++;
            // Every step of the outline beside a drawn cell has a skirt below it.
            for (int k = 0; k < cells; k++)
            {
                // The middle of the step is tested, since at its ends two neighbouring skirts meet
                // and either would answer.
                float along = k * step + step / 2f;
                foreach (var (outward, cx, cz) in new[]
                {
                    (-Vector3.UnitZ, chunk.Origin.X + along, chunk.Origin.Y), (Vector3.UnitZ, chunk.Origin.X + along, chunk.Origin.Y + TerrainBuilder.ChunkSize - step),
                    (-Vector3.UnitX, chunk.Origin.X, chunk.Origin.Y + along), (Vector3.UnitX, chunk.Origin.X + TerrainBuilder.ChunkSize - step, chunk.Origin.Y + along),
                })
                {
                    bool alongX = outward.Z != 0f;
                    // HidesSquare is asked by the cell's low corner. The coordinate along the side
                    // is a middle and goes back half a step; the one across it is a low corner
                    // already.
                    float lowX = alongX ? cx - step / 2f : cx, lowZ = alongX ? cz : cz - step / 2f;
                    if (cover.HidesSquare(lowX, lowZ, step)) continue;
                    float at = (alongX ? chunk.Origin.X : chunk.Origin.Y) + along;
                    // One long skirt may answer for several steps, as a merged edge needs only one
                    // stretch that spans them.
                    Assert.True(covered.Any(s => Vector3.Dot(s.Outward, outward) > 0.9f && s.From <= at && s.To >= at), $"{mesh.Name}: no skirt {outward} at {at}");
                }
            }
        }
        Assert.True(merged > chunks.Count / 4, $"only {merged} of {chunks.Count} far stand-ins merge or leave out cells");
    }

    [Fact]
    public void No_cell_is_drawn_always_beside_its_near_and_far_meshes_and_every_near_ground_cell_has_a_far_one()
    {
        IslandParts parts = IslandParts.For(IslandLayout.Instance, WorldPalette.Default);
        foreach (var (name, meshes) in new[] { ("ground", parts.Ground), ("structures", parts.Structures), ("lamps", parts.Lamps) })
        {
            int banded = 0;
            foreach (var cell in meshes.GroupBy(m => (m.X, m.Z)))
            {
                var bands = cell.Select(m => m.Band).Distinct().ToList();
                // The bands are distinct, so this skips just the cells whose meshes are all drawn
                // always; they have no near or far mesh to compare.
                if (bands.SequenceEqual([DrawBand.Always])) continue;
                banded++;
                // Either band draws the whole cell: nothing of it is left to be drawn always as well.
                Assert.False(bands.Contains(DrawBand.Always), $"{name} cell {cell.Key} has the bands {string.Join(", ", bands)}");
                // The ground never leaves a hole: far away its coarse stand-in is drawn.
                if (name == "ground") Assert.Contains(DrawBand.Far, bands);
            }
            Assert.True(banded > 10, $"only {banded} {name} cells have a near and a far mesh");
        }
    }
}

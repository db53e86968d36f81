using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>The island's near and far meshes: the coarse ground far from the eye, the cells' detail near it.</summary>
public sealed class FarGroundTests : EngineTest
{
    [Fact]
    public void Each_chunk_has_a_far_stand_in_of_a_quarter_the_cells_whose_skirt_faces_out_all_round()
    {
        const int cells = (int)(TerrainBuilder.ChunkSize / TerrainBuilder.VertexStep) / 2;
        List<TerrainChunk> chunks = TerrainBuilder.Chunks(IslandLayout.Instance, WorldPalette.Default, new List<int>());
        Assert.True(chunks.Count > 50, $"only {chunks.Count} ground chunks");
        foreach (TerrainChunk chunk in chunks)
        {
            Mesh mesh = chunk.Far;
            // The same footprint: both are filed under the cell of its centre.
            Assert.Equal((chunk.Mesh.Bounds.Min.X, chunk.Mesh.Bounds.Max.Z), (mesh.Bounds.Min.X, mesh.Bounds.Max.Z));
            Vector3 centre = mesh.Bounds.Center;
            int skirt = 0;
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                Vector3 a = mesh.Positions[mesh.Indices[t]], b = mesh.Positions[mesh.Indices[t + 1]], c = mesh.Positions[mesh.Indices[t + 2]];
                Vector3 n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                if (MathF.Abs(n.Y) > 0.01f) continue;
                skirt++;
                var outward = new Vector3(a.X - centre.X, 0f, a.Z - centre.Z);
                Assert.True(Vector3.Dot(n, outward) > 0f, $"{mesh.Name}: a skirt faces in at {a}");
            }
            Assert.Equal(4 * cells * 2, skirt);
            Assert.Equal(cells * cells * 2 + skirt, mesh.TriangleCount);
        }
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

using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>The coarse ground drawn far from the eye in place of each chunk.</summary>
public sealed class FarGroundTests : EngineTest
{
    [Fact]
    public void Each_chunk_has_a_far_stand_in_of_a_quarter_the_cells_whose_skirt_faces_out_all_round()
    {
        var parent = new SceneObject("Terrain");
        _ = TerrainBuilder.Build(IslandLayout.Instance, WorldPalette.Default, parent.Transform, new List<MeshCollider>()).Count();
        const int cells = (int)(TerrainBuilder.ChunkSize / TerrainBuilder.VertexStep) / 2;
        int chunks = 0;
        foreach (Transform child in parent.Transform.Children)
        {
            MeshRenderer near = child.SceneObject.GetComponent<MeshRenderer>()!;
            MeshRenderer far = child.Children.Single().SceneObject.GetComponent<MeshRenderer>()!;
            Assert.Equal((DrawBand.Near, DrawBand.Far), (near.Band, far.Band));
            Mesh mesh = far.Mesh!;
            // The same footprint, so both land in the same cell of the static batches.
            Assert.Equal((near.Mesh!.Bounds.Min.X, near.Mesh.Bounds.Max.Z), (mesh.Bounds.Min.X, mesh.Bounds.Max.Z));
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
            chunks++;
        }
        Assert.True(chunks > 50, $"only {chunks} ground chunks");
    }
}

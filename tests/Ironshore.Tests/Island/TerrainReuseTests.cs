/*
 * Builds the ground twice from one layout and palette in the same process, each time under a fresh
 * parent object, and compares row counts, meshes in child order and collider names. The floor of
 * 50 chunks keeps two empty builds from passing as equal.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Island;

/// <summary>A second build of the ground in one process places what the first worked out.</summary>
public sealed class TerrainReuseTests : EngineTest
{
    [Fact]
    public void A_second_build_places_the_same_meshes_and_colliders_as_the_first()
    {
        IslandLayout layout = IslandLayout.Instance;
        var (firstRows, firstMeshes, firstColliders) = Build(layout, WorldPalette.Default);
        var (rows, meshes, colliders) = Build(layout, WorldPalette.Default);

        Assert.Equal(firstRows, rows);
        Assert.True(meshes.Count > 50, $"only {meshes.Count} ground chunks");
        Assert.Equal(firstMeshes, meshes);
        Assert.Equal(firstColliders.Select(c => c.SceneObject.Name), colliders.Select(c => c.SceneObject.Name));
    }

    static (int Rows, List<Mesh> Meshes, List<MeshCollider> Colliders) Build(IslandLayout layout, WorldPalette palette)
    {
        var parent = new SceneObject("Terrain");
        var colliders = new List<MeshCollider>();
        // Count() walks the row sequence to its end, so the build has finished before the children
        // and colliders are read.
        int rows = TerrainBuilder.Build(layout, palette, parent.Transform, colliders).Count();
        var meshes = parent.Transform.Children.Select(c => c.SceneObject.GetComponent<MeshRenderer>()!.Mesh!).ToList();
        return (rows, meshes, colliders);
    }
}

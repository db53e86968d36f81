/*
 * Checks how static renderers are merged into groups by 64 m cell and draw band, and what makes a
 * group split, rejoin or be built again. Each test places walls, runs a frame, then calls Refresh,
 * which brings the batches in line with the render world; the groups and counters are only read
 * after that call. FullBuilds and MergedVersion tell a cheap update from a costly one.
 */
using Ironshore.Desktop;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Rendering;

public class StaticBatchesTests : EngineTest
{
    /// <summary>
    /// Shared by the walls here, so a difference between groups comes from cell or band and not
    /// from material.
    /// </summary>
    static readonly Material Stone = Material.Lit("stone", 0.5f, 0.5f, 0.5f);

    static MeshRenderer Wall(float x, DrawBand band = DrawBand.Always)
    {
        var o = new SceneObject("wall");
        o.Transform.Position = new Vector3(x, 0, 0);
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Box(Vector3.One);
            r.Material = Stone;
            r.IsStatic = true;
            r.Band = band;
        });
    }

    [Theory]
    [InlineData(20f, true)]     // in the cell
    [InlineData(-100f, true)]   // 100 m short of the cell's near edge
    [InlineData(-149f, true)]
    [InlineData(-151f, false)]  // just past the detail distance
    [InlineData(400f, false)]
    public void ACellsDetailIsDrawnWithinTheDetailDistanceAndItsFarStandInOnlyBeyond(float eyeX, bool near)
    {
        // All three in the 64 m cell from x = 0.
        MeshRenderer shell = Wall(20), detail = Wall(20, DrawBand.Near), standIn = Wall(20, DrawBand.Far);
        Frames(1);
        var batches = new StaticBatches(new GpuMeshes());
        batches.Refresh(RenderWorld.For(Engine));
        // One cell still gives three groups, because the band separates renderers that stand in
        // the same place.
        Assert.Equal(3, batches.Groups.Count);
        StaticGroup Of(MeshRenderer r) => batches.Groups.Single(g => g.Members.Contains(r));
        // The eye is 30 m up, yet x = -149 must count as near: the height may add nothing, as
        // sqrt(149² + 30²) is about 152, past the 150 m limit.
        var eye = new Vector3(eyeX, 30f, 0f);
        Assert.True(Of(shell).InBand(eye, 150f, 150f));
        Assert.Equal(near, Of(detail).InBand(eye, 150f, 150f));
        Assert.Equal(!near, Of(standIn).InBand(eye, 150f, 150f));

        // Hiding the detail splits its own group only: the shell beside it stays merged.
        detail.Enabled = false;
        batches.Refresh(RenderWorld.For(Engine));
        Assert.True(Of(detail).Split);
        Assert.False(Of(shell).Split);
        Assert.Equal(1, batches.FullBuilds);
    }

    [Fact]
    public void AHiddenWallSplitsOnlyItsOwnCellAndComesBackWithoutARebuild()
    {
        // With 64 m cells, x = 1 and x = 3 share the cell from 0, while x = 200 falls in the one
        // from 192.
        MeshRenderer near = Wall(1), nearToo = Wall(3), far = Wall(200);
        Frames(1);
        RenderWorld world = RenderWorld.For(Engine);
        var batches = new StaticBatches(new GpuMeshes());
        batches.Refresh(world);
        Assert.Equal(2, batches.Groups.Count);
        StaticGroup nearGroup = batches.Groups.Single(g => g.Members.Contains(near));
        // Kept to show below that rejoining brings back this same batch object instead of merging
        // anew.
        StaticBatch merged = nearGroup.Batches[0];
        int version = batches.MergedVersion;

        // The shadow cache holds the merged meshes drawn whole: a split or a join changes what it holds.
        near.Enabled = false;
        batches.Refresh(world);
        Assert.Equal(version + 1, batches.MergedVersion);
        Assert.Equal(1, batches.FullBuilds);
        Assert.True(nearGroup.Split);
        Assert.False(batches.Groups.Single(g => g.Members.Contains(far)).Split);
        Assert.Equal(new[] { nearToo }, nearGroup.Members.Where(StaticBatches.Mergeable));

        near.Enabled = true;
        batches.Refresh(world);
        Assert.False(nearGroup.Split);
        Assert.Same(merged, nearGroup.Batches[0]);
        Assert.Equal(version + 2, batches.MergedVersion);

        // A loose renderer is drawn on its own every frame: the merged meshes are as they were.
        MeshRenderer added = Wall(5);
        Frames(1);
        batches.Refresh(world);
        // The new wall stands inside the near cell's range, but is listed as loose and does not
        // join the existing group.
        Assert.Equal(new[] { added }, batches.Loose);
        Assert.Equal(1, batches.FullBuilds);
        Assert.Equal(version + 2, batches.MergedVersion);
    }

    [Fact]
    public void ANewScenesWorthOfStaticsIsMergedAgain()
    {
        var first = Enumerable.Range(0, 10).Select(i => Wall(i * 2)).ToList();
        Frames(1);
        RenderWorld world = RenderWorld.For(Engine);
        var batches = new StaticBatches(new GpuMeshes());
        batches.Refresh(world);
        foreach (MeshRenderer r in first) SceneObject.Destroy(r.SceneObject);
        for (int i = 0; i < 300; i++) Wall(i * 0.5f);
        Frames(1);
        batches.Refresh(world);
        // One build for the first ten walls and one for the 300 that replaced them; a single added
        // wall does not cause this.
        Assert.Equal(2, batches.FullBuilds);
        Assert.Empty(batches.Loose);
        // Exactly 300 members means that no destroyed wall lingers and no new one is counted
        // twice.
        Assert.Equal(300, batches.Groups.Sum(g => g.Members.Count));
    }
}

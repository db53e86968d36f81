using Ironshore.Desktop;

namespace Ironshore.Tests.Rendering;

/// <summary>The static shadow cache's maths: the light's texel grid, and when a cache window is drawn.</summary>
public class ShadowCacheTests
{
    static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.72f, -0.42f, -0.55f));

    // Where a point lands in a map of `size` texels centred on texel (a, b): its texel coordinates and depth (0..1).
    static Vector3 MapPoint(LightGrid grid, int a, int b, float eyeDepth, float far, int size, Vector3 p)
    {
        Vector3 eye = grid.Eye(a, b, eyeDepth);
        Matrix4x4 view = Matrix4x4.CreateLookAt(eye, eye + grid.Forward * 4096f, grid.Up);
        float half = grid.Texel * size / 2f;
        Matrix4x4 proj = Matrix4x4.CreateOrthographicOffCenter(-half, half, -half, half, 1f, far);
        Vector4 c = Vector4.Transform(new Vector4(p, 1f), view * proj);
        return new Vector3((c.X * 0.5f + 0.5f) * size, (c.Y * 0.5f + 0.5f) * size, c.Z);
    }

    [Theory]
    [InlineData(0.72f, -0.42f, -0.55f)]
    [InlineData(0f, -1f, 0f)]        // straight down: the up falls back to the world's Z
    [InlineData(-0.3f, -0.9f, 0.2f)]
    public void AViewMovedByWholeTexelsSeesEveryPointShiftedByWholeTexelsAtTheSameDepth(float x, float y, float z)
    {
        var grid = new LightGrid(Vector3.Normalize(new Vector3(x, y, z)), 110f / 1024);
        // The look-at that draws the map builds the grid's own axes from it.
        Matrix4x4 view = Matrix4x4.CreateLookAt(Vector3.Zero, grid.Forward, grid.Up);
        Near(grid.Right, new Vector3(view.M11, view.M21, view.M31), 1e-5f);
        Near(grid.Up, new Vector3(view.M12, view.M22, view.M32), 1e-5f);
        const float eyeDepth = -1500f, far = 3000f;
        // Far out on a big island, both small and large moves, as the cache's and the map's windows differ.
        (int A, int B) at = grid.Snap(new Vector3(900f, 20f, -700f));
        var points = new[] { new Vector3(905f, 3f, -690f), new Vector3(880f, 60f, -730f), new Vector3(930f, -4f, -650f) };
        foreach ((int da, int db) in new[] { (1, 0), (0, -1), (200, 150), (-256, 256) })
            foreach (Vector3 p in points)
            {
                Vector3 from = MapPoint(grid, at.A, at.B, eyeDepth, far, 1024, p);
                Vector3 to = MapPoint(grid, at.A + da, at.B + db, eyeDepth, far, 1024, p);
                Near(from - new Vector3(da, db, 0f), to, 0.01f);
                Assert.InRange(to.Z - from.Z, -1e-6f, 1e-6f);
            }
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not within {tolerance} of {expected}");

    [Fact]
    public void TheGroundShiftMovesAPointAcrossLevelGroundByThoseTexels()
    {
        var grid = new LightGrid(Sun, 110f / 1024);
        var p = new Vector3(120f, 4f, 300f);
        (int a, int b) = grid.Snap(p);
        Vector3 moved = p + grid.GroundShift(30, -45);
        Assert.Equal(p.Y, moved.Y, 3);
        Assert.Equal((a + 30, b - 45), grid.Snap(moved));
    }

    [Fact]
    public void ABoxOverlapsTheTexelsItsShadowCanFallOn()
    {
        var grid = new LightGrid(Sun, 0.1f);
        var box = new Bounds(new Vector3(50f, 10f, 20f), new Vector3(2f, 10f, 2f));
        (int a, int b) = grid.Snap(box.Center);
        Assert.True(grid.Overlaps(box, a - 5, a + 5, b - 5, b + 5));
        // Its reach across the plane is under 20 m, 200 texels: a window 300 texels off misses it.
        Assert.False(grid.Overlaps(box, a + 300, a + 400, b - 5, b + 5));
        Assert.False(grid.Overlaps(box, a - 5, a + 5, b - 400, b - 300));
        (float near, float far) = grid.Depths(box);
        Assert.True(near < Vector3.Dot(box.Center, Sun) && far > Vector3.Dot(box.Center, Sun));
    }

    // Steps the plan along a path of map centres; checks after every step that the front window is whole and
    // holds the map; returns the slices drawn per step.
    static List<int> Walk(ShadowCachePlan plan, IEnumerable<(int A, int B)> path, int hard = 1, Func<int, int>? soft = null)
    {
        var slices = new List<int>();
        int i = 0;
        foreach ((int a, int b) in path)
        {
            ShadowCachePlan.Work w = plan.Step(a, b, hard, soft?.Invoke(i) ?? 1);
            ShadowCachePlan.Window front = plan[plan.Front];
            Assert.True(front.Ready);
            Assert.True(plan.Covers(front, a, b), $"step {i}: the map at ({a}, {b}) left the front window at ({front.A}, {front.B})");
            (int x, int y) = plan.Offset(a, b);
            Assert.InRange(x, 0, plan.CacheSize - plan.MapSize);
            Assert.InRange(y, 0, plan.CacheSize - plan.MapSize);
            slices.Add(w.End - w.First);
            i++;
        }
        return slices;
    }

    static IEnumerable<(int, int)> Line(int steps, float da, float db, int a0 = 0, int b0 = 0) =>
        Enumerable.Range(0, steps).Select(i => (a0 + (int)MathF.Round(i * da), b0 + (int)MathF.Round(i * db)));

    [Fact]
    public void AStillMapDrawsItsCacheOnceAndCopiesItEveryFrameAfter()
    {
        var plan = new ShadowCachePlan(1024);
        Assert.Equal(1536, plan.CacheSize);
        Assert.Equal(256, plan.Slack);
        List<int> slices = Walk(plan, Enumerable.Repeat((5000, -3000), 200));
        Assert.Equal(ShadowCachePlan.Slices, slices[0]);
        Assert.All(slices.Skip(1), s => Assert.Equal(0, s));
        Assert.Equal((256, 256), plan.Offset(5000, -3000));
        // Wandering to and fro inside half the slack never draws again.
        slices = Walk(plan, Enumerable.Range(0, 400).Select(i => (5000 + (i % 200 < 100 ? i % 100 : 100 - i % 100), -3000 - i % 37)));
        Assert.All(slices, s => Assert.Equal(0, s));
        Assert.Equal(1, plan.Completed);
    }

    [Theory]
    [InlineData(3f, 0f, 1)]
    [InlineData(0f, -8f, 1)]
    [InlineData(12f, 9f, 1)]   // a fast turn of the camera: the focus sweeps 40 m a second
    [InlineData(-30f, 4f, 4)]  // the flight benchmark's camera: a few slices a frame to finish in time
    public void AMovingMapHasTheNextWindowDrawnInSlicesAheadOfItAndNeverWaits(float da, float db, int most)
    {
        var plan = new ShadowCachePlan(1024);
        List<int> slices = Walk(plan, Line(600, da, db));
        Assert.Equal(0, plan.Forced);
        Assert.Equal(0, plan.Dropped);
        // After the first whole window a drawing step draws a slice, or a few where the map moves fast.
        Assert.All(slices.Skip(1), s => Assert.InRange(s, 0, most));
        int sliced = slices.Skip(1).Sum();
        Assert.Equal(ShadowCachePlan.Slices * (plan.Completed - 1), sliced);
        // The next window is centred ahead, so a steady drive needs a window per slack's worth of travel or less.
        float travelled = 600 * MathF.Max(MathF.Abs(da), MathF.Abs(db));
        Assert.InRange(plan.Completed - 1, (int)(travelled / (2 * plan.Slack)), (int)(travelled / plan.Slack) + 1);
    }

    [Fact]
    public void AJumpPastTheWindowDrawsAWholeWindowAtOnce()
    {
        var plan = new ShadowCachePlan(1024);
        Walk(plan, Enumerable.Repeat((0, 0), 5));
        List<int> slices = Walk(plan, new[] { (2000, 100), (2000, 100), (2000, 100) });
        Assert.Equal(new[] { ShadowCachePlan.Slices, 0, 0 }, slices);
        Assert.Equal(1, plan.Forced);
    }

    [Fact]
    public void ChangedStaticCastersRedrawTheCacheOnlyWhenTheirVersionChanges()
    {
        var plan = new ShadowCachePlan(1024);
        // A split or joined group (soft): the next window in slices while the old one is still copied.
        List<int> slices = Walk(plan, Enumerable.Repeat((10, 10), 40), soft: i => i < 20 ? 1 : 2);
        Assert.Equal(ShadowCachePlan.Slices, slices[0]);
        Assert.Equal(Enumerable.Repeat(1, ShadowCachePlan.Slices), slices.Skip(20).Take(ShadowCachePlan.Slices));
        Assert.Equal(0, slices.Skip(1).Take(19).Sum() + slices.Skip(20 + ShadowCachePlan.Slices).Sum());
        Assert.Equal(2, plan[plan.Front].Soft);
        // A new scene (hard): a whole window that frame.
        slices = Walk(plan, Enumerable.Repeat((10, 10), 10), hard: 2, soft: _ => 2);
        Assert.Equal(ShadowCachePlan.Slices, slices[0]);
        Assert.All(slices.Skip(1), s => Assert.Equal(0, s));
        // Forgotten windows (a new map size or sun) are drawn whole again.
        plan.Reset();
        Assert.Equal(ShadowCachePlan.Slices, Walk(plan, new[] { (10, 10) }, hard: 2, soft: _ => 2)[0]);
    }

    [Fact]
    public void QualityFoursMapGetsAWindowHalfAsWideAgain()
    {
        var plan = new ShadowCachePlan(2048);
        Assert.Equal(3072, plan.CacheSize);
        Assert.Single(Walk(plan, Line(300, 20f, -5f)), s => s > 1);
        Assert.Equal(0, plan.Forced);
    }
}

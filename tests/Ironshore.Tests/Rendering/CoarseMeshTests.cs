using Ironshore.Desktop;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Rendering;

public class CoarseMeshTests : EngineTest
{
    // A wheel (round, big), a bar (round, thin), a bolt (a speck) and a plate (a box: nothing to spare).
    static Mesh Model(string name) => new ModelMesh(name)
        .Tube(new Vector3(-0.2f, 0, 0), new Vector3(0.2f, 0, 0), 0.5f, Vector4.One, 16)
        .Tube(new Vector3(0, 0, 0), new Vector3(0, 0, 2f), 0.08f, Vector4.One, 8)
        .Box(new Vector3(0, 0.6f, 0), new Vector3(0.03f, 0.03f, 0.03f), Vector4.One)
        .Box(new Vector3(0, -0.6f, 1f), new Vector3(1.2f, 0.1f, 2f), Vector4.One)
        .Build();

    [Fact]
    public void EachCoarserCopyHasFewerTrianglesAndStaysWithinItsToleranceOfTheOutline()
    {
        Mesh full = Model("coarse test");
        Assert.NotNull(full.Coarse);
        int copies = 0;
        float error = 0f;
        for (Mesh m = full; m.Coarse != null; m = m.Coarse)
        {
            Mesh c = m.Coarse;
            copies++;
            Assert.True(c.TriangleCount <= m.TriangleCount * 0.85f, $"copy {copies}: {c.TriangleCount} of {m.TriangleCount} triangles");
            Assert.True(m.CoarseError > error && m.CoarseError <= ModelMesh.CoarseTolerances[^1], $"copy {copies} strays {m.CoarseError}");
            error = m.CoarseError;
            // Its box may shrink where a round part lost sides or a speck went, by no more than it strays.
            Assert.True(Vector3.Distance(full.Bounds.Min, c.Bounds.Min) <= error + 1e-4f && c.Bounds.Max.Z >= full.Bounds.Max.Z - error - 1e-4f, $"copy {copies}: {c.Bounds.Min}..{c.Bounds.Max}");
        }
        Assert.InRange(copies, 1, ModelMesh.CoarseTolerances.Length);
    }

    [Fact]
    public void AModelOfBoxesHasNoCoarseCopy()
    {
        Mesh boxes = new ModelMesh("crate").Box(Vector3.Zero, Vector3.One, Vector4.One).Box(Vector3.UnitY, new Vector3(0.5f, 0.5f, 0.5f), Vector4.One).Build();
        Assert.Null(boxes.Coarse);
    }

    [Fact]
    public void ASpeckIsLeftOutWhereTheCopyStraysByItsSize()
    {
        Mesh crate = new ModelMesh("crate with a bolt").Box(Vector3.Zero, Vector3.One, Vector4.One).Box(new Vector3(0, 0.52f, 0), new Vector3(0.03f, 0.03f, 0.03f), Vector4.One).Build();
        Assert.NotNull(crate.Coarse);
        Assert.Equal(12, crate.Coarse!.TriangleCount);
        Assert.InRange(crate.CoarseError, 0.03f, 0.04f);
    }

    [Fact]
    public void AModelPlacedInAnotherBringsItsCoarseCopies()
    {
        Mesh inner = Model("inner");
        Mesh outer = new ModelMesh("outer").Add(inner, Matrix4x4.CreateTranslation(0, 1, 0), Vector4.One).Build();
        Assert.NotNull(outer.Coarse);
        Assert.Equal(inner.Coarse!.TriangleCount, outer.Coarse!.TriangleCount);
    }

    [Theory]
    [InlineData(2f, 1f, 0)]     // up close: the model itself
    [InlineData(2000f, 1f, -1)] // far off: the coarsest copy
    [InlineData(300f, 1f, -1)]
    [InlineData(300f, 50f, 0)]  // as far, but drawn fifty times the size: its errors grow with it
    public void TheCopyDrawnStraysByLessThanAPixel(float distance, float scale, int copy)
    {
        Mesh full = Model("pick test");
        var r = new SceneObject("wheel").AddComponent<MeshRenderer>(m => m.Mesh = full);
        r.Transform.LocalScale = new Vector3(scale);
        r.Transform.Position = new Vector3(0, 0, -distance);
        // A 60 degree view 720 pixels high.
        float pixel = 2f * MathF.Tan(30f * MathUtil.Deg2Rad) / 720f;
        Mesh drawn = MeshDetail.Near(r, Vector3.Zero, pixel);
        Mesh coarsest = full;
        while (coarsest.Coarse != null) coarsest = coarsest.Coarse;
        Assert.Same(copy == 0 ? full : coarsest, drawn);
        // The shadow map asks for its texel the same way.
        Assert.Same(coarsest, MeshDetail.Within(r, ModelMesh.CoarseTolerances[^1] * scale * 1.01f));
        Assert.Same(full, MeshDetail.Within(r, 1e-4f));
    }
}

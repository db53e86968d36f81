/*
 * Checks how moving meshes are packed together for drawing. MeshPacker bakes each mesh's placement
 * and tint into shared vertex and index arrays, and DynamicBatches sorts meshes into runs that
 * each hold a packer. The first two tests fill a packer directly, the third goes through
 * BeginFrame, BeginPass and Add and reads the runs back by index, and the last asks which
 * renderers are taken. Nothing is drawn: the tests read only counts and packed arrays.
 */
using Ironshore.Desktop;
using Ironshore.Tests.Core;
using Color = Raylib_cs.Color;

namespace Ironshore.Tests.Rendering;

public class DynamicBatchesTests : EngineTest
{
    static readonly Material Glow = new("glow", Vector4.One, MaterialKind.Unlit, ShadingMode.Flat);
    /// <summary>
    /// Flat-shaded for all its name: the sphere added with it below is packed from its faceted
    /// copy, and Rounded is the smooth-shaded one.
    /// </summary>
    static readonly Material Smooth = Material.Lit("smooth", 1f, 1f, 1f);
    static readonly Material Rounded = new("rounded", Vector4.One, MaterialKind.Lit, ShadingMode.Smooth);

    /// <summary>
    /// Vectors multiply from the left, so a mesh is scaled, then turned, then moved, and its origin
    /// lands exactly on `at`. With the translation first, the scale and yaw would act on the offset
    /// too.
    /// </summary>
    static Matrix4x4 Placed(Vector3 at, float yawDegrees, float scale = 1f) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) * Matrix4x4.CreateTranslation(at);

    [Fact]
    public void EveryRoundOfARunIsPackedWhereItFliesWithItsOwnTrianglesAndPaint()
    {
        Mesh tracer = ProjectileShapes.Glow(0);
        var packer = new MeshPacker(DynamicBatch.Vertices, DynamicBatch.Indices);
        // Offset, yaw and scale all vary between the rounds, so a packer that dropped part of a
        // matrix or reused the first one would misplace some vertex.
        var places = new[] { Placed(new Vector3(0, 1, 0), 0), Placed(new Vector3(40, 2, -7), 90), Placed(new Vector3(-5, 0.5f, 80), 33, 2f) };
        Vector4 grey = new(0.3f, 0.3f, 0.3f, 1f);
        for (int r = 0; r < places.Length; r++) Assert.True(packer.Add(tracer, r == 2 ? grey : Vector4.One, places[r]));

        Assert.Equal(3, packer.Meshes);
        Assert.Equal(tracer.VertexCount * 3, packer.VertexCount);
        Assert.Equal(tracer.TriangleCount * 3, packer.TriangleCount);
        for (int r = 0; r < places.Length; r++)
        {
            // Rounds lie back to back: for a mesh of 10 vertices, round 2 would start at vertex
            // 20, and its indices must be raised by the same 20.
            int first = r * tracer.VertexCount;
            for (int i = 0; i < tracer.VertexCount; i++)
            {
                Vector3 expected = Vector3.Transform(tracer.Positions[i], places[r]);
                Assert.True(Vector3.Distance(expected, packer.Positions[first + i]) < 1e-4f, $"round {r} vertex {i}");
            }
            // Each round's triangles use its own vertices, in the mesh's order.
            for (int k = 0; k < tracer.Indices.Length; k++)
                Assert.Equal(tracer.Indices[k] + first, packer.Indices[r * tracer.Indices.Length + k]);
            // The expected colour passes through the same conversion to bytes, so both sides round
            // alike and can be compared exactly.
            Color c = packer.Colors[first];
            Color own = GpuMeshes.ToColor(tracer.Colors![0] * (r == 2 ? grey : Vector4.One));
            Assert.Equal((own.R, own.G, own.B), (c.R, c.G, c.B));
        }
    }

    [Fact]
    public void SmoothNormalsTurnWithThePartAndAFullPackerTakesNothing()
    {
        Mesh box = MeshBuilder.Box(Vector3.One);
        // There is index room for four boxes but vertex room for one and four spare, so the second
        // box is refused for want of vertices.
        var packer = new MeshPacker(box.VertexCount + 4, box.Indices.Length * 4);
        // The scale of 3 stretches a transformed unit normal to length 3, so a packer that did not
        // normalise it again would miss by 2.
        Matrix4x4 turned = Placed(new Vector3(3, 0, 0), 90, 3f);
        Assert.True(packer.Add(box, Vector4.One, turned));
        for (int i = 0; i < box.VertexCount; i++)
        {
            Vector3 expected = Vector3.Normalize(Vector3.TransformNormal(box.Normals[i], turned));
            Assert.True(Vector3.Distance(expected, packer.Normals[i]) < 1e-4f);
        }

        // A refusal must leave nothing half written: the counts still describe the one box already
        // packed.
        Assert.False(packer.Add(box, Vector4.One, Matrix4x4.Identity));
        Assert.Equal(1, packer.Meshes);
        Assert.Equal(box.VertexCount, packer.VertexCount);
        Assert.Equal(box.Indices.Length, packer.IndexCount);
    }

    /// <summary>
    /// The steps share one DynamicBatches and depend on their order, since later counts include
    /// what earlier steps added.
    /// </summary>
    [Fact]
    public void RunsArePerMaterialAndPassAndOverflowIntoANewRun()
    {
        Mesh tracer = ProjectileShapes.Glow(0), box = MeshBuilder.Box(Vector3.One);
        var batches = new DynamicBatches();
        batches.BeginFrame();
        batches.BeginPass();
        for (int i = 0; i < 5; i++) batches.Add(tracer, Glow, Vector4.One, Placed(new Vector3(i, 0, 0), 0));
        for (int i = 0; i < 2; i++) batches.Add(box, Smooth, Vector4.One, Placed(new Vector3(0, 0, i), 0));
        Assert.Equal(2, batches.PassCount);
        Assert.Equal(5, batches.Pass(0).Packer.Meshes);
        Assert.Same(Glow, batches.Pass(0).Material);
        Assert.Equal(2, batches.Pass(1).Packer.Meshes);
        // A flat-shaded sphere is packed from its faceted copy, so it joins the boxes' run; a smooth-shaded one
        // reads its normals as they are, and cannot share a run with faces' normals.
        Mesh ball = MeshBuilder.Sphere(0.5f);
        // Guards the next step: a mesh that already has face normals is its own faceted copy, and
        // the vertex count would then not show which of the two was packed.
        Assert.NotEqual(ball.FaceNormals, box.FaceNormals);
        batches.Add(ball, Smooth, Vector4.One, Matrix4x4.Identity);
        Assert.Equal(2, batches.PassCount);
        Assert.Equal(2 * box.VertexCount + ball.Faceted.VertexCount, batches.Pass(1).Packer.VertexCount);
        batches.Add(ball, Rounded, Vector4.One, Matrix4x4.Identity);
        Assert.Equal(3, batches.PassCount);
        Assert.False(batches.Pass(2).FaceNormals);
        Assert.Equal(box.FaceNormals, batches.Pass(1).FaceNormals);

        // The next pass gets runs of its own, so nothing drawn in the first is written over.
        DynamicBatch first = batches.Pass(0);
        batches.BeginPass();
        // The division gives the whole boxes that fit by vertices, so three more must spill over:
        // a run with room for 100 would be offered 103.
        int many = DynamicBatch.Vertices / box.VertexCount + 3;
        for (int i = 0; i < many; i++) batches.Add(box, null, Vector4.One, Placed(new Vector3(i, 0, 0), 0));
        Assert.Equal(2, batches.PassCount);
        Assert.NotSame(first, batches.Pass(0));
        Assert.NotSame(first, batches.Pass(1));
        Assert.Equal(many, batches.Pass(0).Packer.Meshes + batches.Pass(1).Packer.Meshes);

        // A new frame reuses the runs made before.
        batches.BeginFrame();
        batches.BeginPass();
        batches.Add(tracer, Glow, Vector4.One, Matrix4x4.Identity);
        // The same run comes back with one mesh, not the five it held before, so its packer was
        // emptied before being used again.
        Assert.Same(first, batches.Pass(0));
        Assert.Equal(1, first.Packer.Meshes);
    }

    [Fact]
    public void OnlySmallMovingMeshesAreTaken()
    {
        var small = new SceneObject("round").AddComponent<MeshRenderer>(r => r.Mesh = ProjectileShapes.Glow(1));
        var still = new SceneObject("kerb").AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(Vector3.One); r.IsStatic = true; });
        // The kerb is turned down although its mesh is the same unit box that the runs above
        // accept, because its renderer is static.
        Assert.True(DynamicBatches.Takes(small, small.Mesh!));
        Assert.False(DynamicBatches.Takes(still, still.Mesh!));
    }
}

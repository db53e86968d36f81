/*
 * Checks the data that drawing depends on, without drawing: colour overrides, the winding and
 * normals of built meshes, faceted copies, height fields, merging, the choice of visible renderers
 * and the quality levels. Renderer makes a unit box in the scene for the tests that need objects,
 * while Solids and FaceNormalMeshes feed tables of shapes to the theories, so that one rule is
 * tried on many meshes. Winding and face normals run through most of the mesh tests, because
 * culling goes by the first and the choice of shader and faceted copy by the second.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Rendering;

public class RenderModelTests : EngineTest
{
    /// <summary>
    /// IsStatic is left alone, so the renderer counts as a moving one until a test marks it static.
    /// </summary>
    static MeshRenderer Renderer(string name, Material material)
    {
        var o = new SceneObject(name);
        return o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshBuilder.Box(Vector3.One);
            r.Material = material;
        });
    }

    [Fact]
    public void AColourOverrideChangesOnlyItsOwnRenderer()
    {
        var paint = Material.Lit("paint", 0.8f, 0.1f, 0.1f);
        MeshRenderer wreck = Renderer("wreck", paint);
        MeshRenderer other = Renderer("other", paint);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", new Vector4(0.3f, 0.3f, 0.3f, 1));
        wreck.SetPropertyBlock(block);
        // Changing the block after handing it over must not repaint the wreck, so SetPropertyBlock
        // has to take the values and not keep hold of the caller's block.
        block.SetColor("_Color", Vector4.One);

        Assert.Equal(new Vector4(0.3f, 0.3f, 0.3f, 1), wreck.Color);
        Assert.Equal(paint.Color, other.Color);
        Assert.Equal(new Vector4(0.8f, 0.1f, 0.1f, 1), paint.Color);

        var read = new MaterialPropertyBlock();
        wreck.GetPropertyBlock(read);
        Assert.Equal(new Vector4(0.3f, 0.3f, 0.3f, 1), read.GetColor("_Color"));
        // Null removes the override, and the colour falls back to the shared material's, which the
        // override never touched.
        wreck.SetPropertyBlock(null);
        Assert.Equal(paint.Color, wreck.Color);
    }

    public static TheoryData<string, Mesh> Solids => new()
    {
        { "box", MeshBuilder.Box(new Vector3(2, 1, 3)) },
        { "cylinder", MeshBuilder.Cylinder(1f, 2f, 9) },
        { "cone", MeshBuilder.Cone(1f, 2f, 7) },
        { "sphere", MeshBuilder.Sphere(1.5f, 12, 8) },
        { "extrusion", MeshBuilder.Extrude(new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1) }, 2f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void ClosedSolidsFaceOutwardSoCullingKeepsTheirOutside(string name, Mesh mesh)
    {
        // In a convex solid the centre of the bounds lies inside, so an outward triangle's normal
        // points away from it.
        Vector3 inside = mesh.Bounds.Center;
        // The profile's bounds are centred on (1.5, 0.5), which lies exactly on the slanted edge y
        // = x / 3, where the outward test would give zero. At x = 2.2 that edge is at 0.73, so y =
        // 0.4 is well inside.
        if (name == "extrusion") inside = new Vector3(2.2f, 0.4f, 0f);
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            // The order of the corners alone sets this direction, so it tests the winding
            // separately from the stored normals.
            Vector3 n = Vector3.Cross(b - a, c - a);
            // The cross product is twice the triangle's area long, so this skips slivers under
            // about 0.000005 square units, whose direction is mostly rounding error.
            if (n.LengthSquared() < 1e-10f) continue;
            Vector3 centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(n, centroid - inside) > 0, $"{name}: triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(n, mesh.Normals[mesh.Indices[i]]) > 0, $"{name}: triangle {i / 3} winding disagrees with its normal");
        }
    }

    /// <summary>
    /// The first box is squashed and turned. The second is mirrored by a negative X scale, which
    /// reverses the winding of its triangles, so winding and normals agree again only if the merger
    /// allows for it. Two boxes fit in one mesh, hence the first of the list.
    /// </summary>
    static Mesh MergedBoxes()
    {
        var merger = new MeshMerger("boxes");
        merger.Add(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f), Vector4.One);
        merger.Add(MeshBuilder.Box(Vector3.One), Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f), Vector4.One);
        return merger.Finish()[0];
    }

    // A flat-shaded mesh whose corners carry their faces' normals is drawn with the cheaper vertex-normal
    // shader; one with smooth normals must keep the per-pixel normal or it loses its faceted look.
    public static TheoryData<string, Mesh, bool> FaceNormalMeshes => new()
    {
        { "box", MeshBuilder.Box(new Vector3(2, 1, 3)), true },
        { "merged, turned, squashed and mirrored boxes", MergedBoxes(), true },
        { "flat ground", MeshBuilder.Heightfield(new float[9], 3, 3, Vector2.One, Vector3.Zero), true },
        { "sloped ground", MeshBuilder.Heightfield(new float[] { 0, 1, 0, 1, 2, 1, 0, 1, 0 }, 3, 3, Vector2.One, Vector3.Zero), false },
        { "sphere", MeshBuilder.Sphere(1.5f, 12, 8), false },
    };

    [Theory]
    [MemberData(nameof(FaceNormalMeshes))]
    public void A_mesh_knows_when_its_vertex_normals_are_its_faces_normals(string name, Mesh mesh, bool faceNormals)
    {
        Assert.True(mesh.FaceNormals == faceNormals, $"{name}: expected FaceNormals {faceNormals}");
    }

    // Flat surfaces are lit at their corners, so the faceted copy must keep every triangle, its winding and
    // its colours exactly, with each corner carrying the face's normal.
    [Theory]
    [MemberData(nameof(FaceNormalMeshes))]
    public void A_faceted_copy_keeps_the_triangles_and_gives_each_corner_its_face_normal(string name, Mesh mesh, bool faceNormals)
    {
        Mesh f = mesh.Faceted;
        Assert.True(f.FaceNormals, name);
        // Asking again gives the same object, so callers may use the property freely without
        // building a new copy each time.
        Assert.Same(f, mesh.Faceted);
        // A mesh that already has face normals is its own faceted copy, which leaves nothing more
        // to compare.
        if (faceNormals) { Assert.Same(mesh, f); return; }
        Assert.Equal(mesh.TriangleCount, f.TriangleCount);
        // Corners are compared through the indices because the copy has vertices of its own.
        // Matching them one by one in order also proves that the winding is kept.
        for (int i = 0; i < mesh.Indices.Length; i++)
            Assert.Equal(mesh.Positions[mesh.Indices[i]], f.Positions[f.Indices[i]]);
        // Each vertex carries its own number as red, so a corner that took its colour from the
        // wrong vertex is caught.
        Vector4[] colors = Enumerable.Range(0, mesh.VertexCount).Select(i => new Vector4(i, 0, 0, 1)).ToArray();
        var coloured = new Mesh(name, mesh.Positions, mesh.Normals, mesh.Indices, colors).Faceted;
        for (int i = 0; i < mesh.Indices.Length; i++)
            Assert.Equal(colors[mesh.Indices[i]], coloured.Colors![coloured.Indices[i]]);
    }

    [Fact]
    public void A_mesh_too_big_to_facet_stays_as_it_is()
    {
        // 180 x 180 corners make 64,082 triangles: their own corners would pass 16-bit indices.
        var big = MeshBuilder.Heightfield(Enumerable.Range(0, 180 * 180).Select(i => (float)(i % 7)).ToArray(), 180, 180, Vector2.One, Vector3.Zero);
        // The uneven heights matter: on level ground the mesh would be returned for having face
        // normals, and the size limit would go untested. The mesh itself is valid, as its 32,400
        // shared corners fit in 16 bits.
        Assert.False(big.FaceNormals);
        Assert.Same(big, big.Faceted);
    }

    [Fact]
    public void HeightFieldsFaceUpAndFollowTheirHeights()
    {
        // Heights are stored row by row with X running fastest, so every row climbs from 0 to 2.
        float[] h = { 0, 1, 2, 0, 1, 2, 0, 1, 2 };
        Mesh m = MeshBuilder.Heightfield(h, 3, 3, new Vector2(2, 2), new Vector3(-2, 0, -2));
        Assert.Equal(8, m.TriangleCount);
        // Vertex 8 is column 2 of row 2: -2 + 2 × 2 = 2 along both X and Z, with the last height,
        // 2, as Y.
        Assert.Equal(new Vector3(2, 2, 2), m.Positions[8]);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
        }
        // Five heights cannot fill a 3 by 3 grid, and the builder must refuse them with an
        // exception.
        Assert.Throws<ArgumentException>(() => MeshBuilder.Heightfield(new float[5], 3, 3, Vector2.One, Vector3.Zero));
    }

    [Fact]
    public void MergingBakesPlacementAndColourAndSplitsBefore16BitIndicesRunOut()
    {
        var merger = new MeshMerger("city");
        Mesh box = MeshBuilder.Box(Vector3.One);
        // Ten boxes more than one mesh can hold, so the merger has to start a second.
        int boxes = Mesh.MaxVertices / box.VertexCount + 10;
        for (int i = 0; i < boxes; i++)
            merger.Add(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(i * 3, 0, 0), new Vector4(0.5f, 0.25f, 1, 1));
        List<Mesh> merged = merger.Finish();
        Assert.Equal(2, merged.Count);
        Assert.All(merged, m => Assert.True(m.VertexCount <= Mesh.MaxVertices));
        // The split may fall between any two boxes, but the total shows that no triangle was lost
        // or doubled there.
        Assert.Equal(boxes * box.TriangleCount, merged.Sum(m => m.TriangleCount));
        // The first box is not moved and doubles to run from -1 to 1, while the others lie further
        // along +X, so the lowest corner is its own.
        Assert.Equal(new Vector3(-1, -1, -1), merged[0].Bounds.Min);
        Assert.Equal(new Vector4(0.5f, 0.25f, 1, 1), merged[0].Colors![0]);
    }

    [Fact]
    public void StaticSetChangesAreNoticedAndCullingDropsHiddenRenderers()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        var camObject = new SceneObject("cam");
        Camera cam = camObject.AddComponent<Camera>();
        RenderWorld world = RenderWorld.For(Engine);
        MeshRenderer ahead = Renderer("ahead", MeshRenderer.DefaultMaterial);
        ahead.Transform.Position = new Vector3(0, 0, -10);
        MeshRenderer behind = Renderer("behind", MeshRenderer.DefaultMaterial);
        behind.Transform.Position = new Vector3(0, 0, 10);
        MeshRenderer far = Renderer("far", MeshRenderer.DefaultMaterial);
        far.Transform.Position = new Vector3(0, 0, -500);
        // Marking the scenery static and moving it both happen between the two readings, so the
        // version has to differ by the end of them.
        int before = world.StaticVersion;
        MeshRenderer scenery = Renderer("scenery", MeshRenderer.DefaultMaterial);
        scenery.IsStatic = true;
        scenery.Transform.Position = new Vector3(1, 0, -10);
        Assert.NotEqual(before, world.StaticVersion);
        int settled = world.StaticVersion;
        ahead.SetPropertyBlock(new MaterialPropertyBlock()); // a moving renderer's change leaves the static batches alone
        ahead.Material = MeshRenderer.DefaultMaterial;
        Assert.Equal(settled, world.StaticVersion);

        var list = new List<MeshRenderer>();
        // The camera looks along -Z from the origin: `behind` falls outside the frustum, and `far`
        // lies ahead but at 500 m, past the 200 m limit.
        world.CollectVisible(cam.Frustum, Vector3.Zero, 200f, includeStatic: false, list);
        Assert.Equal(new[] { ahead }, list);
        // The same list is passed without being cleared, so a count of 2 also shows that
        // CollectVisible empties it first.
        world.CollectVisible(cam.Frustum, Vector3.Zero, 200f, includeStatic: true, list);
        Assert.Equal(2, list.Count);
        // A moving mesh under a pixel's radius on screen is left out; scenery never is.
        float seen = ahead.WorldBounds.Extents.Length() / Vector3.Distance(ahead.WorldBounds.Center, Vector3.Zero);
        // For a unit box 10 m away the ratio is about 0.866 / 10 = 0.087. A threshold 10% higher
        // drops `ahead` and one 10% lower keeps it, while the scenery, slightly further off and so
        // smaller on screen, stays in both times.
        world.CollectVisible(cam.Frustum, Vector3.Zero, 200f, includeStatic: true, list, minRadiusPerMetre: seen * 1.1f);
        Assert.Equal(new[] { scenery }, list);
        world.CollectVisible(cam.Frustum, Vector3.Zero, 200f, includeStatic: true, list, minRadiusPerMetre: seen * 0.9f);
        Assert.Equal(2, list.Count);
        SceneObject.Destroy(scenery.SceneObject);
        // Read after Destroy but before the frame, so the version must change while the frame
        // runs: that is when the removal reaches the static set.
        int mid = world.StaticVersion;
        Frames(1);
        Assert.NotEqual(mid, world.StaticVersion);
    }

    [Fact]
    public void QualityLevelsAreOneTwoAndFour()
    {
        // An unknown level is reported by the return value, not by an exception.
        Assert.False(QualitySettings.SetLevel(3));
        Assert.True(QualitySettings.SetLevel(4));
        Assert.Equal(4, QualitySettings.Level);
        Assert.True(QualitySettings.Current.Msaa > 0);
        Assert.True(QualitySettings.SetLevel(1));
        Assert.Equal(0, QualitySettings.Current.Msaa);
        // Find looks a level up without selecting it, so both ends can be compared while level 1
        // stays current.
        Assert.True(QualitySettings.Find(4)!.ShadowMapSize > QualitySettings.Find(1)!.ShadowMapSize);
        Assert.True(QualitySettings.Find(4)!.DrawDistance > QualitySettings.Find(1)!.DrawDistance);
    }
}

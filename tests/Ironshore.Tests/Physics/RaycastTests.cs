namespace Ironshore.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void A_ray_respects_its_length_limit(float length, bool hits)
    {
        using var e = PhysicsFixture.NewEngine();
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, -5.5f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4, 4, 1));

        bool hit = Ironshore.Platform.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, -2), out RaycastHit info, length);

        Assert.Equal(hits, hit);
        if (!hits) return;
        Assert.Equal(5f, info.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -5), info.Point);
        Assert.True(Vector3.Dot(info.Normal, Vector3.UnitZ) > 0.99f);
        Assert.Equal("Wall", info.SceneObject.Name);
    }

    [Fact]
    public void Rays_skip_triggers_unless_asked_and_honour_the_layer_mask()
    {
        using var e = PhysicsFixture.NewEngine();
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0, 0, -2);
        zone.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var near = new SceneObject("Near");
        near.Transform.Position = new Vector3(0, 0, -4);
        near.AddComponent<BoxCollider>(c => c.Layer = 3);
        var far = new SceneObject("Far");
        far.Transform.Position = new Vector3(0, 0, -8);
        far.AddComponent<BoxCollider>();

        Assert.True(Ironshore.Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit plain, 20f));
        Assert.Equal("Near", plain.SceneObject.Name);
        Assert.True(Ironshore.Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit masked, 20f, ~(1 << 3)));
        Assert.Equal("Far", masked.SceneObject.Name);
        Assert.True(Ironshore.Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit withTriggers, 20f, includeTriggers: true));
        Assert.Equal("Zone", withTriggers.SceneObject.Name);
        Assert.Equal(1.5f, withTriggers.Distance, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(float.NaN, 0f, -1f, 10f)]
    public void Degenerate_rays_hit_nothing(float x, float y, float z, float length)
    {
        using var e = PhysicsFixture.NewEngine();
        var wall = new SceneObject("Wall");
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(50, 50, 50));
        Assert.False(Ironshore.Platform.Physics.Raycast(new Vector3(0, 0, 30), new Vector3(x, y, z), out _, length));
    }

    [Fact]
    public void A_mesh_collider_is_hit_where_its_triangles_are_and_bad_triangles_are_refused()
    {
        using var e = PhysicsFixture.NewEngine();
        var ground = new SceneObject("Ground");
        var mesh = ground.AddComponent<MeshCollider>();
        Assert.False(mesh.SetTriangles(new[] { Vector3.Zero, Vector3.UnitX }, new[] { 0, 1, 2 }));
        Assert.True(mesh.SetTriangles(
            new[] { new Vector3(-10, 1, -10), new Vector3(10, 1, -10), new Vector3(10, 1, 10), new Vector3(-10, 1, 10) },
            new[] { 0, 2, 1, 0, 3, 2 }));

        Assert.True(Ironshore.Platform.Physics.Raycast(new Vector3(3, 5, 2), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Same(mesh, hit.Collider);
    }
}

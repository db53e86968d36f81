/*
 * Checks what a ray reports against box, capsule, sphere and mesh colliders: whether it hits, how
 * far away, at which point and on which collider. Each test builds a fresh engine, places scene
 * objects and calls the static Raycast at once. No test steps the engine, so a collider has to be
 * visible to rays as soon as it is added and placed. Expected distances are worked out by hand
 * from position, size and scale.
 */
namespace Ironshore.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The wall is centred at -5.5 and 1 deep, so its near face lies at -5. The lengths 4.9 and 5.1
    /// bracket that face, and an infinite length is a legal way to ask for no limit.
    /// </summary>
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

        // The direction is deliberately 2 long. The limit and the reported distance are still in
        // world units: a distance counted in multiples of the direction would come out as 2.5, not
        // 5.
        bool hit = Ironshore.Platform.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, -2), out RaycastHit info, length);

        Assert.Equal(hits, hit);
        if (!hits) return;
        Assert.Equal(5f, info.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -5), info.Point);
        // The normal points back towards the ray's start, out of the face that was struck.
        Assert.True(Vector3.Dot(info.Normal, Vector3.UnitZ) > 0.99f);
        Assert.Equal("Wall", info.SceneObject.Name);
    }

    /// <summary>
    /// Three boxes stand in line, and each call changes one filter so that a different one is the
    /// nearest allowed hit: Near by default, Far with Near's layer masked out, Zone once triggers
    /// count.
    /// </summary>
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
        // The mask has a bit for each layer to be hit. Clearing bit 3 removes Near and keeps Far
        // on its default layer.
        Assert.True(Ironshore.Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit masked, 20f, ~(1 << 3)));
        Assert.Equal("Far", masked.SceneObject.Name);
        Assert.True(Ironshore.Platform.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RaycastHit withTriggers, 20f, includeTriggers: true));
        Assert.Equal("Zone", withTriggers.SceneObject.Name);
        // The zone keeps the default box size of 1, so its near face is at -1.5.
        Assert.Equal(1.5f, withTriggers.Distance, 3);
    }

    // The cheap bounding test in front of the exact one must not turn away a ray that grazes a trigger's far corner.
    [Theory]
    [InlineData("box", 0.95f, true)]
    [InlineData("box", 1.05f, false)]
    [InlineData("capsule", 2.9f, true)]
    [InlineData("capsule", 3.1f, false)]
    [InlineData("sphere", 1.9f, true)]
    [InlineData("sphere", 2.1f, false)]
    public void A_ray_near_the_edge_of_a_scaled_or_turned_trigger_hits_only_inside_it(string shape, float up, bool hits)
    {
        using var e = PhysicsFixture.NewEngine();
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0, 0, -10);
        switch (shape)
        {
            case "box":
                // 4 m long along x, halved in x and turned upright: its top is 1 m up.
                zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                zone.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
                zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(4, 1, 1); });
                break;
            case "capsule":
                // Height is measured over the round ends: 6 high gives a top at 3, between the 2.9
                // and 3.1 rows. With the caps added on top it would reach 4 and the 3.1 row would
                // hit.
                zone.AddComponent<CapsuleCollider>(c => { c.IsTrigger = true; c.Radius = 1f; c.Height = 6f; });
                break;
            default:
                // The scale multiplies the radius, so the sphere reaches 2 up, between the 1.9 and
                // 2.1 rows.
                zone.Transform.LocalScale = new Vector3(2f);
                zone.AddComponent<SphereCollider>(c => { c.IsTrigger = true; c.Radius = 1f; });
                break;
        }
        bool hit = Ironshore.Platform.Physics.Raycast(new Vector3(0, up, 0), -Vector3.UnitZ, out _, 20f, includeTriggers: true);
        Assert.Equal(hits, hit);
    }

    /// <summary>
    /// The rows are a zero direction, a zero length and a direction holding NaN; each must come
    /// back as a plain miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(float.NaN, 0f, -1f, 10f)]
    public void Degenerate_rays_hit_nothing(float x, float y, float z, float length)
    {
        using var e = PhysicsFixture.NewEngine();
        var wall = new SceneObject("Wall");
        // The cube reaches to z 25 and the ray starts at 30, so a sound ray along -z with length
        // 10 would hit after 5. The misses are therefore not for want of a target.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(50, 50, 50));
        Assert.False(Ironshore.Platform.Physics.Raycast(new Vector3(0, 0, 30), new Vector3(x, y, z), out _, length));
    }

    [Fact]
    public void A_mesh_collider_is_hit_where_its_triangles_are_and_bad_triangles_are_refused()
    {
        using var e = PhysicsFixture.NewEngine();
        var ground = new SceneObject("Ground");
        var mesh = ground.AddComponent<MeshCollider>();
        // Index 2 points past the two vertices, so the call returns false. The same component must
        // still accept good triangles afterwards.
        Assert.False(mesh.SetTriangles(new[] { Vector3.Zero, Vector3.UnitX }, new[] { 0, 1, 2 }));
        // This order of indices makes both triangles face up, towards the ray that comes down from
        // above.
        Assert.True(mesh.SetTriangles(
            new[] { new Vector3(-10, 1, -10), new Vector3(10, 1, -10), new Vector3(10, 1, 10), new Vector3(-10, 1, 10) },
            new[] { 0, 2, 1, 0, 3, 2 }));

        Assert.True(Ironshore.Platform.Physics.Raycast(new Vector3(3, 5, 2), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Same(mesh, hit.Collider);
    }

    [Fact]
    public void Mesh_colliders_given_the_same_triangles_stand_each_where_its_object_is_moved_or_scaled()
    {
        using var e = PhysicsFixture.NewEngine();
        Vector3[] square = [new(-2, 1, -2), new(2, 1, -2), new(2, 1, 2), new(-2, 1, 2)];
        int[] triangles = [0, 2, 1, 0, 3, 2];
        // Worked out ahead (as a load's ground is): the colliders below must still each stand as placed.
        MeshCollider.Prepare(square, triangles);
        var (here, raised, scaled) = (new SceneObject("Here"), new SceneObject("Raised"), new SceneObject("Scaled"));
        raised.Transform.Position = new Vector3(20, 3, 0);
        scaled.Transform.Position = new Vector3(-20, 0, 0);
        scaled.Transform.LocalScale = new Vector3(1, 2, 1);
        foreach (SceneObject o in new[] { here, raised, scaled })
            Assert.True(o.AddComponent<MeshCollider>().SetTriangles(square, triangles));

        // Each height is the square's own y of 1 taken through its object's transform: 1 as it is,
        // 1 + 3 = 4 raised, 1 * 2 = 2 scaled. A shape shared without its placement would give the
        // same height, or a miss, for the others.
        foreach (var (x, height) in new[] { (0f, 1f), (20f, 4f), (-20f, 2f) })
        {
            Assert.True(Ironshore.Platform.Physics.Raycast(new Vector3(x + 1, 10, 0.5f), -Vector3.UnitY, out RaycastHit hit, 20f), $"nothing under x {x}");
            Assert.Equal(height, hit.Point.Y, 3);
        }
    }
}

/*
 * Checks the vehicle templates that the fixture registers: that they can be copied, that a truck
 * copy holds the objects and settings expected of it, and that its meshes keep to size limits.
 * Most tests look a template up by name, instantiate it and inspect the copy. Apart from one step
 * in the first test nothing is simulated, so the checks see the state right after copying.
 * Children are found by path, such as Mounts/Mount0/Gun0/Muzzle, so renaming an object in a
 * template breaks these tests.
 */
namespace Ironshore.Tests.Vehicles;

public class VehicleTemplateTests : IDisposable
{
    readonly Ironshore.Tests.Core.ProcessState state = new();
    readonly Engine engine = VehicleFixture.NewEngine();

    public void Dispose()
    {
        engine.Dispose();
        state.Dispose();
    }

    /// <summary>
    /// Yields 4 trucks, 4 kinds of 5 and the shell, 25 names, as rows of one argument. MemberData
    /// needs the member to be public and static.
    /// </summary>
    public static IEnumerable<object[]> TemplateNames()
    {
        for (int i = 0; i < 4; i++) yield return [$"Truck{i}"];
        foreach (string kind in new[] { "Gun", "Projectile", "MuzzleFlash", "Impact" })
            for (int i = 0; i < 5; i++) yield return [$"{kind}{i}"];
        yield return ["Shell"];
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_template_builds_a_copy_that_draws_something(string name)
    {
        var warnings = new List<string>();
        // Subscribed before the copy is made, so warnings from instantiating it are caught as well
        // as those from the step.
        Log.Written += Collect;
        try
        {
            SceneObject copy = engine.Templates.Find(name)!.Instantiate(new Vector3(0, 50, 0));
            engine.Step(1f / 60f);
            Assert.Equal(name, copy.Name);
            var renderers = copy.GetComponentsInChildren<MeshRenderer>();
            var particles = copy.GetComponentsInChildren<ParticleSystem>();
            // A mesh with triangles or a particle system counts as showing something; a renderer
            // whose mesh is null or empty does not.
            Assert.True(renderers.Any(r => r.Mesh is { TriangleCount: > 0 }) || particles.Count > 0, $"{name} shows nothing");
            Assert.Empty(warnings);
        }
        finally
        {
            // Log.Written is static and would go on calling this handler in later tests, so it is
            // removed even when an assertion throws.
            Log.Written -= Collect;
        }

        void Collect(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) warnings.Add(text);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Truck_n_carries_the_contracted_hierarchy(int n)
    {
        SceneObject truck = engine.Templates.Find($"Truck{n}")!.Instantiate(Vector3.Zero);
        Transform t = truck.Transform;

        Assert.Equal(Tags.Player, truck.Tag);
        Assert.NotNull(truck.GetComponent<RigidBody>());
        Assert.Equal(Catalogue.Trucks[n].Speed, truck.GetComponent<VehicleDrive>()!.MaxForwardSpeed);
        Assert.NotNull(truck.GetComponent<VehicleDriveInput>());
        // The pattern also fails when the source or its clip is null.
        Assert.True(truck.GetComponent<AudioSource>() is { Loop: true, Clip.Name: SoundNames.Engine });
        Assert.NotEmpty(t.Find("Colliders")!.SceneObject.GetComponentsInChildren<BoxCollider>());
        Assert.NotNull(t.Find("Hull")!.SceneObject.GetComponent<MeshRenderer>());
        Assert.NotNull(t.Find("CameraAnchor"));
        Assert.True(t.Find("Effects/Exhaust")!.SceneObject.GetComponent<ParticleSystem>()!.PlayOnStart);
        Assert.False(t.Find("Effects/Splash")!.SceneObject.GetComponent<ParticleSystem>()!.PlayOnStart);

        foreach (string w in TruckModel.WheelNames)
        {
            Assert.NotNull(t.Find($"Wheels/Wheel{w}")!.SceneObject.GetComponent<WheelCollider>());
            SceneObject tyre = t.Find($"Tyres/Tyre{w}")!.SceneObject;
            // A kinematic body with its collider off neither falls nor collides, so the tyre is
            // left to be placed by code; its WheelVisual must have a wheel to refer to.
            Assert.True(tyre.GetComponent<RigidBody>()!.IsKinematic);
            Assert.False(tyre.GetComponent<BoxCollider>()!.Enabled);
            Assert.NotNull(tyre.GetComponent<WheelVisual>()!.Wheel);
        }

        Transform mounts = t.Find("Mounts")!;
        // Truck n has n + 1 mounts, from 1 on Truck0 to 4 on Truck3, and the catalogue has to
        // agree with the model.
        Assert.Equal(n + 1, mounts.ChildCount);
        Assert.Equal(Catalogue.Trucks[n].Mounts, mounts.ChildCount);
        for (int i = 0; i <= n; i++)
        {
            Transform mount = t.Find($"Mounts/Mount{i}")!;
            // The sequences are compared item by item, so the order of the guns matters as well as
            // their names.
            Assert.Equal(Enumerable.Range(0, 5).Select(g => $"Gun{g}"), mount.Children.Select(c => c.Name));
            for (int g = 0; g < 5; g++)
            {
                Transform gun = mount.Find($"Gun{g}")!;
                // Gun0 alone is active in a new copy. The five guns share the mount's origin, so
                // swapping the active one does not shift the gun's place.
                Assert.Equal(g == 0, gun.SceneObject.ActiveSelf);
                Assert.Equal(Vector3.Zero, gun.LocalPosition);
                Transform muzzle = gun.Find("Muzzle")!;
                Assert.True(Vector3.Dot(muzzle.Forward, t.Forward) > 0.99f, $"gun {g}'s muzzle faces {muzzle.Forward}");
                // Forward is -Z, so a muzzle ahead of the pivot has a negative z, here beyond 0.3
                // m.
                Assert.True(muzzle.LocalPosition.Z < -0.3f, $"gun {g}'s muzzle sits behind the pivot");
                Assert.NotNull(gun.Find("ShellPort"));
                // Numbered muzzles are required just for guns with more than one barrel: a count
                // of 2 asks for Muzzle0 and Muzzle1, a count of 1 skips the loop.
                for (int b = 0; b < GunModel.BarrelCount(g) && GunModel.BarrelCount(g) > 1; b++)
                    Assert.NotNull(gun.Find($"Muzzle{b}"));
            }
            // Gun1 is inactive at this point, so this also needs Find to reach inactive children.
            Assert.NotNull(mount.Find("Gun1/Barrels")!.SceneObject.GetComponent<MeshRenderer>());
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_shield_is_its_own_tagged_trigger_around_the_whole_truck(int n)
    {
        SceneObject truck = engine.Templates.Find($"Truck{n}")!.Instantiate(Vector3.Zero);
        SceneObject shield = truck.Transform.Find("Shield")!.SceneObject;

        Assert.Equal(Tags.Shield, shield.Tag);
        Assert.True(shield.ActiveSelf);
        var capsule = shield.GetComponent<CapsuleCollider>()!;
        Assert.True(capsule.IsTrigger);
        var renderer = shield.GetComponent<MeshRenderer>()!;
        Assert.True(renderer.Material.Color.W < 1f, "the shield should be see-through");
        Assert.False(renderer.CastShadows);
        // Every vertex of the hull sits inside the capsule.
        MeshRenderer hull = truck.Transform.Find("Hull")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Mesh positions are in the hull's own space and must be brought into world space before
        // they are compared with the shield's centre.
        Matrix4x4 toWorld = hull.Transform.LocalToWorld;
        Vector3 c = shield.Transform.Position;
        // A capsule is the set of points within Radius of a segment. Height includes both round
        // caps, so the segment reaches Height / 2 - Radius to either side of the centre.
        float halfSegment = capsule.Height / 2f - capsule.Radius;
        float worst = float.NegativeInfinity;
        foreach (Vector3 p in hull.Mesh!.Positions)
        {
            Vector3 d = Vector3.Transform(p, toWorld) - c;
            // Finds the nearest point of the segment, taken along world Z, which fits an unrotated
            // truck. With height 6 and radius 2 the segment ends at 1; a vertex at (1, 0, 2.5)
            // from the centre is (1, 0, 1.5) from that end, 1.8 m away, giving -0.2, which is
            // inside.
            float along = Math.Clamp(d.Z, -halfSegment, halfSegment);
            worst = MathF.Max(worst, (d - new Vector3(0, 0, along)).Length() - capsule.Radius);
        }
        Assert.True(worst <= 0f, $"the hull pokes {worst:F2} m out of the shield");
    }

    [Fact]
    public void Trucks_stay_inside_the_triangle_budget_and_grow_from_first_to_last()
    {
        var bare = new int[4];
        var armed = new int[4];
        for (int n = 0; n < 4; n++)
        {
            SceneObject truck = engine.Templates.Find($"Truck{n}")!.Instantiate(Vector3.Zero);
            // Triangles counts active renderers, so of the five guns on a mount just Gun0 adds to
            // this figure; taking off the Mounts subtree leaves the truck without guns.
            armed[n] = VehicleFixture.Triangles(truck);
            bare[n] = armed[n] - VehicleFixture.Triangles(truck.Transform.Find("Mounts")!.SceneObject);
        }
        string counts = $"without guns {string.Join(", ", bare)}; with the machine guns {string.Join(", ", armed)}";
        Assert.True(bare.All(t => t is >= 1200 and <= 3000), counts);
        Assert.True(armed.All(t => t <= 3800), counts);
        // Compares the first truck with the last; the two between them are held to the limits
        // above but to no order.
        Assert.True(bare[3] > bare[0], counts);
    }

    [Fact]
    public void Registering_twice_keeps_one_template_per_name()
    {
        int before = engine.Templates.Count;
        // NewEngine has registered the templates once already, so this is the second time.
        VehicleTemplates.Register(engine);
        Assert.Equal(before, engine.Templates.Count);
        // 4 trucks, 5 variants of 4 kinds and the shell make 25. A new template changes this sum
        // and needs a row in TemplateNames to be built by the first test.
        Assert.Equal(4 + 5 * 4 + 1, before);
    }
}

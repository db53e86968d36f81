/*
 * Checks how rigid bodies move under gravity, forces, impulses, explosions and direct placement,
 * and how they rest on static colliders. Tests build a scene through PhysicsFixture, run the
 * engine in steps of 0.02 s, then read the transform or the body's velocity. Where only a push is
 * to be measured, gravity is set to zero on the engine's PhysicsWorld before the bodies are
 * created. Most positions are checked as ranges, since the solver settles close to the ideal value
 * and not exactly on it.
 */
namespace Ironshore.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_box_dropped_on_the_floor_comes_to_rest_on_it_and_sleeps()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var box = PhysicsFixture.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        var counter = box.AddComponent<TriggerCounter>();

        PhysicsFixture.Run(e, 4f);

        var rb = box.GetComponent<RigidBody>()!;
        // A unit cube resting on a floor whose top is at 0 has its centre at 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.True(rb.IsSleeping);
        // The contact lasts for many steps, yet the enter callback must come once, for the landing
        // alone.
        Assert.Equal(1, counter.Collisions);
        Assert.Equal("Floor", counter.LastCollision!.Name);
    }

    /// <summary>
    /// Both objects are moved 100 along x between steps. If the static collider stayed behind, the
    /// box would find nothing under it and fall; if the body ignored its transform, it would be
    /// back near x 0.
    /// </summary>
    [Fact]
    public void A_body_moved_by_code_is_teleported_and_a_static_collider_follows_its_transform()
    {
        using var e = PhysicsFixture.NewEngine();
        var floor = PhysicsFixture.Floor(size: 10f);
        var box = PhysicsFixture.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsFixture.Run(e, 0.5f);

        floor.Transform.Position = new Vector3(100, -0.5f, 0);
        box.Transform.Position = new Vector3(100, 0.5f, 0);
        PhysicsFixture.Run(e, 1f);

        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(box.Transform.Position.X, 99.9f, 100.1f);
    }

    [Fact]
    public void Overlapping_static_colliders_keep_no_pairs_yet_still_hold_a_dropped_box()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor(size: 20f);
        PhysicsFixture.Floor(size: 10f, y: 0.2f);
        var ramp = new SceneObject("Ramp");
        ramp.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 2f, 4f));
        // The pairs are counted after a step with only static shapes in the scene, before the
        // crate is added, because a moving body may rightly form pairs.
        e.Step(0.02f);
        // Two static shapes never touch: a pair of them would only be pruned, a few hundred a step.
        Assert.Equal(0, PhysicsWorld.Get(e).Jitter.DynamicTree.HashSetInfo.Count);

        // At x 7 the crate is clear of the raised floor, which ends at 5, and of the ramp, which
        // ends at 2. It lands on the large floor alone and rests at 0.5.
        var box = PhysicsFixture.Box("Crate", new Vector3(7f, 3f, 0), Vector3.One);
        PhysicsFixture.Run(e, 3f);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// The second value picks the coordinate that must not move, 0 for x and 2 for z. The pushes
    /// are equal on both axes, so the other one serves as proof that they had an effect.
    /// </summary>
    [Theory]
    [InlineData(RigidBodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidBodyConstraints.FreezePositionZ, 2)]
    public void Frozen_position_axes_hold_under_forces_and_impulses(RigidBodyConstraints freeze, int axis)
    {
        using var e = PhysicsFixture.NewEngine();
        var o = PhysicsFixture.Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = o.GetComponent<RigidBody>()!;
        rb.Constraints = freeze;
        PhysicsFixture.Run(e, 0.1f);
        rb.AddForce(new Vector3(50, 0, 50), ForceMode.Impulse);
        // The blast centre lies on the negative side of both axes, so it adds to the push towards
        // +x and +z and does not cancel it.
        rb.AddExplosionForce(500f, new Vector3(-1, 4, -1), 10f, 1f, ForceMode.Impulse);
        for (int i = 0; i < 25; i++) { rb.AddForce(new Vector3(30, 0, 30)); e.Step(0.02f); }

        Vector3 p = o.Transform.Position;
        float frozen = axis == 0 ? p.X : p.Z;
        float free = axis == 0 ? p.Z : p.X;
        Assert.InRange(frozen, -0.001f, 0.001f);
        Assert.True(free > 1f, $"the free axis should move, at {p}");
    }

    /// <summary>
    /// A capsule 2 high with its centre at 1 just stands on the floor. The impulse of 4000 on 80 kg
    /// adds about 50 units/s and acts 0.9 above the centre, so it would topple a body free to turn.
    /// </summary>
    [Fact]
    public void Frozen_rotation_keeps_an_upright_capsule_upright_when_hit_off_centre()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var o = new SceneObject("Robot");
        o.Transform.Position = new Vector3(0, 1, 0);
        o.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 2f; });
        var rb = o.AddComponent<RigidBody>(b => { b.Mass = 80f; b.Constraints = RigidBodyConstraints.FreezeRotation; });
        PhysicsFixture.Run(e, 0.2f);
        rb.AddForceAtPosition(new Vector3(4000, 0, 0), o.Transform.Position + new Vector3(0, 0.9f, 0), ForceMode.Impulse);
        PhysicsFixture.Run(e, 1f);

        Assert.True(Vector3.Dot(o.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.True(o.Transform.Position.X > 1f);
    }

    [Fact]
    public void An_explosion_impulse_pushes_away_from_its_centre_and_fades_over_the_radius()
    {
        using var e = PhysicsFixture.NewEngine();
        e.Step(0.02f);
        // With gravity off, and no step between the push and the reading, the velocities below
        // hold the impulse alone.
        PhysicsWorld.Get(e).Gravity = Vector3.Zero;
        var near = PhysicsFixture.Ball("Near", new Vector3(2, 0, 0));
        var far = PhysicsFixture.Ball("Far", new Vector3(-6, 0, 0));
        var outside = PhysicsFixture.Ball("Outside", new Vector3(0, 0, 12));
        e.Step(0.02f);

        foreach (var o in new[] { near, far, outside })
            o.GetComponent<RigidBody>()!.AddExplosionForce(10f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);

        Vector3 vNear = near.GetComponent<RigidBody>()!.Velocity;
        Vector3 vFar = far.GetComponent<RigidBody>()!.Velocity;
        Assert.True(vNear.X > 0 && vFar.X < 0, "each is pushed away from the centre");
        // Nearest points at 1.5 and 5.5 of a radius of 10: fall-off 0.85 and 0.45.
        Assert.Equal(8.5f, vNear.X, 2);
        Assert.Equal(-4.5f, vFar.X, 2);
        // The nearest point of this ball is 11.5 away, beyond the radius of 10, so it gets exactly
        // nothing.
        Assert.Equal(Vector3.Zero, outside.GetComponent<RigidBody>()!.Velocity);
    }

    [Fact]
    public void Upward_modifier_throws_bodies_up()
    {
        using var e = PhysicsFixture.NewEngine();
        e.Step(0.02f);
        PhysicsWorld.Get(e).Gravity = Vector3.Zero;
        var o = PhysicsFixture.Ball("Car", new Vector3(1, 0, 0));
        e.Step(0.02f);
        // The ball is level with the blast centre and gravity is off, so a plain push would run
        // along x only. Upward speed can come only from the modifier of 1.
        o.GetComponent<RigidBody>()!.AddExplosionForce(10f, Vector3.Zero, 5f, 1f, ForceMode.Impulse);
        Assert.True(o.GetComponent<RigidBody>()!.Velocity.Y > 0.5f);
    }

    [Fact]
    public void Non_finite_values_are_refused_with_one_line_and_never_reach_the_world()
    {
        using var e = PhysicsFixture.NewEngine();
        var lines = new List<string>();
        // Lines below Warning are ignored, so ordinary log output does not upset the count.
        void OnLine(LogLevel l, string m) { if (l >= LogLevel.Warning) lines.Add(m); }
        Log.Written += OnLine;
        try
        {
            var o = PhysicsFixture.Box("Crate", new Vector3(0, 2, 0), Vector3.One);
            var rb = o.GetComponent<RigidBody>()!;
            e.Step(0.02f);
            rb.Velocity = new Vector3(float.NaN, 0, 0);
            rb.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
            rb.AddExplosionForce(float.NaN, Vector3.Zero, 3f);
            rb.MovePosition(new Vector3(0, float.NaN, 0));
            PhysicsFixture.Run(e, 0.2f);

            // One line for each of the four bad calls above: velocity, force, explosion and move.
            // More would mean that a bad value is reported again on later steps.
            Assert.Equal(4, lines.Count);
            Assert.True(PhysicsConvertIsFinite(o.Transform.Position));
            Assert.True(PhysicsConvertIsFinite(rb.Velocity));
        }
        finally { Log.Written -= OnLine; }
    }

    [Fact]
    public void A_body_without_colliders_falls_and_harms_nothing()
    {
        using var e = PhysicsFixture.NewEngine();
        var o = new SceneObject("Empty");
        o.Transform.Position = new Vector3(0, 10, 0);
        o.AddComponent<RigidBody>();
        PhysicsFixture.Run(e, 0.5f);
        // Half a second of free fall covers about 1.2 units, from 10 to roughly 8.8.
        Assert.True(o.Transform.Position.Y < 9f);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var crate = PhysicsFixture.Box("Crate", new Vector3(2, 0.5f, 0), Vector3.One);
        var pusher = PhysicsFixture.Box("Pusher", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = pusher.GetComponent<RigidBody>()!;
        rb.IsKinematic = true;
        PhysicsFixture.Run(e, 0.2f);
        // The target moves 0.05 a step, or 2.5 units/s, and ends at 99 * 0.05 = 4.95. Small moves
        // let the pusher meet the crate and shove it; their centres stay about 1 apart, which puts
        // the crate near 5.95.
        for (int i = 0; i < 100; i++)
        {
            rb.MovePosition(new Vector3(i * 0.05f, 0.5f, 0));
            e.Step(0.02f);
        }
        Assert.InRange(pusher.Transform.Position.X, 4.9f, 5.0f);
        Assert.True(crate.Transform.Position.X > 5.5f, $"crate at {crate.Transform.Position}");
    }

    static bool PhysicsConvertIsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

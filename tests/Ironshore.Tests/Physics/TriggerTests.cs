/*
 * Checks when trigger callbacks are sent: one enter, a stay for each further step inside, and one
 * exit, whether the other body flies through, is moved by code, sleeps, or disappears. Zone builds
 * a static trigger with a TriggerCounter on it. Tests then step the engine and compare the
 * tallies, so the expected numbers follow from speed, overlap and the 0.02 s step.
 */
namespace Ironshore.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone gets no rigid body, which makes it a static trigger. The counter is returned as
    /// well because most tests need only its tallies.
    /// </summary>
    static (SceneObject zone, TriggerCounter counter) Zone(Vector3 at, Vector3 size)
    {
        var zone = new SceneObject("Zone");
        zone.Transform.Position = at;
        zone.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return (zone, zone.AddComponent<TriggerCounter>());
    }

    [Fact]
    public void A_body_passing_through_gets_one_enter_stays_while_inside_and_one_exit_on_both_sides()
    {
        using var e = PhysicsFixture.NewEngine();
        var (_, zone) = Zone(new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var ball = PhysicsFixture.Ball("Ball", new Vector3(-4, 0, 0), 0.25f);
        var rb = ball.GetComponent<RigidBody>()!;
        // Without gravity the ball keeps its straight line and its speed of 10, which makes the
        // number of steps inside predictable.
        rb.UseGravity = false;
        var mover = ball.AddComponent<TriggerCounter>();
        e.Step(0.02f);
        rb.Velocity = new Vector3(10, 0, 0);

        PhysicsFixture.Run(e, 1.2f);

        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        Assert.Equal((1, 1), (mover.Enters, mover.Exits));
        // 2.5 units of overlap at 10 units/s: about 12 steps inside, the first being the enter.
        Assert.InRange(zone.Stays, 10, 13);
        Assert.Equal(zone.Stays, mover.Stays);
        Assert.Equal("Ball", zone.LastOther!.Name);
        // Passing through a trigger must not be reported as a contact too.
        Assert.Equal(0, mover.Collisions);
        Assert.True(ball.Transform.Position.X > 6f, "a trigger does not stop what passes through it");
    }

    [Fact]
    public void A_kinematic_mover_moved_by_its_transform_enters_and_leaves_a_static_trigger()
    {
        using var e = PhysicsFixture.NewEngine();
        var (_, zone) = Zone(new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        var mover = PhysicsFixture.Box("Mover", new Vector3(-4, 0, 0), Vector3.One);
        mover.GetComponent<RigidBody>()!.IsKinematic = true;
        for (int i = 0; i < 80; i++)
        {
            // The box moves 0.1 a step from -4 to 3.9 and overlaps the zone between -1.5 and 1.5,
            // roughly 30 steps. Only the transform is set, so the trigger has to notice a mover
            // that has no velocity of its own.
            mover.Transform.Position = new Vector3(-4 + i * 0.1f, 0, 0);
            e.Step(0.02f);
        }
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        Assert.True(zone.Stays > 10);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_keeps_staying_and_never_exits()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var (_, zone) = Zone(new Vector3(0, 1, 0), new Vector3(4, 2, 4));
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 3, 0), Vector3.One);
        PhysicsFixture.Run(e, 4f);

        Assert.True(crate.GetComponent<RigidBody>()!.IsSleeping);
        int stays = zone.Stays;
        PhysicsFixture.Run(e, 1f);
        Assert.Equal(1, zone.Enters);
        Assert.Equal(0, zone.Exits);
        // One second is 50 steps, and each must send a stay although the crate sleeps. The exact
        // count shows that sleeping neither drops the pair nor skips a step.
        Assert.Equal(stays + 50, zone.Stays);
    }

    /// <summary>
    /// Both boxes lie wholly inside the zone and have no gravity, so neither can leave by moving.
    /// One loses only its collider and the other its whole object; each way must send its own exit.
    /// </summary>
    [Fact]
    public void Disabling_or_destroying_a_collider_inside_sends_one_exit()
    {
        using var e = PhysicsFixture.NewEngine();
        var (_, zone) = Zone(Vector3.Zero, new Vector3(4, 4, 4));
        var a = PhysicsFixture.Box("A", Vector3.Zero, Vector3.One);
        var b = PhysicsFixture.Box("B", new Vector3(1, 0, 0), Vector3.One);
        a.GetComponent<RigidBody>()!.UseGravity = false;
        b.GetComponent<RigidBody>()!.UseGravity = false;
        PhysicsFixture.Run(e, 0.2f);
        Assert.Equal(2, zone.Enters);

        a.GetComponent<BoxCollider>()!.Enabled = false;
        SceneObject.Destroy(b);
        PhysicsFixture.Run(e, 0.2f);

        Assert.Equal(2, zone.Exits);
        // No pair may be left behind for a collider that is gone.
        Assert.Equal(0, PhysicsWorld.Get(e).TriggerPairCount);
    }

    [Fact]
    public void Static_triggers_ignore_static_colliders_and_a_throwing_callback_does_not_stop_the_others()
    {
        using var e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        var (zoneObject, zone) = Zone(new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        // The thrower sits between two counters, so whichever end the callbacks start from, one
        // counter comes after the exception and must still be told.
        zoneObject.AddComponent<Thrower>();
        var later = zoneObject.AddComponent<TriggerCounter>();
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0.5f, 0));
        PhysicsFixture.Run(e, 0.2f);

        // The zone also overlaps the static floor; a count of 1 shows that only the ball was
        // reported.
        Assert.Equal(1, zone.Enters);
        Assert.Equal(1, later.Enters);
        Assert.Equal("Ball", zone.LastOther!.Name);
    }

    sealed class Thrower : Component
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("test");
    }
}

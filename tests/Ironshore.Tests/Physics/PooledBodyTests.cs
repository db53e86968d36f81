namespace Ironshore.Tests.Physics;

/// <summary>
/// A body switched off (a pooled shell parked) keeps its Jitter body and shapes, so switching it on again
/// allocates nothing; it must still behave as a fresh body where it is switched on.
/// </summary>
public class PooledBodyTests
{
    static int JitterBodies(Engine e) => PhysicsWorld.Get(e).Jitter.RigidBodies.Count;

    [Fact]
    public void A_body_switched_off_and_on_reuses_its_Jitter_body_and_shapes_and_lands_where_it_is_put()
    {
        using Engine e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        SceneObject box = PhysicsFixture.Box("shell", new Vector3(0, 3, 0), Vector3.One);
        PhysicsFixture.Box("neighbour", new Vector3(20, 0.5f, 0), Vector3.One);
        PhysicsFixture.Run(e, 1f);
        RigidBody rb = box.GetComponent<RigidBody>()!;
        BoxCollider col = box.GetComponent<BoxCollider>()!;
        Jitter2.Dynamics.RigidBody jitterBody = rb.Body!;
        var shape = col.Shapes[0];
        int bodies = JitterBodies(e);

        box.SetActive(false);
        PhysicsFixture.Run(e, 0.2f);
        Assert.Null(rb.Body);
        Assert.Empty(jitterBody.Shapes);
        // Parked, the body no longer holds anything up: a box dropped where it lay falls to the floor.
        SceneObject dropped = PhysicsFixture.Box("dropped", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsFixture.Run(e, 0.5f);
        Assert.InRange(dropped.Transform.Position.Y, 0.4f, 0.6f);
        SceneObject.Destroy(dropped);

        box.Transform.Position = new Vector3(10, 4, 0);
        box.SetActive(true);
        PhysicsFixture.Run(e, 2f);
        Assert.Same(jitterBody, rb.Body);
        Assert.Same(shape, Assert.Single(col.Shapes));
        Assert.Equal(bodies, JitterBodies(e));
        Assert.InRange(box.Transform.Position.X, 9.9f, 10.1f);
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_collider_resized_while_off_comes_back_with_its_new_size()
    {
        using Engine e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        SceneObject box = PhysicsFixture.Box("box", new Vector3(0, 3, 0), Vector3.One);
        PhysicsFixture.Run(e, 1f);
        BoxCollider col = box.GetComponent<BoxCollider>()!;
        var shape = col.Shapes[0];

        box.SetActive(false);
        col.Size = new Vector3(1, 3, 1);
        box.Transform.Position = new Vector3(0, 5, 0);
        box.SetActive(true);
        PhysicsFixture.Run(e, 2f);

        Assert.NotSame(shape, col.Shapes[0]);
        Assert.InRange(box.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Fact]
    public void Destroying_a_parked_body_takes_it_out_of_the_world()
    {
        using Engine e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        PhysicsFixture.Run(e, 0.1f);
        int before = JitterBodies(e);
        SceneObject box = PhysicsFixture.Box("box", new Vector3(0, 3, 0), Vector3.One);
        PhysicsFixture.Run(e, 0.2f);
        Assert.Equal(before + 1, JitterBodies(e));

        box.SetActive(false);
        PhysicsFixture.Run(e, 0.1f);
        Assert.Equal(before + 1, JitterBodies(e));
        SceneObject.Destroy(box);
        PhysicsFixture.Run(e, 0.1f);
        Assert.Equal(before, JitterBodies(e));
    }

    [Fact]
    public void A_pool_of_bouncing_shells_allocates_nothing_once_warm()
    {
        using Engine e = PhysicsFixture.NewEngine();
        PhysicsFixture.Floor();
        SpawnPool pool = new SceneObject("pool").AddComponent<SpawnPool>();
        Template shell = e.Templates.Register("Shell", _ =>
        {
            var o = new SceneObject("Shell");
            o.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.06f, 0.06f, 0.13f));
            o.AddComponent<RigidBody>(b => b.Mass = 0.2f);
            return o;
        });
        var random = new RandomSource(3);
        void Frame()
        {
            // Spun at random, as a gun ejects them: a body's frame is then never exactly the identity again.
            Quaternion turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, 6f), random.Range(0f, 6f), 0f);
            SceneObject s = pool.Spawn(shell, new Vector3(random.Range(-2f, 2f), 1.5f, random.Range(-2f, 2f)), turn, 1f);
            s.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 0f, 200f));
            e.Step(1f / 60f);
        }
        // Half a minute of game time: the pool and the contact sets have grown to the most shells ever down at once.
        for (int i = 0; i < 1800; i++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

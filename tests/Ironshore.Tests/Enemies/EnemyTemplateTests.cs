/*
 * Checks the enemy, aircraft, effect and prop templates as built, without the weapon wiring, so
 * poses and motion are driven straight from the tests. The constructor registers the templates,
 * and Make then creates instances by name. Tests change an animator parameter, a motor torque or a
 * wreck block, run a number of frames and read back transforms, clips or colours. Those that need
 * ground call Floor before making the object. Other code finds parts by name, tag or place in the
 * hierarchy, and several tests hold the models to that layout.
 */
using Ironshore.Tests.Core;
using Ironshore.Tests.Settings;

namespace Ironshore.Tests.Enemies;

public sealed class EnemyTemplateTests : EngineTest
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so registration comes before every one of
    /// them.
    /// </summary>
    public EnemyTemplateTests() => EnemyTemplates.Register(Engine);

    public static readonly TheoryData<string> Enemies = new(EnemyTemplates.Enemies);

    static readonly string[] Everything =
        [.. EnemyTemplates.Enemies, .. EnemyTemplates.Aircraft, .. EffectNames.All, PropTemplates.Flare, PropTemplates.Satellite];

    /// <summary>
    /// The box is 1 high and centred at -0.5, which puts its top at y = 0.
    /// </summary>
    static void Floor()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(400, 1, 400));
    }

    /// <summary>
    /// An unknown name gives null from Find and fails here at once with a null reference.
    /// </summary>
    SceneObject Make(string name, Vector3 at = default) => Engine.Templates.Find(name)!.Instantiate(at, Quaternion.Identity);

    [Fact]
    public void Every_template_builds_and_runs_without_complaint()
    {
        // Opened before anything is built, so a warning raised while building counts as well as
        // one from the 30 frames after.
        using var log = new LogCapture();
        Floor();
        float x = 0;
        foreach (string name in Everything)
        {
            Assert.True(Engine.Templates.Has(name), $"no template '{name}'");
            // Each object stands 20 m further along X, at 20, 40, 60 and so on, which keeps them
            // from being built inside one another.
            SceneObject made = Make(name, new Vector3(x += 20f, 0, 0));
            Assert.Equal(name, made.Name);
        }
        Frames(30);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Enemies))]
    public void Each_enemy_has_one_aim_point_tagged_Enemy_and_muzzles_facing_forward(string name)
    {
        SceneObject enemy = Make(name);
        var tagged = new List<SceneObject>();
        Frames(1);
        tagged.Clear();
        Engine.FindAllWithTag(EnemyParts.EnemyTag, tagged);
        // One target per enemy: two would let a truck's gun lock on a part the enemy never lets go of.
        SceneObject aim = Assert.Single(tagged);
        Assert.Same(aim, EnemyParts.FindAimPoint(enemy));
        // The enemy stands at y = 0, so this is the aim point's height above its base.
        Assert.InRange(aim.Transform.Position.Y, -0.5f, 2.5f);

        // Robots aim with their arms: check their muzzles in the shooting pose.
        if (enemy.GetComponent<Animator>() is { } animator)
        {
            animator.SetBool("Shoot", true);
            Frames(30);
        }
        var muzzles = new List<Transform>();
        EnemyParts.FindMuzzles(enemy, muzzles);
        Assert.NotEmpty(muzzles);
        // An unrotated object faces -Z. The dot product is the cosine of the angle off that line,
        // so 0.9 allows about 25 degrees.
        foreach (Transform muzzle in muzzles)
            Assert.True(Vector3.Dot(muzzle.Forward, -Vector3.UnitZ) > 0.9f, $"{name}: a muzzle faces {muzzle.Forward}");
    }

    [Theory]
    [InlineData("Turret0", 600)]
    [InlineData("Turret1", 900)]
    [InlineData("Robot0", 1200)]
    [InlineData("Robot1", 1200)]
    [InlineData("NavRobot0", 1200)]
    [InlineData("NavRobot1", 1200)]
    [InlineData("Car", 1600)]
    [InlineData("NavCar", 1600)]
    [InlineData("Helicopter", 2000)]
    public void Models_keep_to_their_triangle_budget(string name, int budget)
    {
        var renderers = new List<MeshRenderer>();
        // Hidden parts count toward the budget too, since they can be switched on later.
        Make(name).GetComponentsInChildren(renderers, includeInactive: true);
        int triangles = renderers.Sum(r => r.Mesh?.TriangleCount ?? 0);
        // A renderer without a mesh adds zero, so the lower limit of 150 catches a model that came
        // out empty or nearly so.
        Assert.InRange(triangles, 150, budget);
    }

    [Fact]
    public void Robots_pose_from_their_parameters_and_stay_down_when_dead()
    {
        SceneObject robot = Make(EnemyTemplates.NavRobot0);
        var animator = robot.GetComponent<Animator>()!;
        Assert.NotNull(robot.GetComponent<NavAgent>());
        Transform hips = EnemyParts.Find(robot.Transform, "Hips")!;
        Frames(5);
        Assert.Equal(RobotPoses.Idle, animator.CurrentClip);
        float standing = hips.Position.Y;

        animator.SetBool("Run", true);
        Frames(10);
        Assert.Equal(RobotPoses.Run, animator.CurrentClip);
        // Run is still set at this point, so this also shows that Dead takes precedence over it.
        animator.SetBool("Dead", true);
        Frames(120);
        Assert.Equal(RobotPoses.Dead, animator.CurrentClip);
        float lying = hips.Position.Y;
        // The hips are read twice, 120 frames apart. The first reading shows the robot fell by
        // more than half a metre, and the second that it neither gets up nor keeps sinking.
        Frames(120);
        Assert.True(lying < standing - 0.5f, $"hips at {lying}, standing {standing}");
        Assert.Equal(lying, hips.Position.Y, 3);
    }

    [Fact]
    public void The_shooting_pose_calls_Fire_on_the_robot()
    {
        SceneObject robot = Make(EnemyTemplates.Robot1);
        var counter = robot.AddComponent<ShotCounter>();
        robot.GetComponent<Animator>()!.SetBool("Shoot", true);
        Frames(60);
        // One shot per 0.45 s cycle.
        Assert.InRange(counter.Shots, 2, 3);
    }

    /// <summary>
    /// Nothing here calls Fire from C#. The shooting clip has to reach it by name on the robot, so
    /// renaming the method would leave the count at zero.
    /// </summary>
    sealed class ShotCounter : Component
    {
        public int Shots;
        void Fire() => Shots++;
    }

    [Fact]
    public void The_helicopter_rotors_spin_at_their_rates()
    {
        SceneObject heli = Make(EnemyTemplates.Helicopter);
        Assert.True(heli.GetComponent<RigidBody>()!.IsKinematic);
        Transform main = heli.Transform.Find(EnemyParts.MainRotor)!;
        Transform tail = heli.Transform.Find(EnemyParts.TailRotor)!;
        Frames(1);
        // The reference is taken after the first frame, so the angle covers exactly the six frames
        // that follow.
        Quaternion main0 = main.LocalRotation, tail0 = tail.LocalRotation;
        Frames(6);
        float expectedMain = HelicopterModel.MainRotorSpeed * 6 * Frame;
        Assert.Equal(expectedMain, MathUtil.Angle(main0, main.LocalRotation), 1);
        // A turn about an axis leaves that axis where it is. Y staying at 1 shows the main rotor
        // spins about Y, and the X check below does the same for the tail rotor.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitY, main.LocalRotation).Y, 3);
        Assert.True(MathUtil.Angle(tail0, tail.LocalRotation) > 10f);
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitX, tail.LocalRotation).X, 3);
    }

    [Fact]
    public void The_car_settles_on_its_wheels_and_drives_forward_under_motor_torque()
    {
        Floor();
        SceneObject car = Make(EnemyTemplates.Car, new Vector3(0, 0.3f, 0));
        // The car's driver finds the gun head on the first child of the first child.
        Assert.Equal(EnemyParts.Head, car.Transform.Children[0].Children[0].SceneObject.Name);
        var wheels = new List<WheelCollider>();
        car.GetComponentsInChildren(wheels);
        Assert.Equal(4, wheels.Count);
        var body = car.GetComponent<RigidBody>()!;

        // Two seconds for the car to drop and come to rest, so the drive is measured from a
        // standstill.
        Frames(120);
        Assert.All(wheels, w => Assert.True(w.IsGrounded, $"{w.SceneObject.Name} in the air"));
        Assert.True(body.Velocity.Length() < 0.2f, $"still moving at {body.Velocity}");
        Assert.InRange(car.Transform.Position.Y, -0.3f, 0.3f);
        Vector3 start = car.Transform.Position;

        foreach (WheelCollider w in wheels) w.MotorTorque = 900f;
        Frames(120);
        Vector3 moved = car.Transform.Position - start;
        // Forward is -Z, so a drive ahead makes moved.Z negative.
        Assert.True(-moved.Z > 4f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.X) < 1f, $"drifted {moved}");
        Assert.True(Vector3.Dot(car.Transform.Up, Vector3.UnitY) > 0.95f, "the car tipped");
        // The tyres ride along with the car.
        Transform tyre = car.Transform.Find(EnemyParts.Tyres[0])!;
        // The tyre is a separate object from its wheel collider. The car has gone over 4 m by now,
        // so a tyre left behind would be well beyond 1.5 m.
        Assert.True(Vector3.Distance(tyre.Position, wheels[0].Transform.Position) < 1.5f, $"tyre {tyre.Position} wheel {wheels[0].Transform.Position} moved {moved}");
    }

    [Fact]
    public void A_wreck_is_the_whole_model_painted_grey_and_can_be_undone()
    {
        SceneObject car = Make(EnemyTemplates.NavCar);
        var renderers = new List<MeshRenderer>();
        car.GetComponentsInChildren(renderers);
        EnemyParts.SetWreck(car, EnemyParts.WreckBlock());
        Assert.All(renderers, r => Assert.Equal(EnemyParts.WreckColor, r.Color));
        // A null block takes the override away, and each renderer shows its material's own colour
        // again.
        EnemyParts.SetWreck(car, null);
        Assert.All(renderers, r => Assert.Equal(r.Material.Color, r.Color));
    }

    [Fact]
    public void One_shot_effects_end_by_themselves_and_the_pool_plays_them_again()
    {
        // An effect made directly destroys itself when it ends. One played by the pool is only
        // switched off, so that the next Play can hand out the same object.
        SceneObject boom = Make(EffectNames.Explosion);
        Frames(10);
        Assert.True(boom.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Frames(400);
        Assert.True(boom.IsDestroyed);

        EffectPool pool = EffectPool.Of(Engine);
        SceneObject first = pool.Play(EffectNames.Splash, new Vector3(1, 0, 0), Quaternion.Identity)!;
        Frames(200);
        Assert.False(first.ActiveSelf);
        SceneObject again = pool.Play(EffectNames.Splash, new Vector3(5, 0, 0), Quaternion.Identity)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(5, 0, 0), again.Transform.Position);
        // Particles must appear again, because a reused effect that has already ended has to
        // restart and not just become active.
        Frames(2);
        Assert.True(again.GetComponent<ParticleSystem>()!.ParticleCount > 0);

        using var log = new LogCapture();
        // An unknown name must give null and leave a log line naming it, without throwing.
        Assert.Null(pool.Play("NoSuchEffect", Vector3.Zero, Quaternion.Identity));
        Assert.Contains(log.Lines, l => l.Message.Contains("NoSuchEffect"));
    }
}

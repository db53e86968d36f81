/*
 * Kills enemies made from the game's templates through their DamageReceiver and follows the
 * remains. The checks come in two stages: what must hold as soon as ApplyDamage returns, such as
 * the kill count, the colour and the switched-off guns or agent, and what must hold after a number
 * of frames, such as thrown wheels, falling, sinking and removal. Any state to be compared later,
 * like meshes, positions or rotations, is therefore saved before the hit or right after it, ahead
 * of the next frame.
 */
using Ironshore.Platform.Tweens;

namespace Ironshore.Tests.Enemies;

/// <summary>The game's own enemy templates dying through their receivers: one kill each, their own remains, gone on time.</summary>
public sealed class EnemyDeathTests : EnemyFixture
{
    public EnemyDeathTests() => WireTemplates();

    /// <summary>
    /// Each template is paired with the constant of its own driver, so the timing checks follow
    /// when one of these durations is changed.
    /// </summary>
    public static readonly TheoryData<string, float> Kinds = new()
    {
        { EnemyTemplates.Robot0, AIRobot.WreckSeconds },
        { EnemyTemplates.NavRobot1, AIRobotNavMesh.WreckSeconds },
        { EnemyTemplates.Car, AICar.WreckSeconds },
        { EnemyTemplates.NavCar, AICarNavMesh.WreckSeconds },
        { EnemyTemplates.Helicopter, AIHeli.WreckSeconds },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_killed_enemy_counts_once_stops_being_a_target_and_sinks_away_on_time(string template, float wreck)
    {
        Bake();
        Truck.Transform.Position = new Vector3(0, 0, 300f);
        SceneObject enemy = Make(template, new Vector3(0, template == EnemyTemplates.Helicopter ? 15f : 0f, 0));
        SceneObject other = Make(template, new Vector3(30f, template == EnemyTemplates.Helicopter ? 15f : 0f, 0));
        Frames(10);
        DamageReceiver receiver = enemy.GetComponent<DamageReceiver>()!;
        Assert.True(receiver.isDeathAnim);
        // The aim point is fetched while the enemy lives, because the kill takes away its tag.
        SceneObject aim = EnemyParts.FindAimPoint(enemy)!;

        // Damage equal to the remaining HP is already deadly. The second hit lands on a dead enemy
        // and must not raise the count to two.
        receiver.ApplyDamage(receiver.HP);
        receiver.ApplyDamage(50);
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
        Assert.DoesNotContain(enemy, Spawn.Enemies);
        Assert.Contains(other, Spawn.Enemies);
        Assert.Equal(SceneObject.Untagged, aim.Tag);
        Assert.Equal(EnemyParts.EnemyTag, EnemyParts.FindAimPoint(other)!.Tag);

        // This stops 12 frames before the end of the wreck's time; the 30 frames further down then
        // pass the end by 18.
        Frames((int)((wreck - 0.2f) * 60));
        Assert.False(enemy.IsDestroyed, "the remains stay a while");
        Assert.True(enemy.GetComponent<WreckSink>()!.Sinking, "and sink before they go");
        Frames(30);
        Assert.True(enemy.IsDestroyed);
        Assert.False(other.IsDestroyed);
        // The count is read again after the removal, so that the removal is shown not to count as
        // another kill.
        Assert.Equal(1, StaticVariables.TotalEnemiesKilled);
    }

    [Fact]
    public void A_car_wreck_is_grey_its_gun_is_off_and_its_tyres_fly_loose()
    {
        SceneObject car = Make(EnemyTemplates.Car, Vector3.Zero);
        Frames(30);
        // The meshes are saved before the kill, because the wreck gets other meshes. They are
        // later matched by index, which relies on the renderers being listed in the same order
        // both times.
        Mesh[] painted = car.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToArray();
        // At least one vertex must have unequal channels beforehand, or the later check for grey
        // would prove nothing.
        Assert.Contains(painted, m => m.Colors!.Any(c => c.X != c.Y || c.Y != c.Z));
        car.GetComponent<DamageReceiver>()!.ApplyDamage(10_000);
        Assert.All(car.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(EnemyDeath.Grey, r.Color));
        // Grey, not the paint darkened: every part's colours are greys, in the same shape.
        MeshRenderer[] wreck = car.GetComponentsInChildren<MeshRenderer>().ToArray();
        for (int i = 0; i < wreck.Length; i++)
        {
            // The same positions array must be used again, so only the colours may differ from the
            // painted mesh.
            Assert.Same(painted[i].Positions, wreck[i].Mesh!.Positions);
            Assert.All(wreck[i].Mesh!.Colors!, c => Assert.True(c.X == c.Y && c.Y == c.Z, $"{wreck[i].Mesh} keeps a colour {c}"));
        }
        Assert.False(car.GetComponentInChildren<AimHead>()!.Enabled);
        AICar ai = car.GetComponent<AICar>()!;
        Assert.Equal(4, ai.Tyre.Length);
        // Saved before any frame has moved the loosened tyres, so the distances measured half a
        // second later start from their places on the car.
        Vector3[] before = ai.Tyre.Select(t => t.Transform.Position).ToArray();
        Frames(30);
        for (int i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(Flat(before[i]), Flat(ai.Tyre[i].Transform.Position)) > 1f, $"tyre {i} fell back into its arch");
        for (int i = 0; i < 4; i++)
        {
            RigidBody body = ai.Tyre[i].GetComponent<RigidBody>()!;
            Assert.True(body.Enabled && !body.IsKinematic);
            Assert.True(Vector3.Distance(before[i], ai.Tyre[i].Transform.Position) > 0.3f, $"tyre {i} stayed on");
        }
        // The wreck's driver neither drives nor shoots.
        Assert.False(car.GetComponentInChildren<AimHead>()!.Enabled);
        // Half a second after the death the throttle is still zero, so the driver has not taken
        // over again.
        Assert.Equal(0f, car.GetComponent<AICarSimple>()!.Throttle);
    }

    [Fact]
    public void A_nav_car_wreck_throws_its_wheels_and_stays_where_it_died()
    {
        Bake();
        Truck.Transform.Position = new Vector3(0, 0, 40f);
        SceneObject car = Make(EnemyTemplates.NavCar, Vector3.Zero);
        Frames(30);
        car.GetComponent<DamageReceiver>()!.ApplyDamage(10_000);
        // The agent has to be off at once, otherwise it could go on moving the wreck along its
        // path.
        Assert.False(car.GetComponent<NavAgent>()!.Enabled);
        TweenAnimation[] wheels = car.GetComponentsInChildren<TweenAnimation>().ToArray();
        Assert.Equal(4, wheels.Length);
        Assert.All(wheels, w => Assert.False(w.GetComponent<RigidBody>()!.IsKinematic));
        Vector3 at = Flat(car.Transform.Position);
        // Heights are left out, so a wheel that merely drops straight down does not pass as
        // thrown.
        Vector3[] wheelsAt = wheels.Select(w => Flat(w.Transform.Position)).ToArray();
        Frames(60);
        Assert.True(Vector3.Distance(at, Flat(car.Transform.Position)) < 1.5f, "a wreck does not drive on");
        // The wheels land clear of the wreck, not back in their arches.
        for (int i = 0; i < wheels.Length; i++)
            Assert.True(Vector3.Distance(wheelsAt[i], Flat(wheels[i].Transform.Position)) > 1.5f, $"wheel {i} fell back where it was");
    }

    [Fact]
    public void A_helicopter_turns_grey_falls_spinning_with_its_guns_off()
    {
        SceneObject heli = Make(EnemyTemplates.Helicopter, new Vector3(0, 30f, 0));
        Frames(10);
        heli.GetComponent<DamageReceiver>()!.ApplyDamage(10_000);
        Assert.Equal(EnemyDeath.Grey, heli.GetComponent<MeshRenderer>()!.Color);
        Assert.True(heli.GetComponent<TweenAnimation>()!.IsPlaying);
        Assert.All(heli.GetComponentsInChildren<AimHead>(), g => Assert.False(g.Enabled));
        // The rotation is taken after the hit, so the angle measured a second later comes from the
        // fall alone.
        Quaternion turn = heli.Transform.Rotation;
        Frames(60);
        Assert.True(heli.Transform.Position.Y < 25f, $"still at {heli.Transform.Position.Y}");
        Assert.True(MathUtil.Angle(turn, heli.Transform.Rotation) > 30f, "it spins as it falls");
        // From its hover height it reaches the ground before its wreck starts to sink, not in mid-air.
        WreckSink sink = heli.GetComponent<WreckSink>()!;
        while (!sink.Sinking && !heli.IsDestroyed) Frames(1);
        Assert.True(heli.Transform.Position.Y < 3f, $"it began to sink {heli.Transform.Position.Y:0.0} m up");
    }

    [Fact]
    public void A_robot_falls_and_the_broadcast_of_another_enemy_leaves_it_alone()
    {
        Truck.Transform.Position = new Vector3(0, 0, 30f);
        SceneObject robot = Make(EnemyTemplates.Robot1, Vector3.Zero);
        Frames(10);
        // The death event reaches every listener with an id, and this one is not the robot's, so
        // the robot has to compare ids before it reacts.
        GameEvents.instance!.DeathAnim(robot.InstanceId + 12345);
        Frames(5);
        Animator anim = robot.GetComponent<Animator>()!;
        Assert.False(anim.GetBool("Dead"));
        Assert.Contains(robot, Spawn.Enemies);

        robot.GetComponent<DamageReceiver>()!.ApplyDamage(10_000);
        // No frame runs between the hit and this check, so the flag must be set within
        // ApplyDamage.
        Assert.True(anim.GetBool("Dead"));
        Quaternion facing = robot.Transform.Rotation;
        // The truck jumps a quarter turn to the side, which a living robot would turn to follow;
        // the dead one must keep its facing for a full second.
        Truck.Transform.Position = new Vector3(30f, 0, 0);
        Frames(60);
        Assert.Equal(RobotPoses.Dead, anim.CurrentClip);
        Assert.Equal(facing, robot.Transform.Rotation);
    }
}

/// <summary>
/// The robots' four clips over their joints: a watchful idle, a run cycle, an aimed shooting loop that
/// calls "Fire" on each shot, and a fall that ends lying still.
/// </summary>
public static class RobotPoses
{
    /// <summary>
    /// These are clip names; Setup uses them again to link the animator's states and default to the
    /// clips.
    /// </summary>
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Shoot = "Shoot";
    public const string Dead = "Dead";

    static readonly Vector3 Zero = Vector3.Zero;
    /// <summary>
    /// The clips are made on first use and then kept, so robots of all styles share one set. Treat
    /// a finished clip as read-only.
    /// </summary>
    static PoseClip? idle, run, shoot, dead;

    public static PoseClip IdleClip => idle ??= MakeIdle();
    public static PoseClip RunClip => run ??= MakeRun();
    public static PoseClip ShootClip => shoot ??= MakeShoot();
    public static PoseClip DeadClip => dead ??= MakeDead();

    /// <summary>Gives <paramref name="animator"/> the four clips and the "Dead", "Shoot", "Run" states (in that priority).</summary>
    public static void Setup(Animator animator)
    {
        animator.AddClip(IdleClip);
        animator.AddClip(RunClip);
        animator.AddClip(ShootClip);
        animator.AddClip(DeadClip);
        // Idle has no parameter of its own: it is what plays when none of the states below is on.
        animator.DefaultClip = Idle;
        animator.AddState(AnimatorParameters.Dead, Dead);
        animator.AddState(AnimatorParameters.Shoot, Shoot);
        animator.AddState(AnimatorParameters.Run, Run);
    }

    /// <summary>
    /// Two poses half a loop apart, with the loop leading back to the first. Angles are in degrees,
    /// and a positive X swings a hanging limb forward. The head looks from -18 to 18 degrees while
    /// the gun arm stays nearly still.
    /// </summary>
    static PoseClip MakeIdle()
    {
        var c = new PoseClip(Idle, 2.4f, loop: true);
        foreach (float t in new[] { 0f, 1.2f })
        {
            bool a = t == 0f;
            c.Key(t, "Hips", Zero, new Vector3(0, a ? 0f : -0.02f, 0));
            c.Key(t, "Torso", new Vector3(a ? 0f : 2.5f, 0, 0));
            c.Key(t, "Sensor", new Vector3(a ? 4f : -2f, a ? -18f : 18f, 0));
            c.Key(t, "ArmR", new Vector3(a ? 16f : 18f, 0, 0));
            // Upper arm and forearm add up to 78 to 80 degrees, so the gun is carried a little
            // below level.
            c.Key(t, "ForearmR", new Vector3(62f, 0, 0));
            c.Key(t, "ArmL", new Vector3(a ? 34f : 36f, 0, 14f));
            c.Key(t, "ForearmL", new Vector3(64f, 0, 0));
            c.Key(t, "LegL", new Vector3(6f, 0, -3f));
            c.Key(t, "ShinL", new Vector3(a ? -8f : -11f, 0, 0));
            c.Key(t, "LegR", new Vector3(-4f, 0, 3f));
            c.Key(t, "ShinR", new Vector3(a ? -6f : -9f, 0, 0));
        }
        return c;
    }

    /// <summary>
    /// One full stride of two steps in 0.7 seconds, keyed at every quarter. The third and fourth
    /// rows are the first two with left and right exchanged; keep them so, or the robot will limp.
    /// </summary>
    static PoseClip MakeRun()
    {
        var c = new PoseClip(Run, 0.7f, loop: true);
        // Contact, passing, contact (mirrored), passing.
        (float t, float legL, float shinL, float legR, float shinR, float bob)[] steps =
        [
            (0f, 38f, -12f, -32f, -42f, -0.06f),
            (0.175f, 4f, -22f, 2f, -82f, 0.04f),
            (0.35f, -32f, -42f, 38f, -12f, -0.06f),
            (0.525f, 2f, -82f, 4f, -22f, 0.04f),
        ];
        foreach (var s in steps)
        {
            // side is 1 for the first step (0 and 0.175) and -1 for the second, which mirrors the
            // twist of the body. The yaws cancel out: hips 5, torso -8 and sensor 3 make 0, so the
            // head keeps facing forward.
            float side = s.t < 0.3f ? 1f : -1f;
            c.Key(s.t, "Hips", new Vector3(0, side * 5f, 0), new Vector3(0, s.bob, 0));
            c.Key(s.t, "Torso", new Vector3(-12f, -side * 8f, 0));
            c.Key(s.t, "Sensor", new Vector3(10f, side * 3f, 0));
            c.Key(s.t, "LegL", new Vector3(s.legL, 0, 0));
            c.Key(s.t, "ShinL", new Vector3(s.shinL, 0, 0));
            c.Key(s.t, "LegR", new Vector3(s.legR, 0, 0));
            c.Key(s.t, "ShinR", new Vector3(s.shinR, 0, 0));
            // The arms swing by only 6 degrees either way, since they are carrying the gun.
            c.Key(s.t, "ArmR", new Vector3(22f + side * 6f, 0, 0));
            c.Key(s.t, "ForearmR", new Vector3(58f, 0, 0));
            c.Key(s.t, "ArmL", new Vector3(40f - side * 6f, 0, 14f));
            c.Key(s.t, "ForearmL", new Vector3(62f, 0, 0));
        }
        return c;
    }

    /// <summary>
    /// The legs hold a braced stance while the recoil moves the torso and arms. The hips' yaw of
    /// -10 is undone by the torso's 10, so the gun still points forward.
    /// </summary>
    static PoseClip MakeShoot()
    {
        var c = new PoseClip(Shoot, 0.45f, loop: true);
        foreach (float t in new[] { 0f, 0.06f, 0.25f })
        {
            // Recoil strength: none at 0, full at 0.06, a fifth left at 0.25. The equality tests
            // work because t comes from the same literals in the list above; a time changed there
            // must be changed here too, or its key falls to 0.2.
            float kick = t == 0.06f ? 1f : t == 0f ? 0f : 0.2f;
            c.Key(t, "Hips", new Vector3(0, -10f, 0), new Vector3(0, -0.06f, 0));
            c.Key(t, "Torso", new Vector3(-4f + kick * 4f, 10f, 0), new Vector3(0, 0, kick * 0.04f));
            c.Key(t, "Sensor", new Vector3(-2f, 0, 0));
            // The gun arm goes from 84 to 93 degrees and back to 85.8, so the barrel jumps up and
            // settles before the next loop.
            c.Key(t, "ArmR", new Vector3(84f + kick * 9f, 0, 0));
            c.Key(t, "ForearmR", new Vector3(4f, 0, 0));
            c.Key(t, "ArmL", new Vector3(78f + kick * 7f, 0, 34f));
            c.Key(t, "ForearmL", new Vector3(22f, 0, 0));
            c.Key(t, "LegL", new Vector3(20f, 10f, -4f));
            c.Key(t, "ShinL", new Vector3(-14f, 0, 0));
            c.Key(t, "LegR", new Vector3(-16f, 10f, 5f));
            c.Key(t, "ShinR", new Vector3(-16f, 0, 0));
        }
        // Fire falls between the resting key and the recoil's peak, so the shot leaves while the
        // gun is still close to its aim. It comes once per loop, so the 0.45 second length also
        // sets the rate of fire, about 2.2 shots a second.
        c.Event(0.02f, MessageNames.Fire);
        return c;
    }

    /// <summary>
    /// The knees buckle by 0.25, then the body tips over backward and comes to rest at 1.1. The
    /// clip does not loop, as the last pose has to stay.
    /// </summary>
    static PoseClip MakeDead()
    {
        var c = new PoseClip(Dead, 1.1f, loop: false);
        c.Key(0.25f, "Hips", new Vector3(18f, 0, 6f), new Vector3(0, -0.22f, 0.05f));
        c.Key(0.25f, "Torso", new Vector3(14f, 0, 0));
        c.Key(0.25f, "Sensor", new Vector3(22f, 0, 0));
        c.Key(0.25f, "ArmR", new Vector3(50f, 0, -10f));
        c.Key(0.25f, "ArmL", new Vector3(70f, 0, 20f));
        c.Key(0.25f, "ForearmR", new Vector3(30f, 0, 0));
        c.Key(0.25f, "ForearmL", new Vector3(30f, 0, 0));
        c.Key(0.25f, "LegL", new Vector3(28f, 0, 0));
        c.Key(0.25f, "ShinL", new Vector3(-55f, 0, 0));
        c.Key(0.25f, "LegR", new Vector3(14f, 0, 0));
        c.Key(0.25f, "ShinR", new Vector3(-64f, 0, 0));

        // The hips carry the whole body, so their pitch of about 80 degrees lays it flat. The
        // three keys make a small bounce: down at 0.7, up by 0.04 at 0.85, then down for good at
        // 1.1.
        c.Key(0.7f, "Hips", new Vector3(82f, 0, 12f), new Vector3(0, -0.66f, 0.4f));
        c.Key(0.85f, "Hips", new Vector3(76f, 0, 12f), new Vector3(0, -0.62f, 0.4f));
        c.Key(1.1f, "Hips", new Vector3(84f, 0, 12f), new Vector3(0, -0.67f, 0.4f));
        // From here joints are keyed only where they need it. ForearmR and ShinL have their last
        // key at 0.7, while ForearmL goes straight from 0.25 to 1.1.
        c.Key(0.7f, "Torso", new Vector3(6f, 0, 0));
        c.Key(1.1f, "Torso", new Vector3(8f, 0, -4f));
        c.Key(0.7f, "Sensor", new Vector3(18f, 30f, 0));
        c.Key(1.1f, "Sensor", new Vector3(14f, 38f, 0));
        c.Key(0.7f, "ArmR", new Vector3(150f, 0, -24f));
        c.Key(1.1f, "ArmR", new Vector3(160f, 0, -30f));
        c.Key(0.7f, "ArmL", new Vector3(120f, 0, 34f));
        c.Key(1.1f, "ArmL", new Vector3(112f, 0, 40f));
        c.Key(0.7f, "ForearmR", new Vector3(10f, 0, 0));
        c.Key(1.1f, "ForearmL", new Vector3(24f, 0, 0));
        c.Key(0.7f, "LegL", new Vector3(-6f, 0, -6f));
        c.Key(1.1f, "LegL", new Vector3(-4f, 0, -8f));
        c.Key(0.7f, "ShinL", new Vector3(-16f, 0, 0));
        c.Key(0.7f, "LegR", new Vector3(12f, 0, 8f));
        c.Key(1.1f, "LegR", new Vector3(16f, 0, 10f));
        c.Key(0.7f, "ShinR", new Vector3(-38f, 0, 0));
        c.Key(1.1f, "ShinR", new Vector3(-44f, 0, 0));
        return c;
    }
}

/*
 * Checks the pose animator: how bool parameters pick a clip, how poses blend, loop and hold, when
 * clip events fire, and how bad data is handled. Most tests call Advance themselves to control
 * time exactly; one lets the engine drive it to show that it follows the time scale. Rig builds
 * the shared three-clip skeleton, and PitchFromRest reads the leg's angle back.
 */
using Ironshore.Tests.Core;
using Ironshore.Tests.Settings;

namespace Ironshore.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    /// <summary>Counts the "Fire" messages its object receives.</summary>
    sealed class FireCounter : Component
    {
        public int Shots;
        /// <summary>
        /// Called by name through the clip's event, so it must keep the name given to Event in Rig.
        /// </summary>
        void Fire() => Shots++;
    }

    // A root with a leg: Idle holds it at 0°, Run swings it 0° → 40° → 0° over a second, Dead
    // drops it to 90° and lowers it; the leg's rest pose is turned 10° about Y.
    static (Animator Animator, Transform Leg) Rig(SceneObject? parent = null)
    {
        var root = new SceneObject("Rig", parent?.Transform);
        var hip = new SceneObject("Hip", root.Transform);
        var leg = new SceneObject("Leg", hip.Transform);
        leg.Transform.LocalPosition = new Vector3(0, 1, 0);
        // A turned rest pose shows that clip angles are applied on top of the rest pose and do not
        // replace it.
        leg.Transform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0, 10, 0));
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new PoseClip("Idle", 1f, loop: true).Key(0f, "Leg", Vector3.Zero));
        // There is no key at the end: after 0.5 s the loop heads back to the first key, so the leg
        // is at 0° again at 1 s.
        animator.AddClip(new PoseClip("Run", 1f, loop: true).Key(0f, "Leg", Vector3.Zero).Key(0.5f, "Leg", new Vector3(40, 0, 0)).Event(0.25f, "Fire"));
        animator.AddClip(new PoseClip("Dead", 0.5f, loop: false).Key(0.5f, "Leg", new Vector3(90, 0, 0), new Vector3(0, -0.5f, 0)));
        // Dead is added before Run, so it wins when both bools are set. Idle has no state and
        // plays when no bool is set.
        animator.AddState("Dead", "Dead");
        animator.AddState("Run", "Run");
        return (animator, leg.Transform);
    }

    /// <summary>
    /// Takes the rest rotation off and reads the angle about X. A turn of 40° has X = sin 20° and W
    /// = cos 20°, so twice their arctangent gives 40 back.
    /// </summary>
    static float PitchFromRest(Transform leg)
    {
        Quaternion rest = MathUtil.FromEulerDegrees(new Vector3(0, 10, 0));
        Quaternion pose = Quaternion.Inverse(rest) * leg.LocalRotation;
        return 2f * MathF.Atan2(pose.X, pose.W) * MathUtil.Rad2Deg;
    }

    [Fact]
    public void Parameters_choose_the_clip_by_state_order()
    {
        var (a, _) = Rig();
        a.Advance(0.01f);
        Assert.Equal("Idle", a.CurrentClip);
        Assert.False(a.GetBool("Shoot"));

        a.SetBool("Run", true);
        a.Advance(0.01f);
        Assert.Equal("Run", a.CurrentClip);
        Assert.True(a.GetBool("Run"));

        // Run is still true here, so only the order of the states makes Dead the choice.
        a.SetBool("Dead", true);
        a.Advance(0.01f);
        Assert.Equal("Dead", a.CurrentClip);

        a.SetBool("Dead", false);
        a.SetBool("Run", false);
        a.Advance(0.01f);
        Assert.Equal("Idle", a.CurrentClip);
    }

    [Fact]
    public void A_change_of_clip_blends_from_the_pose_on_screen_over_the_blend_time()
    {
        var (a, leg) = Rig();
        a.SetBool("Dead", true);
        a.Advance(0.01f);
        for (int i = 0; i < 60; i++) a.Advance(1f / 60f);
        Assert.Equal(90f, PitchFromRest(leg), 1);

        // Back to idle: partway through the blend the leg is between 90° and 0°, and at rest once it ends.
        a.SetBool("Dead", false);
        // A step of zero length picks the new clip and starts the blend without using up any of
        // it. After 6 frames (0.1 s) it must be under way, and after 13 (0.22 s) finished.
        a.Advance(0f);
        for (int i = 0; i < 6; i++) a.Advance(1f / 60f);
        float mid = PitchFromRest(leg);
        Assert.InRange(mid, 10f, 80f);
        for (int i = 0; i < 7; i++) a.Advance(1f / 60f);
        Assert.Equal(0f, PitchFromRest(leg), 1);
        Assert.Equal(new Vector3(0, 1, 0), leg.LocalPosition);
        Assert.Equal(1f, a.BlendWeight);
    }

    [Fact]
    public void The_dead_pose_holds_and_the_run_cycle_loops()
    {
        var (a, leg) = Rig();
        a.SetBool("Dead", true);
        for (int i = 0; i < 300; i++) a.Advance(1f / 60f);
        Assert.Equal(90f, PitchFromRest(leg), 1);
        // 5 s have been played, but a clip that does not loop stops at its 0.5 s length. The key's
        // offset of -0.5 is added to the resting height of 1.
        Assert.Equal(0.5f, a.ClipTime);
        Assert.Equal(0.5f, leg.LocalPosition.Y, 3);

        var (run, runLeg) = Rig();
        // With no blend the angle is the clip's own: 40° at 0.5 s, the same at 1.5 s, and 0° at 2
        // s.
        run.BlendTime = 0f;
        run.SetBool("Run", true);
        run.Advance(0f);
        run.Advance(0.5f);
        float peak = PitchFromRest(runLeg);
        run.Advance(1f);
        Assert.Equal(40f, peak, 1);
        Assert.Equal(peak, PitchFromRest(runLeg), 1);
        run.Advance(0.5f);
        Assert.Equal(0f, PitchFromRest(runLeg), 1);
    }

    [Fact]
    public void Clip_events_reach_the_object_once_per_cycle_even_on_long_frames()
    {
        var (a, _) = Rig();
        var counter = a.SceneObject.AddComponent<FireCounter>();
        Frames(1);
        a.SetBool("Run", true);
        // Three seconds pass the event at 0.25, 1.25 and 2.25 s. The single step of 0.9 s then
        // jumps over 3.25 s, and the event must still fire once.
        for (int i = 0; i < 180; i++) a.Advance(1f / 60f);
        Assert.Equal(3, counter.Shots);
        a.Advance(0.9f);
        Assert.Equal(4, counter.Shots);
    }

    [Fact]
    public void The_engine_runs_it_on_game_time()
    {
        var (a, leg) = Rig();
        a.BlendTime = 0f;
        a.SetBool("Run", true);
        Frames(1);
        Engine.Time.TimeScale = 0f;
        float before = PitchFromRest(leg);
        // At time scale 0 the engine's frames must leave the pose alone; the same 20 frames at
        // scale 1 must move it.
        Frames(20);
        Assert.Equal(before, PitchFromRest(leg), 3);
        Engine.Time.TimeScale = 1f;
        Frames(20);
        Assert.NotEqual(before, PitchFromRest(leg), 1);
    }

    [Fact]
    public void Bad_clip_data_is_refused_with_a_message_and_missing_joints_are_skipped()
    {
        using var log = new LogCapture();
        // One key lies past the 1 s length and the other has no valid time, so both are refused
        // and no track is made. A length of 0 is replaced by 1 s.
        var clip = new PoseClip("Wave", 1f, loop: true).Key(2f, "Arm", Vector3.One).Key(float.NaN, "Arm", Vector3.One);
        Assert.Empty(clip.Tracks);
        var badLength = new PoseClip("Zero", 0f, loop: false);
        Assert.Equal(1f, badLength.Duration);

        var root = new SceneObject("Rig");
        var a = root.AddComponent<Animator>();
        a.AddClip(new PoseClip("Idle", 1f, loop: true).Key(0f, "Nowhere", Vector3.One));
        // The missing clip is reported although Run is never set, and Idle still plays.
        a.AddState("Run", "NoSuchClip");
        a.Advance(0.1f);
        Assert.Equal("Idle", a.CurrentClip);
        Assert.Contains(log.Lines, l => l.Message.Contains("no joint 'Nowhere'"));
        Assert.Contains(log.Lines, l => l.Message.Contains("NoSuchClip"));
        Assert.Contains(log.Lines, l => l.Message.Contains("refused key at 2"));
    }
}

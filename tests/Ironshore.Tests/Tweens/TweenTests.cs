/*
 * Checks the tweening calls end to end: a tween is started on an image or transform, frames are
 * stepped, and the value, the callbacks and the runner's counters are read. Timing rests on a
 * frame being worth 1/60 s of real time, which the engine's time scale multiplies for tweens not
 * set to real time. Many checks step one frame beyond the exact duration so that rounding cannot
 * leave a tween just short of its end. The later tests cover lifetime: tweens ending with their
 * target, pooled objects being reused, and running without allocation.
 */
using Ironshore.Platform.Tweens;
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Tweens;

public class TweenTests : EngineTest
{
    Image NewImage(string name = "img") => new SceneObject(name).AddComponent<Image>();

    [Fact]
    public void A_game_time_fade_follows_the_time_scale_while_a_real_time_fade_does_not()
    {
        Image game = NewImage("game");
        Image real = NewImage("real");
        game.Alpha = 0;
        real.Alpha = 0;
        int gameDone = 0, realDone = 0;
        game.TweenAlpha(1, 1f).SetEase(Ease.Linear).OnComplete(() => gameDone++);
        real.TweenAlpha(1, 1f).SetEase(Ease.Linear).SetRealTime().OnComplete(() => realDone++);

        Engine.Time.TimeScale = 0.5f;
        // 60 frames are 1 s of real time but only 0.5 s of game time at half speed, so one fade is
        // done and the other is halfway.
        Frames(60);
        Assert.Equal(0.5f, game.Alpha, 2);
        Assert.Equal(1f, real.Alpha);
        Assert.Equal((0, 1), (gameDone, realDone));

        Engine.Time.TimeScale = 0f;
        Frames(60);
        Assert.Equal(0.5f, game.Alpha, 2);

        Engine.Time.TimeScale = 1f;
        // Half a second of game time is left, which is 30 frames at full speed, plus one spare.
        // Progress made before the stop at scale 0 is kept.
        Frames(31);
        Assert.Equal(1f, game.Alpha);
        Assert.Equal((1, 1), (gameDone, realDone));
    }

    [Fact]
    public void Back_and_forth_loops_return_and_complete_once_after_the_last_loop()
    {
        Image gauge = NewImage();
        gauge.FillAmount = 0;
        int done = 0;
        // A loop here is one leg, so two yoyo loops mean 0 to 1 and back to 0, 120 frames in all.
        // Completion belongs to the end of the second leg, not to reaching 1.
        gauge.TweenFill(1, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done++);

        Frames(30);
        Assert.Equal(0.5f, gauge.FillAmount, 2);
        Frames(60);
        Assert.Equal(0.5f, gauge.FillAmount, 2); // half way back
        Assert.Equal(0, done);
        Frames(31);
        Assert.Equal(0f, gauge.FillAmount);
        Assert.Equal(1, done);
        Frames(60);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_loops_never_complete_and_restart_loops_jump_back_to_the_start()
    {
        Image yoyo = NewImage("yoyo");
        Image restart = NewImage("restart");
        yoyo.FillAmount = 1;
        restart.FillAmount = 0;
        bool endlessCompleted = false, restartCompleted = false;
        // Fill runs 1 -> 0.1 and back for ever, after a delay (a pulsing gauge).
        yoyo.TweenFill(0.1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(0.5f).OnComplete(() => endlessCompleted = true);
        restart.TweenFill(1, 1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => restartCompleted = true);

        Frames(29);
        Assert.Equal(1f, yoyo.FillAmount);          // still in its delay
        Frames(1 + 60 * 10 + 15);                    // ten legs and a quarter
        // Ten legs bring the fill back to 1, so the eleventh runs downwards again: a quarter of
        // the way from 1 to 0.1 is 1 - 0.9 * 0.25 = 0.775.
        Assert.Equal(1f - 0.9f * 0.25f, yoyo.FillAmount, 2);
        Assert.False(endlessCompleted);
        Assert.True(restartCompleted);
        Assert.Equal(1f, restart.FillAmount);       // three loops done long ago, ended at the goal
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_ends()
    {
        // A banner: fade in over 0.3 s; in parallel, after 0.3 s, fade out over 0.7 s, then hide.
        Image banner = NewImage("banner");
        banner.Alpha = 0;
        banner.TweenAlpha(1, 0.3f);
        // Both tweens are created while alpha is 0. Reading the start value here would give a fade
        // from 0 to 0; read after the delay it is 1, where the first fade ended.
        banner.TweenAlpha(0, 0.7f).SetDelay(0.3f).OnComplete(() => banner.SceneObject.SetActive(false));

        Frames(18);
        Assert.Equal(1f, banner.Alpha);
        Assert.True(banner.SceneObject.ActiveSelf);
        // 18 + 43 = 61 frames, one more than the 0.3 + 0.7 s the second fade needs before its
        // callback hides the banner.
        Frames(43);
        Assert.Equal(0f, banner.Alpha);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Relative_rotations_on_real_time_turn_from_the_current_rotation_during_slow_motion()
    {
        var plane = new SceneObject("plane");
        Quaternion start = MathUtil.FromEulerDegrees(new Vector3(0, 30, 0));
        plane.Transform.LocalRotation = start;
        plane.Transform.TweenLocalRotateBy(new Vector3(45, 0, 0), 1f).SetRealTime();
        // Starts from the pose the first turn left, so the two add up about the same axis: 45 -
        // 105 = -60 degrees from the start rotation. It runs from 1.5 s to 3 s, leaving a gap of
        // half a second after the first turn.
        plane.Transform.TweenLocalRotateBy(new Vector3(-105, 0, 0), 1.5f).SetDelay(1.5f).SetRealTime();
        // At this scale 75 frames are only 0.025 s of game time, so a turn wrongly using game time
        // would hardly have moved.
        Engine.Time.TimeScale = 0.02f;

        Frames(75); // 1.25 s: holding the dive
        Assert.True(MathUtil.Angle(plane.Transform.LocalRotation, start * MathUtil.FromEulerDegrees(new Vector3(45, 0, 0))) < 0.1f);
        Frames(106); // past 3 s
        Assert.True(MathUtil.Angle(plane.Transform.LocalRotation, start * MathUtil.FromEulerDegrees(new Vector3(-60, 0, 0))) < 0.1f);
    }

    [Fact]
    public void Delayed_calls_on_real_time_run_while_the_game_is_paused()
    {
        int real = 0, game = 0;
        Tweening.DelayedCall(0.3f, () => real++, realTime: true);
        Tweening.DelayedCall(0.3f, () => game++);
        Engine.Time.TimeScale = 0f;

        // The delay is 18 frames long; the game-time call gets no time at all while the scale is
        // 0.
        Frames(20);

        Assert.Equal((1, 0), (real, game));
    }

    [Fact]
    public void A_tween_dies_with_its_target_without_its_callback()
    {
        Image doomed = NewImage();
        var owner = new SceneObject("owner").AddComponent<Image>();
        bool called = false;
        TweenHandle fade = doomed.TweenAlpha(0, 1f).OnComplete(() => called = true).Handle;
        // Has no animated target, so the owner argument is what ties the call to an object's life.
        Tweening.DelayedCall(0.5f, () => called = true, owner: owner);
        Frames(10);

        SceneObject.Destroy(doomed.SceneObject);
        SceneObject.Destroy(owner.SceneObject);
        // Runs past both due times, 1 s for the fade and 0.5 s for the call, so a survivor would
        // have set the flag. The count of 0 shows that the runner has dropped them too, not just
        // muted their callbacks.
        Frames(60);

        Assert.False(called);
        Assert.False(fade.IsActive);
        Assert.Equal(0, TweenRunner.Of(Engine).ActiveCount);
    }

    [Fact]
    public void Finished_tweens_are_reused_and_old_handles_stay_dead()
    {
        Image a = NewImage();
        TweenHandle first = a.TweenAlpha(0, 0.1f).Handle;
        Frames(10);
        Assert.False(first.IsActive);
        // Taken after the 6-frame fade has ended and gone back to the pool. Starting the second
        // tween must lower this count by one, which shows that it came from the pool rather than
        // being newly created.
        int pooled = TweenRunner.Of(Engine).PooledCount;
        Assert.True(pooled > 0);

        TweenHandle second = a.TweenAlpha(1, 1f).Handle;
        first.Kill();      // must not stop the tween that reuses the same object
        Assert.True(second.IsActive);
        Assert.Equal(pooled - 1, TweenRunner.Of(Engine).PooledCount);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 50; i++)
        {
            NewImage().TweenFill(0, 2f).SetLoops(-1, LoopType.Yoyo);
            new SceneObject("t").Transform.TweenLocalRotateBy(new Vector3(0, 90, 0), 1f).SetLoops(-1);
        }
        // Warm-up frames let the tweens start and first-use allocations happen before the
        // measurement.
        Frames(5);
        TweenRunner runner = TweenRunner.Of(Engine);
        // Counts bytes allocated by this thread only. The runner is fetched beforehand and stepped
        // directly, so the lookup and the rest of the engine's frame stay out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) runner.CallAfterRoutines();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_calls_back()
    {
        Image a = NewImage();
        a.FillAmount = 0;
        int done = 0;
        a.TweenFill(1, 5f).SetDelay(1f).OnComplete(() => done++);
        // Takes effect within the call: no frame is run, yet the 1 s delay and the 5 s fill are
        // both skipped. The return value counts the tweens killed on that target.
        Assert.Equal(1, Tweening.Kill(a, complete: true));
        Assert.Equal(1f, a.FillAmount);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Default, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Eases_start_at_0_end_at_1_and_bend_as_named(Ease ease, float half)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // The midpoint tells the curves apart: InQuad gives 0.5 * 0.5 = 0.25, OutQuad mirrors it
        // to 0.75, and InSine gives 1 - cos(45°) = 0.29289. Default must match OutQuad here. The
        // InOut curves share 0.5 with Linear, so for them this checks only the symmetry.
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
    }
}

/*
 * Drives a TweenAnimation component through its playback controls and reads the result back from
 * the transform or image it animates. Settings go in through the AddComponent callback, frames are
 * then stepped, and values are checked between steps. Thirty frames carry a one-second linear move
 * halfway, so a frame counts as 1/60 s, and the frame counts below are durations times 60. Where a
 * finish must be certain, one or more spare frames are added.
 */
using Ironshore.Platform.Tweens;
using Ironshore.Platform.UI;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Tweens;

public class TweenAnimationTests : EngineTest
{
    [Fact]
    public void Plays_on_enable_pauses_restarts_and_replays_after_finishing()
    {
        var o = new SceneObject("door");
        int completed = 0;
        var anim = o.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Move;
            a.To = new Vector4(10, 0, 0, 0);
            a.Duration = 1f;
            a.Ease = Ease.Linear;
        });
        anim.Completed += () => completed++;

        Frames(30);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 1);

        anim.Pause();
        Frames(30);
        Assert.Equal(5f, o.Transform.LocalPosition.X, 1);

        // Play after Pause resumes from 5 rather than restarting: 30 + 31 frames pass the 60
        // needed, and the completion count reaches 1.
        anim.Play();
        Frames(31);
        Assert.Equal(10f, o.Transform.LocalPosition.X);
        Assert.Equal(1, completed);

        anim.Play(); // finished: plays again from where it began
        Frames(15);
        Assert.Equal(2.5f, o.Transform.LocalPosition.X, 1);

        anim.Restart();
        // No frame runs between Restart and this check, so the start value is written by the call
        // itself.
        Assert.Equal(0f, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Without_play_on_enable_it_waits_to_be_played()
    {
        var o = new SceneObject("slot");
        var image = o.AddComponent<Image>();
        var anim = o.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Fade;
            a.UseFrom = true;
            a.From = new Vector4(0);
            a.To = new Vector4(1);
            a.Duration = 0.5f;
            a.PlayOnEnable = false;
        });
        Frames(30);
        // The From value of 0 must not show while the animation waits; Play applies it at once,
        // before any frame.
        Assert.Equal(1f, image.Alpha);
        Assert.False(anim.IsPlaying);

        anim.Play();
        Assert.Equal(0f, image.Alpha);
        Frames(31);
        Assert.Equal(1f, image.Alpha);
    }

    [Fact]
    public void A_relative_yoyo_restart_does_not_drift_and_punches_come_back_to_rest()
    {
        var o = new SceneObject("wheel");
        var spin = o.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Scale;
            a.Relative = true;
            a.To = new Vector4(0.5f, 0.5f, 0.5f, 0);
            a.Duration = 0.5f;
            a.Loops = -1;
            a.LoopType = LoopType.Yoyo;
        });
        Frames(20);
        // Restarted 20 frames into a 30-frame leg, while the scale is off its rest value. Taking
        // that scale as the new base would make the relative goal creep up with each restart.
        spin.Restart();
        Frames(60); // two legs: back at rest
        Assert.Equal(1f, o.Transform.LocalScale.X, 2);

        var p = new SceneObject("button");
        p.AddComponent<TweenAnimation>(a => { a.Kind = TweenAnimationKind.PunchScale; a.To = new Vector4(0.3f, 0.3f, 0, 0); a.Duration = 0.5f; });
        Frames(10);
        Assert.NotEqual(1f, p.Transform.LocalScale.X);
        // 10 + 30 frames outlast the 30-frame punch, and the scale must then equal one exactly,
        // not nearly.
        Frames(30);
        Assert.Equal(Vector3.One, p.Transform.LocalScale);
    }
}

/*
 * Checks that a satellite holds a virtual camera for 3 s of game time, then clears both its follow
 * and look-at targets and starts the tween on the camera's object.
 */
using Ironshore.Platform.Tweens;
using Ironshore.Tests.Core;

namespace Ironshore.Tests.AirSupport;

public class SatelliteCameraTests : EngineTest
{
    [Fact]
    public void The_camera_follows_for_3_s_of_game_time_then_lets_go_and_plays_its_drift_pause_included()
    {
        var camObject = new SceneObject("Cam");
        TweenAnimation drift = camObject.AddComponent<TweenAnimation>(t =>
        {
            t.Relative = true;
            t.To = new Vector4(0, 50, 0, 0);
            t.Duration = 2f;
            // Without this the tween could start by itself, and IsPlaying would not show that the
            // satellite started it.
            t.PlayOnEnable = false;
        });
        var cam = camObject.AddComponent<VirtualCamera>();
        var aim = new SceneObject("Aim");
        cam.LookAt = aim.Transform;
        var sat = new SceneObject("Satellite").AddComponent<Setallite>(s => s.SetalliteCamera = cam);
        Frames(1);

        sat.SetFollow();
        Assert.Same(sat.Transform, cam.Follow);
        TriggerRig.Seconds(Engine, 1f);
        Engine.Time.TimeScale = 0f;
        TriggerRig.Seconds(Engine, 5f);
        Assert.Same(sat.Transform, cam.Follow);
        Assert.False(drift.IsPlaying);

        Engine.Time.TimeScale = 1f;
        // Game time reaches 2.9 s here and 3.1 s after the next step; the 5 s spent paused add
        // nothing, or the camera would have been let go already.
        TriggerRig.Seconds(Engine, 1.9f);
        Assert.Same(sat.Transform, cam.Follow);
        TriggerRig.Seconds(Engine, 0.2f);
        Assert.Null(cam.Follow);
        Assert.Null(cam.LookAt);
        Assert.True(drift.IsPlaying);
    }
}

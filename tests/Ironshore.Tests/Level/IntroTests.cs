/*
 * Drives the level intro through game time and checks which step it is in and what is switched on
 * at chosen moments. Each test sets the statics or stored settings that choose the route (first
 * level with film, later level, revive), builds an IntroFixture, then advances with RunTo or
 * Frames. RunTo targets are absolute times and can only go forward. Skips have their own sequence,
 * SkipStep, which is followed beside the halted IntroStep.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Level;

public class IntroTests : EngineTest
{
    /// <summary>
    /// RunTo advances in whole steps of this size, so a check can fall up to 0.05 s past its
    /// target; the checked times keep some distance from the moments of change for that reason.
    /// </summary>
    const float Step = 0.05f;

    public IntroTests() => StaticVariables.ResetAll();

    /// <summary>
    /// The statics outlive a test within the process, so they are reset on the way out as well as
    /// in the constructor, and a level number or respawn flag does not leak into the next test.
    /// </summary>
    public override void Dispose()
    {
        StaticVariables.ResetAll();
        base.Dispose();
    }

    /// <summary>Runs game time up to <paramref name="t"/> seconds since the first frame.</summary>
    void RunTo(float t)
    {
        while (Engine.Time.Time < t - 1e-4f) Engine.Step(Step);
    }

    [Fact]
    public void A_later_level_runs_satellite_flare_fade_route_view_fade_and_set_up_on_time()
    {
        // LevelNum counts from zero, so 3 selects Levels[3] and shows as "MISSION 4".
        StaticVariables.LevelNum = 3;
        // Only level 3 has the city off. The expected spawners { false, true, false } would come
        // out with the first one on if another level's flags were read.
        var f = new IntroFixture(15, (n, l) => { l.isCityOn = n != 3; l.isMiddleIslandOn = true; l.isIslandOn = false; });
        // An arbitrary value to recognise later: the intro holds the timeout at -1 while it runs
        // and must restore 90 at the set-up.
        Engine.Services.SleepTimeout = 90;
        RunTo(5f);

        Assert.Equal(IntroStep.Start, f.Manager.IntroStep);
        Assert.True(f.Satellite.ActiveSelf && f.SetaCam.ActiveSelf);
        Assert.False(f.MainCam.ActiveSelf);
        Assert.Equal(-1, Engine.Services.SleepTimeout);
        Assert.All(f.Level.Spawners, s => Assert.False(s.ActiveSelf));
        Assert.False(f.SkipButton.ActiveSelf);

        RunTo(15f);
        Assert.Equal(IntroStep.FlareFlight, f.Manager.IntroStep);
        Assert.False(f.Satellite.ActiveSelf || f.SetaCam.ActiveSelf);
        Assert.Equal(new[] { false, true, false }, f.Level.Spawners.Select(s => s.ActiveSelf));
        Assert.Equal("MISSION 4", f.Caption1.Text);
        Assert.Equal("TARGET: " + f.Manager.Levels[3].TargetText, f.Caption2.Text);
        Assert.True(f.Overlay1.ActiveSelf && f.FlareCam.ActiveSelf && f.SkipButton.ActiveSelf);
        Assert.True(f.Flare.IsMoving && f.FlareShow.Enabled);
        Assert.True(f.FlareCollider.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(f.Sound.IsPlaying);
        // The route rig already has its path during the flare flight, well before the route view
        // sets it moving.
        Assert.Same(f.Manager.Levels[3].WayPoint!.GetComponent<WaypointPath>(), f.RouteRig.Path);

        RunTo(26f);
        Assert.Equal(IntroStep.FirstFade, f.Manager.IntroStep);
        Assert.True(f.Fade.ActiveSelf);

        RunTo(30f);
        Assert.Equal(IntroStep.RouteView, f.Manager.IntroStep);
        Assert.True(f.MainCam.ActiveSelf);
        Assert.False(f.FlareCam.ActiveSelf || f.Overlay1.ActiveSelf || f.FlareShow.Enabled || f.Flare.SceneObject.ActiveSelf);
        Assert.Equal(20, f.RouteCam.Priority);
        Assert.True(f.Overlay2.ActiveSelf && f.RouteRig.IsMoving);
        // The fixture's routes run 100 m straight.
        Assert.Equal("Route:  100.00", f.Caption3.Text);
        Assert.False(f.Level.Truck.ActiveSelf);

        RunTo(38.5f);
        Assert.Equal(IntroStep.SecondFade, f.Manager.IntroStep);

        RunTo(39.5f);
        Assert.Equal(IntroStep.SetUp, f.Manager.IntroStep);
        Assert.True(f.Level.Truck.ActiveSelf);
        Assert.Equal(5, f.RouteCam.Priority);
        Assert.False(f.RouteRig.SceneObject.ActiveSelf || f.SkipButton.ActiveSelf || f.Overlay2.ActiveSelf || f.SceneStuff.ActiveSelf);
        Assert.False(f.Sound.IsPlaying);
        Assert.Equal(90, Engine.Services.SleepTimeout);
        Assert.False(f.LevelTextBox.ActiveSelf);

        // The box follows the set-up by about three seconds. These two checks pin its arrival
        // between 41.9 and 42.05 s.
        RunTo(41.9f);
        Assert.False(f.LevelTextBox.ActiveSelf);
        RunTo(42.05f);
        Assert.Equal(IntroStep.Done, f.Manager.IntroStep);
        Assert.True(f.LevelTextBox.ActiveSelf);
        // Captions were appended once, whatever ran after.
        Assert.Equal("MISSION 4", f.Caption1.Text);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_first_play_of_the_first_level_cannot_skip_its_film(int firstTime, bool first)
    {
        // Stored before the fixture exists, so the intro sees it on its first frame. Values 0 and
        // 2 hide the skip button, 3 shows it, and in all three rows the stored value ends at 3.
        StoredSettings.SetInt(StoredKeys.FirstTime, firstTime);
        var f = new IntroFixture(15);
        Frames(2, Step);

        Assert.True(f.Film.IsPlaying);
        Assert.Equal("Drive to the gate", f.SubtitleLabel.Text);
        Assert.Equal(!first, f.SkipButton.ActiveSelf);
        Assert.Equal(Math.Max(3, firstTime), StoredSettings.GetInt(StoredKeys.FirstTime));
        Assert.False(f.Satellite.ActiveSelf);

        // The satellite comes a second before the film's end, the flare flight ten seconds later.
        RunTo(IntroFixture.FilmSeconds - 1f + 0.1f);
        Assert.Equal(IntroStep.Satellite, f.Manager.IntroStep);
        Assert.True(f.Satellite.ActiveSelf);
        RunTo(IntroFixture.FilmSeconds - 1f + 10.1f);
        Assert.Equal(IntroStep.FlareFlight, f.Manager.IntroStep);
        // The button that was withheld during the film is on by the flare flight, even on a first
        // play.
        Assert.True(f.SkipButton.ActiveSelf);
        Assert.Equal("MISSION 1", f.Caption1.Text);
    }

    [Fact]
    public void A_revive_goes_straight_to_the_set_up_touching_no_intro_camera_caption_or_early_spawner()
    {
        StaticVariables.LevelNum = 4;
        StaticVariables.Respawn = true;
        StaticVariables.ReSpotPos = new Vector3(1, 2, 3);
        var f = new IntroFixture(15, (_, l) => { l.isCityOn = false; l.isMiddleIslandOn = true; l.isIslandOn = false; });
        Frames(1, Step);

        Assert.Equal(IntroStep.SetUp, f.Manager.IntroStep);
        // Counting switch-ons also catches a satellite view that was turned on and off again
        // within the frame, which ActiveSelf alone would miss.
        Assert.Equal(0, f.SatelliteShown.Count);
        Assert.True(f.MainCam.ActiveSelf);
        Assert.Equal((IntroFixture.Mission, IntroFixture.Target, IntroFixture.Route), (f.Caption1.Text, f.Caption2.Text, f.Caption3.Text));
        Assert.Equal(new[] { false, true, false }, f.Level.Spawners.Select(s => s.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), f.Level.Truck.Transform.Position);
        Assert.False(f.Film.IsPlaying);
        RunTo(3.05f);
        Assert.True(f.LevelTextBox.ActiveSelf);
    }

    [Fact]
    public void Level_five_gets_its_number_and_a_one_point_route_measures_zero()
    {
        StaticVariables.LevelNum = 4;
        var f = new IntroFixture(15);
        var single = new SceneObject("one point").AddComponent<WaypointPath>();
        // One child gives the path a single point and so no segment to measure; the caption must
        // read 0.00 rather than fail.
        new SceneObject("wp", single.Transform).Transform.Position = new Vector3(5, 0, 5);
        f.Manager.Levels[4].WayPoint = single.SceneObject;
        RunTo(30f);
        Assert.Equal("MISSION 5", f.Caption1.Text);
        Assert.Equal("Route:  0.00", f.Caption3.Text);
    }

    [Fact]
    public void Pausing_the_game_holds_the_intro()
    {
        StaticVariables.LevelNum = 2;
        var f = new IntroFixture(15);
        RunTo(9f);
        Engine.Time.TimeScale = 0f;
        // 400 frames of 0.05 s would be 20 s of running time, far past the end of this step.
        // Frames is used since it counts steps and does not wait for the game clock. After the
        // pause, 30 frames add 1.5 s to the 9 s already played, enough to reach the flare flight.
        Frames(400, Step);
        Assert.Equal(IntroStep.Start, f.Manager.IntroStep);
        Assert.True(f.Satellite.ActiveSelf);
        Engine.Time.TimeScale = 1f;
        Frames(30, Step);
        Assert.Equal(IntroStep.FlareFlight, f.Manager.IntroStep);
    }

    /// <summary>Skips pressed in every step of the first level's intro (film 6 s, then satellite, flare, fade, route, fade).</summary>
    [Theory]
    [InlineData(0.5f, IntroStep.Start)]
    [InlineData(8f, IntroStep.Satellite)]
    [InlineData(20f, IntroStep.FlareFlight)]
    [InlineData(31.5f, IntroStep.FirstFade)]
    [InlineData(35f, IntroStep.RouteView)]
    [InlineData(43f, IntroStep.SecondFade)]
    public void The_skip_works_the_same_from_every_intro_step(float at, IntroStep step)
    {
        StoredSettings.SetInt(StoredKeys.FirstTime, 3);
        var f = new IntroFixture(15);
        RunTo(at);
        Assert.Equal(step, f.Manager.IntroStep);

        f.Manager.Skip();
        Frames(1, Step);
        Assert.True(f.FadeSkip.ActiveSelf);
        Assert.False(f.Subtitles.ActiveSelf || f.Sound.IsPlaying);
        Assert.False(f.Level.Truck.ActiveSelf);

        // The skip runs in stages: fade at once, truck and clean-up by 1.55 s, main camera by 2.4
        // s, level box by 4.35 s. The main camera is therefore not checked until the second stage.
        RunTo(at + 1.55f);
        Assert.Equal(SkipStep.SetUp, f.Manager.SkipStep);
        Assert.False(f.Film.IsPlaying);
        Assert.False(f.Overlay1.ActiveSelf || f.Overlay2.ActiveSelf || f.RouteRig.SceneObject.ActiveSelf || f.Flare.SceneObject.ActiveSelf);
        Assert.False(f.SceneStuff.ActiveSelf || f.Satellite.ActiveSelf || f.FlareShow.Enabled || f.Flare.IsMoving);
        Assert.False(f.FlareCollider.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(5, f.RouteCam.Priority);
        Assert.True(f.Level.Truck.ActiveSelf);
        Assert.True(f.Level.Manager.PathMaker!.IsMoving);

        RunTo(at + 2.4f);
        Assert.Equal(SkipStep.CamerasAndMusic, f.Manager.SkipStep);
        Assert.True(f.MainCam.ActiveSelf);
        Assert.False(f.FlareCam.ActiveSelf || f.SetaCam.ActiveSelf);

        RunTo(at + 4.35f);
        Assert.Equal(SkipStep.Done, f.Manager.SkipStep);
        Assert.True(f.LevelTextBox.ActiveSelf);

        // The stopped intro never comes back.
        IntroStep introStep = f.Manager.IntroStep;
        // The fade is turned off by hand so that an intro still running would betray itself by
        // turning it on again. The 60 s wait is longer than the whole intro.
        f.Fade.SetActive(false);
        int satellites = f.SatelliteShown.Count;
        RunTo(at + 60f);
        Assert.Equal(introStep, f.Manager.IntroStep);
        Assert.False(f.Fade.ActiveSelf || f.Satellite.ActiveSelf || f.Overlay2.ActiveSelf);
        Assert.Equal(satellites, f.SatelliteShown.Count);
        // A skip in the step with enum value 0 comes before the satellite has appeared, so it must
        // never have been switched on.
        if (step == 0) Assert.Equal(0, satellites);
    }

    [Fact]
    public void A_second_skip_press_does_not_set_the_level_up_twice()
    {
        StaticVariables.LevelNum = 6;
        var f = new IntroFixture(15);
        // The set-up starts the music: a second set-up would start it again.
        AudioSource music = new SceneObject("music").AddComponent<AudioSource>(a => a.Clip = Ironshore.Tests.Audio.TestTone.Make());
        new SceneObject("hud").AddComponent<MenuControls>(m => m.MenuMusic = music);
        RunTo(12f);
        f.Manager.Skip();
        // The second press comes half a second after the first, while the skip is under way.
        // Running to 20 s leaves time for a restarted sequence to finish too, and it would show as
        // a second play of the music.
        Frames(10, Step);
        f.Manager.Skip();
        RunTo(20f);
        Assert.Equal(SkipStep.Done, f.Manager.SkipStep);
        Assert.True(f.LevelTextBox.ActiveSelf);
        Assert.Equal(1, music.PlayCount);
    }
}

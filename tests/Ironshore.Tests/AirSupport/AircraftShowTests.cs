/*
 * Drives air-support calls through the HUD and checks what the player sees around them: slow
 * motion, the strike camera, held input, the aircraft's flight, the button cooldown and the
 * effects. A call launches an aircraft and puts the world into slow motion, and the run ends on
 * real time, so the tests count 60 Hz frames with RealSeconds and not game time. Checkpoints sit a
 * few frames either side of a limit, so a change to a run's length moves several of them. Scene,
 * cash and cleanup come from the base rig.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Tests.AirSupport;

public class AircraftShowTests : AirSupportRig
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_run_hands_back_after_3_real_seconds_and_the_aircraft_goes_at_4(bool airStrike)
    {
        // The frames add up to 40 (0.67 s), 175 (2.92 s), 184 (3.07 s) and 244 (4.07 s), so the
        // hand-back is bracketed around 3 s and the aircraft's removal falls between 3.07 and 4.07
        // s.
        Cash = 500;
        if (airStrike) Hud.AirStrike(); else Hud.CarpetBombing();
        Frames(1);
        Assert.True(StaticVariables.AirStrike);
        Assert.Equal(AirStrikeCam.RunPriority, StrikeView.Priority);
        RealSeconds(0.65f);
        Assert.Same(Live<AirSupportAircraft>()[0].Transform, StrikeView.LookAt);
        RealSeconds(2.25f); // 2.9 s
        Assert.Equal(MenuControls.AirSupportSlowMotion, Engine.Time.TimeScale);
        Assert.Equal(1f, VirtualInput.GetAxis("Jump"));
        RealSeconds(0.15f);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(StaticVariables.AirStrike);
        Assert.Equal(AirStrikeCam.IdlePriority, StrikeView.Priority);
        Assert.Equal(0f, VirtualInput.GetAxis("Jump"));
        Assert.Equal(1, Aircraft);
        RealSeconds(1f);
        Assert.Equal(0, Aircraft);
    }

    [Fact]
    public void The_hangars_aircraft_fly_every_call_with_their_ordnance_back_on_board()
    {
        new SceneObject("AircraftHangar").AddComponent<AircraftHangar>();
        Frames(1);
        // Enough for four paid calls, two in each round, so none has to wait for a video.
        Cash = 1000;
        AirStrikeSt? jet = null;
        CarpetBombing? bomber = null;
        for (int call = 0; call < 2; call++)
        {
            Hud.AirStrike();
            Hud.CarpetBombing();
            Frames(1);
            // Filled in the first round only, so the Same checks in the second compare against the
            // first round's aircraft and show that they are reused.
            jet ??= Live<AirStrikeSt>().Single();
            bomber ??= Live<CarpetBombing>().Single();
            Assert.Same(jet, Live<AirStrikeSt>().Single());
            Assert.Same(bomber, Live<CarpetBombing>().Single());
            AirMissile[] missiles = jet.GetComponent<MissileRack>()!.Missiles;
            Assert.All(missiles, m => Assert.True(m.Transform.IsChildOf(jet.Transform) && m.SceneObject.ActiveInHierarchy && !m.HasBlown, $"call {call}: a missile is not on its hardpoint"));
            AirBomb[] bombs = bomber.GetComponent<BombBay>()!.Bombs;
            Assert.All(bombs, b => Assert.True(b.Transform.IsChildOf(bomber.Transform) && !b.HasBlown, $"call {call}: a bomb is not in the bay"));
            // Both aircraft are gone from the live search after 6 s while the jet is not
            // destroyed: it was put away, and the next round must find its ordnance reset from
            // blown to ready.
            RealSeconds(6f);
            Assert.Equal(0, Aircraft);
            Assert.All(missiles, m => Assert.True(m.HasBlown, $"call {call}: a missile never went off"));
            Assert.All(bombs, b => Assert.True(b.HasBlown, $"call {call}: a bomb never went off"));
            Assert.False(jet.IsDestroyed);
        }
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void The_jet_dives_45_degrees_holds_then_climbs_to_60_while_the_bomber_flies_level_at_its_speed()
    {
        Cash = 500;
        Hud.AirStrike();
        Hud.CarpetBombing();
        // Read with no frame in between: a paid call launches its aircraft before it returns.
        AirStrikeSt jet = Live<AirStrikeSt>()[0];
        CarpetBombing bomber = Live<CarpetBombing>()[0];
        Vector3 bomberStart = bomber.Transform.Position;
        RealSeconds(1.25f);
        Assert.Equal(-45f, Pitch(jet), 1);
        RealSeconds(1.8f); // 3.05 s
        Assert.Equal(60f, Pitch(jet), 1);
        Assert.Equal(0f, Pitch(bomber), 3);
        // Real time, not the 2 % world: 80 units a second for about 3 s.
        float flown = Vector3.Distance(bomberStart, bomber.Transform.Position);
        // 75 and 108 frames make 183, or 3.05 s. At 80 units a second that is 244 units, inside
        // 240 to 248; on the slowed clock it would be about 5.
        Assert.InRange(flown, bomber.Speed * 3f, bomber.Speed * 3.1f);
    }

    [Fact]
    public void A_second_call_during_a_run_gets_its_full_run_before_the_game_is_handed_back()
    {
        Cash = 500;
        Hud.AirStrike();
        RealSeconds(1f);
        Hud.CarpetBombing();
        // 60 and 126 frames put this 3.1 s after the first call but only 2.1 s after the second,
        // so slow motion, camera and flag must all still be held. The last 60 frames bring the
        // second run to 3.1 s.
        RealSeconds(2.1f); // the first run's end
        Assert.True(StaticVariables.AirStrike);
        Assert.Equal(MenuControls.AirSupportSlowMotion, Engine.Time.TimeScale);
        Assert.Equal(AirStrikeCam.RunPriority, StrikeView.Priority);
        RealSeconds(1f); // the second's
        Assert.False(StaticVariables.AirStrike);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(0f, VirtualInput.GetAxis("Jump"));
    }

    [Fact]
    public void A_pause_during_the_run_keeps_the_game_stopped_at_the_hand_back_and_resume_restores_it()
    {
        // With no cash the call goes through a video, which leaves time to pause before the
        // aircraft launches.
        Cash = 0;
        Hud.AirStrike();
        Hud.ShowPauseMenu(); // before the video's launch: the launch must not unpause
        RealSeconds(0.5f);
        Assert.Equal(1, Aircraft);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // 3.5 s after the call the run has ended although the time scale stayed at 0, so its timer
        // runs on real time. The hand-back clears the flag but leaves restoring the time scale to
        // Resume.
        RealSeconds(3f);
        Assert.False(StaticVariables.AirStrike);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Hud.Resume();
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void The_used_button_cools_down_for_5_game_seconds_and_the_other_stays_usable()
    {
        Cash = 500;
        Hud.AirStrike();
        Image fill = Hud.AirStrikeButton!.GetComponent<AirSupportButtons>()!.Fill!;
        RealSeconds(3.05f); // 0.06 game seconds into the gauge
        Assert.InRange(fill.FillAmount, 0f, 0.05f); // 0.11 of 5 game seconds, eased
        Assert.False(Hud.AirStrikeButton.Interactable);
        Assert.True(Hud.CarpetBombingButton!.Interactable);
        // Three real seconds at 2 % give 0.06 game seconds, so the 5 s cooldown needs another 4.94
        // s at full speed. At 468 frames (7.8 s) about 4.86 game seconds have passed, and at 483
        // frames (8.05 s) about 5.11.
        RealSeconds(4.75f); // 7.8 s
        Assert.False(Hud.AirStrikeButton.Interactable);
        RealSeconds(0.25f); // about 7.94 s after the call
        Assert.True(Hud.AirStrikeButton.Interactable);
        Assert.Equal(1f, fill.FillAmount);
    }

    [Fact]
    public void The_view_and_the_aircraft_effects_keep_real_time_while_world_sounds_and_particles_slow()
    {
        Cash = 500;
        Hud.CarpetBombing();
        Frames(1);
        Assert.True(CameraBrain.For(Engine).IgnoreTimeScale);
        RotorSpin prop = Live<RotorSpin>()[0];
        Quaternion before = prop.Transform.LocalRotation;
        Frames(1);
        Assert.NotEqual(before, prop.Transform.LocalRotation);
        var world = new SceneObject("gun").AddComponent<AudioSource>(a => { a.FollowTimeScale = true; a.Pitch = 1f; });
        var music = new SceneObject("music").AddComponent<AudioSource>();
        Assert.Equal(AudioSource.SlowestPitch, world.EffectivePitch);
        Assert.Equal(1f, music.EffectivePitch);
        ParticleSystem Emitter(bool real) => new SceneObject("smoke").AddComponent<ParticleSystem>(p => { p.RatePerSecond = 60f; p.UnscaledTime = real; });
        ParticleSystem trail = Emitter(true), dust = Emitter(false);
        // At 60 particles a second, half a real second is worth about 30 on the unscaled clock and
        // 0.6 on the slowed one, hence at least 10 against at most 1.
        RealSeconds(0.5f);
        Assert.True(trail.ParticleCount >= 10, $"{trail.ParticleCount} particles");
        Assert.InRange(dust.ParticleCount, 0, 1);
        RealSeconds(2.6f);
        Assert.False(CameraBrain.For(Engine).IgnoreTimeScale);
        Assert.Equal(1f, world.EffectivePitch);
        // Stopping time holds a sound that follows the time scale, while music, which does not,
        // plays on.
        Engine.Time.TimeScale = 0f;
        Assert.True(world.IsHeld);
        Assert.False(music.IsHeld);
    }

    /// <summary>
    /// Degrees above the horizon, from the height of the unit forward vector: Y = -0.707 gives -45.
    /// The clamp keeps a rounding error just past 1 from turning Asin into NaN.
    /// </summary>
    static float Pitch(Component c)
    {
        Vector3 f = c.Transform.Forward;
        return MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI;
    }
}

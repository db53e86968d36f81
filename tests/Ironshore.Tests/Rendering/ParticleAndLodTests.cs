/*
 * Runs particle systems and a level-of-detail group through simulated frames and checks the state
 * they reach. Fountain builds a system that emits only what a test asks for, and Frames then moves
 * the engine on at 60 frames a second, so expected counts follow from frame numbers. The quality
 * level scales particle counts: tests that need full bursts set level 4 first, while the gravity
 * test relies on level 1 halving them. The style tests go through ParticleStyle instead of
 * Fountain.
 */
using Ironshore.Tests.Core;

namespace Ironshore.Tests.Rendering;

public class ParticleAndLodTests : EngineTest
{
    /// <summary>
    /// These values go in before `setup` runs, so a test can override them. Equal minimum and
    /// maximum lifetimes take the chance out of when particles die.
    /// </summary>
    ParticleSystem Fountain(Action<ParticleSystem> setup)
    {
        var o = new SceneObject("fx");
        return o.AddComponent<ParticleSystem>(p =>
        {
            p.RatePerSecond = 0f;
            p.LifetimeMin = p.LifetimeMax = 1f;
            setup(p);
        });
    }

    [Fact]
    public void RateBurstsLifetimeAndStopBehave()
    {
        QualitySettings.SetLevel(4);
        ParticleSystem p = Fountain(p => { p.RatePerSecond = 60f; p.Bursts.Add(new ParticleBurst(0f, 10)); p.Duration = 5f; });
        Frames(30);
        // Half a second gives 10 from the burst and 60 × 0.5 = 30 from the rate, and none has yet
        // lived its full second. The range leaves room for how the first and last frames are
        // counted.
        Assert.InRange(p.ParticleCount, 10 + 27, 10 + 31);
        p.Stop();
        // 70 frames are about 1.17 s, so even a particle born just before Stop has died. Only 1.67
        // s of the 5 s duration have passed by then, so it is Stop that ended the emission.
        Frames(70);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_looping_system_fires_its_start_burst_every_cycle()
    {
        QualitySettings.SetLevel(4);
        // A burst lives 0.2 s of a 0.5 s cycle, so particles seen early in a cycle must come from
        // that cycle's own burst.
        ParticleSystem p = Fountain(p => { p.Loop = true; p.Duration = 0.5f; p.LifetimeMin = p.LifetimeMax = 0.2f; p.Bursts.Add(new ParticleBurst(0f, 5)); });
        int cyclesWithParticles = 0;
        for (int cycle = 0; cycle < 4; cycle++)
        {
            Frames(6); // 0.1 s into each half-second cycle
            if (p.ParticleCount > 0) cyclesWithParticles++;
            // 6 + 24 frames make exactly one cycle, which keeps the next sample at the same point.
            Frames(24);
        }
        Assert.Equal(4, cyclesWithParticles);
    }

    [Fact]
    public void GravityPullsParticlesDownAndColourRunsOverLife()
    {
        // With no starting speed, gravity alone moves the particles, and with PlayOnStart off they
        // come only from Emit.
        ParticleSystem p = Fountain(p => { p.Gravity = new Vector3(0, -10, 0); p.SpeedMin = p.SpeedMax = 0f; p.PlayOnStart = false; p.EndColor = Vector4.Zero; p.StartColor = Vector4.One; });
        Frames(1);
        p.Emit(4);
        Assert.Equal(2, p.ParticleCount); // quality 1 halves particle counts
        Frames(30);
        // Half a second of free fall is ½ × 10 × 0.5² = 1.25 m, so the 1 m limit leaves room for
        // stepping by frames.
        Assert.All(p.Particles.ToArray(), x => Assert.True(x.Position.Y < -1f));
        Assert.Equal(new Vector4(0.5f), p.ColorAt(0.5f));
    }

    [Fact]
    public void ParticleCountNeverPassesTheCapAndPauseFreezesThem()
    {
        // Ten frames at this rate ask for hundreds of particles, and a ten-second life lets none
        // die meanwhile, so the count of 50 can only be the cap.
        ParticleSystem p = Fountain(p => { p.MaxParticles = 50; p.RatePerSecond = 10000f; p.LifetimeMin = p.LifetimeMax = 10f; });
        Frames(10);
        Assert.Equal(50, p.ParticleCount);
        Vector3 before = p.Particles[0].Position;
        Engine.Time.TimeScale = 0f;
        Frames(10);
        Assert.Equal(before, p.Particles[0].Position);
    }

    [Fact]
    public void A_style_sets_the_whole_look_so_nothing_of_an_earlier_one_stays()
    {
        var smoky = new ParticleStyle
        {
            MaxParticles = 30, RatePerSecond = 5f, Bursts = [new(0f, 3), new(0.5f, 2)], Loop = false,
            Lifetime = (2f, 3f), Speed = (0.5f, 1f), ConeAngle = 90f, Size = (1f, 4f),
            Color = (Vector4.UnitX, Vector4.Zero), Gravity = Vector3.UnitY, Drag = 2f, Blend = ParticleBlend.Additive,
        };
        ParticleSystem p = smoky.AddTo(new SceneObject("fx"));
        Assert.Equal(2, p.Bursts.Count);
        Assert.Equal((2f, 3f, 90f, 4f, ParticleBlend.Additive), (p.LifetimeMin, p.LifetimeMax, p.ConeAngle, p.EndSize, p.Blend));

        // Applying the plain look over it leaves exactly what a new system has.
        new ParticleStyle().Apply(p);
        // A new system supplies the expected values, so this test holds no defaults of its own to
        // keep in step.
        var fresh = new ParticleSystem();
        Assert.Empty(p.Bursts);
        Assert.Equal(
            (fresh.MaxParticles, fresh.RatePerSecond, fresh.Loop, fresh.LifetimeMin, fresh.LifetimeMax, fresh.SpeedMin, fresh.SpeedMax, fresh.ConeAngle),
            (p.MaxParticles, p.RatePerSecond, p.Loop, p.LifetimeMin, p.LifetimeMax, p.SpeedMin, p.SpeedMax, p.ConeAngle));
        Assert.Equal(
            (fresh.StartSize, fresh.EndSize, fresh.StartColor, fresh.EndColor, fresh.Gravity, fresh.Drag, fresh.Blend),
            (p.StartSize, p.EndSize, p.StartColor, p.EndColor, p.Gravity, p.Drag, p.Blend));
    }

    [Fact]
    public void A_one_shot_style_fires_its_burst_once_and_falls_quiet()
    {
        QualitySettings.SetLevel(4);
        ParticleSystem p = (ParticleStyle.OneShot(12, 0.3f) with { Lifetime = (0.1f, 0.1f) }).AddTo(new SceneObject("fx"));
        Frames(2);
        Assert.Equal(12, p.ParticleCount);
        // By now about 0.53 s have passed against a life of 0.1 s. The IsPlaying check matters as
        // well, since a count of zero could also be a lull between bursts.
        Frames(30);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void LodGroupShowsOneLevelByScreenHeightAndCullsBelowTheLast()
    {
        Engine.Input.ScreenSize = new Vector2(1280, 720);
        // The group is never handed a camera, so the tag is what marks this one as the main
        // camera.
        var camObject = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        Camera cam = camObject.AddComponent<Camera>();
        var root = new SceneObject("house");
        root.Transform.Position = new Vector3(0, 0, -8);
        // Both levels are children of the root, so moving the root below carries them and the
        // group together.
        MeshRenderer Level(string name) => new SceneObject(name, root.Transform).AddComponent<MeshRenderer>(r => r.Mesh = MeshBuilder.Box(new Vector3(4, 4, 4)));
        MeshRenderer high = Level("high"), low = Level("low");
        LodGroup lod = root.AddComponent<LodGroup>();
        // Each threshold is the least share of the screen's height at which that level still
        // shows, listed from the most detailed down.
        lod.SetLods(new[] { new Lod(0.3f, new[] { high }), new Lod(0.0625f, new[] { low }) });
        lod.RecalculateBounds();
        Assert.Equal(4f, lod.Size, 3);

        Frames(1);
        Assert.Equal(0, lod.CurrentLevel);
        Assert.True(high.LodVisible);
        Assert.False(low.LodVisible);

        root.Transform.Position = new Vector3(0, 0, -35);
        Frames(1);
        Assert.Equal(1, lod.CurrentLevel);
        Assert.False(high.LodVisible);
        Assert.True(low.LodVisible);

        // The share falls in proportion to distance: 400 m is 50 times the first 8 m, so even a
        // house that had filled the screen would drop to 0.02, under the last threshold of 0.0625.
        // Level -1 means that none is shown.
        root.Transform.Position = new Vector3(0, 0, -400);
        Frames(1);
        Assert.Equal(-1, lod.CurrentLevel);
        Assert.False(low.LodVisible);
    }
}

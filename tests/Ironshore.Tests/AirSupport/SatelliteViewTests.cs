/*
 * Builds the satellite view for a set of points, switches it on for ten seconds and off again, as
 * a cutscene over normal play. While it runs its camera must be the active one on every frame, and
 * each point must get one star and one lit marker. Afterwards the gameplay camera and the fog must
 * be as they were.
 */
using Ironshore.Tests.Core;
using Ironshore.Tests.Settings;

namespace Ironshore.Tests.AirSupport;

public class SatelliteViewTests : EngineTest
{
    static readonly Vector2 MapMin = new(-800f, -500f);
    static readonly Vector2 MapMax = new(800f, 500f);

    /// <summary>
    /// No points, one point and four spread over the map; the empty case still checks the camera,
    /// the fog and the log.
    /// </summary>
    public static TheoryData<Vector3[]> Layouts => new()
    {
        Array.Empty<Vector3>(),
        new[] { new Vector3(-620f, 12f, 180f) },
        new[] { new Vector3(-300f, 10f, 50f), new Vector3(0f, 30f, -80f), new Vector3(250f, 5f, 120f), new Vector3(560f, 45f, -300f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Ten_seconds_of_the_view_drop_a_star_on_every_point_and_light_every_ring_with_the_view_on_screen(Vector3[] points)
    {
        new SceneObject("Main Camera").AddComponent<Camera>();
        var gameplay = new SceneObject("TruckCam").AddComponent<VirtualCamera>(v => v.Priority = 20);
        using var log = new LogCapture();
        SatelliteViewParts view = SatelliteViewBuilder.Build(Engine, points, MapMin, MapMax);
        Frames(2);
        Assert.False(view.SetaCam.ActiveSelf);
        Assert.False(view.Setallite2.ActiveSelf);
        Assert.Same(gameplay, CameraBrain.For(Engine).ActiveVirtualCamera);

        RenderEnvironment air = RenderWorld.For(Engine).Environment;
        float fogStart = air.FogStart;
        view.Setallite2.SetActive(true);
        view.SetaCam.SetActive(true);
        Assert.True(air.FogStart > fogStart, "the view lifts the fog off the ground");
        // Collected frame by frame because a star is destroyed 3 s after it stops, so a single
        // look at the end would miss the early ones. Sets keep a star seen on many frames from
        // counting twice.
        var stars = new HashSet<AstraStarEffect>();
        var landed = new HashSet<AstraStarEffect>();
        var found = new List<AstraStarEffect>();
        // 600 steps at 60 Hz make the ten seconds.
        for (int frame = 0; frame < 600; frame++)
        {
            Engine.Step(Frame);
            Assert.Same(view.SetaCam.GetComponent<VirtualCamera>(), CameraBrain.For(Engine).ActiveVirtualCamera);
            view.Setallite2.GetComponentsInChildren(found);
            foreach (AstraStarEffect s in found)
            {
                stars.Add(s);
                if (s.IsStopped) landed.Add(s);
            }
        }

        Assert.Equal(points.Length, stars.Count);
        Assert.Equal(points.Length, landed.Count);
        var targets = new List<TPointEffect>();
        view.Setallite2.GetComponentsInChildren(targets);
        Assert.Equal(points.Length, targets.Count);
        // Markers stay lit long after their star has landed, so one look at the end is enough.
        Assert.All(targets, t => Assert.True(t.Danger!.ActiveSelf, $"{t} never lit"));
        Assert.Null(view.SetaCam.GetComponent<VirtualCamera>()!.Follow);
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning);

        view.Setallite2.SetActive(false);
        view.SetaCam.SetActive(false);
        Frames(1);
        // Switching the view off must undo its fog change, or play would go on with the lifted
        // fog.
        Assert.Equal(fogStart, air.FogStart);
        Assert.Same(gameplay, CameraBrain.For(Engine).ActiveVirtualCamera);
    }
}

/*
 * Lays the intro's scene objects over a LevelFixture and hands them to its LevelManager, so that
 * tests can step the engine and watch what the intro switches. Construction fixes the starting
 * state the tests measure against: most views and overlays off, captions at their bare prefixes,
 * flare trail and collider disabled. Statics and stored settings that steer the intro have to be
 * set before construction, and the engine is stepped only afterwards.
 */
using Ironshore.Platform.Timeline;
using Ironshore.Platform.UI;

namespace Ironshore.Tests.Level;

/// <summary>The intro's objects on top of a <see cref="LevelFixture"/>: cameras, overlays, captions, flare, route view and film.</summary>
sealed class IntroFixture
{
    /// <summary>
    /// The captions start with these prefixes and the intro appends to them: "MISSION" becomes
    /// "MISSION 4" for level index 3. A caption still equal to its prefix was therefore never
    /// touched.
    /// </summary>
    public const string Mission = "MISSION";
    public const string Target = "TARGET:";
    public const string Route = "Route:";
    /// <summary>
    /// End time of the film's only subtitle; the tests derive the satellite's start from it, one
    /// second earlier, at 5 s.
    /// </summary>
    public const float FilmSeconds = 6f;

    public readonly LevelFixture Level;
    public LevelManager Manager => Level.Manager;
    public readonly SceneObject MainCam = new("main cam rig");
    public readonly SceneObject SetaCam = new("satellite cam");
    public readonly SceneObject Satellite = new("satellite view");
    public readonly SceneObject FlareCam = new("flare cam");
    public readonly SceneObject FlareCollider = new("flare collider");
    public readonly SceneObject Fade = new("fade");
    public readonly SceneObject FadeSkip = new("skip fade");
    public readonly SceneObject Overlay1 = new("flare overlay");
    public readonly SceneObject Overlay2 = new("route overlay");
    public readonly SceneObject SkipButton = new("skip button");
    public readonly SceneObject SceneStuff = new("intro props");
    public readonly SceneObject Subtitles = new("subtitles");
    public readonly SceneObject LevelTextBox = new("level box");
    public readonly TextLabel Caption1, Caption2, Caption3, SubtitleLabel;
    public readonly PathMover Flare, RouteRig;
    public readonly PathMarker FlareShow;
    public readonly VirtualCamera RouteCam;
    public readonly AudioSource Sound;
    public readonly TimelineDirector Film;
    public readonly EnableCount SatelliteShown;

    /// <summary>Counts how often its object was switched on.</summary>
    public sealed class EnableCount : Component
    {
        public int Count;
        protected override void OnEnable() => Count++;
    }

    /// <summary>
    /// Both arguments go straight to LevelFixture; configure receives a level's index and the
    /// level, which lets a test give one level flags that differ from the rest.
    /// </summary>
    public IntroFixture(int levels, Action<int, global::Level>? configure = null)
    {
        Level = new LevelFixture(levels, configure);
        // MainCam, SceneStuff and Subtitles are left on, because tests check that the intro turns
        // them off. Satellite has to be off before its EnableCount is added below, so that the
        // count starts at zero.
        foreach (SceneObject o in new[] { SetaCam, Satellite, FlareCam, Fade, FadeSkip, Overlay1, Overlay2, SkipButton, LevelTextBox })
            o.SetActive(false);
        SatelliteShown = Satellite.AddComponent<EnableCount>();
        Caption1 = new SceneObject("caption 1").AddComponent<TextLabel>(l => l.Text = Mission);
        Caption2 = new SceneObject("caption 2").AddComponent<TextLabel>(l => l.Text = Target);
        Caption3 = new SceneObject("caption 3").AddComponent<TextLabel>(l => l.Text = Route);
        SubtitleLabel = Subtitles.AddComponent<TextLabel>();
        // Starts disabled, so finding it enabled during the flare flight shows that the intro did
        // it.
        FlareCollider.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Enabled = false; });
        Flare = new SceneObject("flare").AddComponent<PathMover>(p => p.Speed = 5f);
        FlareShow = new SceneObject("flare trail").AddComponent<PathMarker>(m => { m.Enabled = false; m.Mover = Flare; });
        RouteRig = new SceneObject("route rig").AddComponent<PathMover>(p => p.Speed = 5f);
        // The resting priority: the route view raises it to 20, and the set-up or a skip must
        // bring it back to 5.
        RouteCam = new SceneObject("route cam").AddComponent<VirtualCamera>(v => v.Priority = 5);
        // 320,000 samples at 8000 a second last 40 seconds. A clip started at any moment of the
        // intro would still sound at 39.5 s, so silence there means it was stopped, not that it
        // ran out.
        Sound = new SceneObject("intro sound").AddComponent<AudioSource>(a => a.Clip = new AudioClip("whoosh", new float[8000 * 40], 8000));

        var asset = new TimelineAsset();
        SubtitleTrack track = asset.AddTrack(new SubtitleTrack());
        track.AddSubtitle(0f, FilmSeconds, "Drive to the gate");
        Film = new SceneObject("film").AddComponent<TimelineDirector>(d => d.Asset = asset);
        Film.SetBinding(track, SubtitleLabel);

        LevelManager m = Manager;
        m.MainCam = MainCam;
        m.SetaCam = SetaCam;
        m.Setallite2 = Satellite;
        m.CutSceneCam = FlareCam;
        m.CutSceneCam11 = FlareCollider;
        m.Fade = Fade;
        m.FadeSkip = FadeSkip;
        m.Cutscene1UI = Overlay1;
        m.Cutscene2UI = Overlay2;
        m.CutSceneSkipButton = SkipButton;
        m.SceneStuff = SceneStuff;
        m.Subtitles = Subtitles;
        m.LevelTextBox = LevelTextBox;
        m.CutSceneText = Caption1;
        m.CutSceneText2 = Caption2;
        m.CutScene2Text = Caption3;
        m.CutSceneFlare = Flare;
        m.CutScenePath2 = RouteRig;
        m.FlareShow = FlareShow;
        m.CutSceneCam2 = RouteCam;
        m.thirdIntro = Sound;
        m.CutScene = Film;
    }
}

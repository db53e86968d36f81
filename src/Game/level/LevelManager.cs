/// <summary>
/// Starts the gameplay scene: free mode at once, or the current story level, whose set-up copies the
/// level's enemy counts and spawn pose, opens its zones, arms its target and brings the truck in.
/// </summary>
public sealed class LevelManager : Component
{
    public Level[] Levels = Array.Empty<Level>();
    public TextLabel? LevelText;
    public TextLabel? CutSceneText;
    public TextLabel? CutSceneText2;
    public TextLabel? CutScene2Text;
    public SceneObject? LevelTextBox;
    public SceneObject? CutSceneCam;
    public SceneObject? CutSceneCam11;
    public SceneObject? SetaCam;
    public SceneObject? Setallite2;
    public SceneObject? MainCam;
    public SceneObject? Fade;
    public SceneObject? FreeMode;
    public SceneObject? CheckPoints;
    public SceneObject? FadeSkip;
    public SceneObject? Cutscene1UI;
    public SceneObject? Cutscene2UI;
    public AudioSource? thirdIntro;
    public List<BoxCollider> CityCheckpoints = new();
    public List<BoxCollider> MICheckpoints = new();
    public List<BoxCollider> IslandCheckpoints = new();
    public TruckSelector? Selector;
    public AirStrikeCam? StrikeCam;
    public SceneObject? CheckpointTutorial;
    public PathMover? PathMaker;
    public PathMover? CutSceneFlare;
    public PathMover? CutScenePath2;
    public PathMarker? PathShow;
    public PathMarker? FlareShow;
    public SceneObject? CutSceneSkipButton;
    public SceneObject? SceneStuff;
    public SceneObject? Subtitles;
    public SceneObject? CitySpawn;
    public SceneObject? MISpawn;
    public SceneObject? ISpawn;
    /// <summary>
    /// Handle of the running intro, kept so that SkipSequence can stop it; free mode leaves it
    /// null.
    /// </summary>
    public Routine? StartCo;
    public VirtualCamera? CutSceneCam2;
    public TimelineDirector? CutScene;

    public const float SatelliteSeconds = 10f;
    public const float FlareSeconds = 15.5f;
    public const float FirstFadeSeconds = 2f;
    public const float RouteSeconds = 10f;
    public const float SecondFadeSeconds = 1.5f;
    /// <summary>
    /// RouteView raises CutSceneCam2 to this priority, and both the normal end of the intro and the
    /// skip put it back to the rest value.
    /// </summary>
    public const int RouteCamRunPriority = 20;
    public const int RouteCamRestPriority = 5;

    /// <summary>
    /// A skip stops the intro without moving this on, so it keeps the step the intro was cut at
    /// while SkipStep takes over.
    /// </summary>
    public IntroStep IntroStep { get; private set; } = IntroStep.None;

    public SkipStep SkipStep { get; private set; } = SkipStep.None;

    public static LevelManager? Instance;

    /// <summary>
    /// The sleep setting found by KeepScreenAwake, held until GiveBackScreenSleep writes it back.
    /// </summary>
    int restoredSleepTimeout = -1;
    Routine? skipCo;

    /// <summary>The level being played, by the shared level number.</summary>
    public Level? CurrentLevel => Current;

    /// <summary>
    /// Looked up afresh on each read, so it follows LevelNum; a number outside the array gives
    /// null, for instance LevelNum 3 with three levels.
    /// </summary>
    Level? Current
    {
        get
        {
            int n = StaticVariables.LevelNum;
            return n >= 0 && n < Levels.Length ? Levels[n] : null;
        }
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the shared reference only if it is still this one, so a manager that registered
        // later is not wiped when an older one goes.
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (StaticVariables.FreeMode)
            FreeModeCall();
        else
            StartCo = StartRoutine(Intro());
    }

    /// <summary>
    /// Runs as a routine that gives control back at each wait. Skip can end it at any of those
    /// waits, so whatever a step switches on and play must not keep has to be switched off in
    /// SkipSequence as well as here.
    /// </summary>
    IEnumerator<Wait> Intro()
    {
        IntroStep = IntroStep.Start;
        KeepScreenAwake();
        Level? level = Current;
        if (level == null)
        {
            Log.Error($"there is no level {StaticVariables.LevelNum} in this scene; it has {Levels.Length}");
            yield break;
        }

        // A revive jumps over every film and camera view and goes straight to the set-up.
        if (!StaticVariables.Respawn)
        {
            if (StaticVariables.LevelNum != 0)
            {
                ShowSatellite();
                yield return Wait.Seconds(SatelliteSeconds);
            }
            else
            {
                CutScene?.Play();
                int firstTime = StoredSettings.GetInt(StoredKeys.FirstTime);
                // The very first time, the opening film plays to the end before it can be skipped.
                if (firstTime > 2) CutSceneSkipButton?.SetActive(true);
                // The old value was read before this write, so a first run that reads 0 leaves the
                // button hidden here and stores 3; the next run reads 3 and shows it from the
                // start.
                if (firstTime <= 2) StoredSettings.SetInt(StoredKeys.FirstTime, 3);
                // Moves on one second before the film ends: a 30 second film waits 29. A missing
                // film, or one shorter than a second, waits 0 rather than a negative time.
                yield return Wait.Seconds(MathF.Max(0f, (CutScene?.Duration ?? 0f) - 1f));

                // Reported for level 0 alone; later levels show the same view while the step still
                // reads Start.
                IntroStep = IntroStep.Satellite;
                ShowSatellite();
                yield return Wait.Seconds(SatelliteSeconds);
            }

            IntroStep = IntroStep.FlareFlight;
            FlareFlight(level);
            yield return Wait.Seconds(FlareSeconds);

            IntroStep = IntroStep.FirstFade;
            Fade?.SetActive(true);
            yield return Wait.Seconds(FirstFadeSeconds);

            IntroStep = IntroStep.RouteView;
            RouteView(level);
            yield return Wait.Seconds(RouteSeconds);

            IntroStep = IntroStep.SecondFade;
            Fade?.SetActive(true);
            yield return Wait.Seconds(SecondFadeSeconds);
        }

        IntroStep = IntroStep.SetUp;
        SetUpLevel();
        // From here to the music the cut-scene's leftovers are put away. After a revive most of
        // them were never shown, and switching them off again does no harm.
        CutScenePath2?.SceneObject.SetActive(false);
        if (CutSceneCam2 != null) CutSceneCam2.Priority = RouteCamRestPriority;
        CutSceneSkipButton?.SetActive(false);
        Cutscene2UI?.SetActive(false);
        SceneStuff?.SetActive(false);
        thirdIntro?.Stop();
        MenuControls.Instance?.PlayMenuMusic();
        GiveBackScreenSleep();
        // Together with the next wait this holds the level text box back for three seconds after
        // the set-up.
        yield return Wait.Seconds(2f);

        IntroStep = IntroStep.LastWait;
        yield return Wait.Seconds(1f);

        IntroStep = IntroStep.Done;
        LevelTextBox?.SetActive(true);
    }

    /// <summary>
    /// Turns the main camera off; RouteView turns it on again in a full run, and SkipSequence does
    /// so if the intro is cut before that.
    /// </summary>
    void ShowSatellite()
    {
        Setallite2?.SetActive(true);
        SetaCam?.SetActive(true);
        MainCam?.SetActive(false);
    }

    void FlareFlight(Level level)
    {
        // The spawners of the level's zones come on already for the flight. OpenZone switches them
        // on again in the set-up, which is what covers a revive, where this method does not run.
        if (level.isCityOn) CitySpawn?.SetActive(true);
        if (level.isMiddleIslandOn) MISpawn?.SetActive(true);
        if (level.isIslandOn) ISpawn?.SetActive(true);
        if (FlareShow != null) FlareShow.Enabled = true;
        thirdIntro?.Play();
        Setallite2?.SetActive(false);
        SetaCam?.SetActive(false);

        WaypointPath? route = level.WayPoint?.GetComponent<WaypointPath>();
        CutSceneFlare?.SetPath(route);
        // Both movers get the same route now, but this one stays put until RouteView starts it. A
        // level without a WayPoint hands both a null route.
        CutScenePath2?.SetPath(route);

        // Adds to the text the label already holds, so this must run once per scene load; a second
        // run would repeat the number. LevelNum counts from 0, so level 4 reads as 5.
        if (CutSceneText != null) CutSceneText.Text = CutSceneText.Text + " " + Plain(StaticVariables.LevelNum + 1);
        if (CutSceneText2 != null) CutSceneText2.Text = CutSceneText2.Text + " " + level.TargetText;

        Cutscene1UI?.SetActive(true);
        CutSceneCam?.SetActive(true);
        CutSceneFlare?.StartMoving();
        SetCollider(CutSceneCam11, true);
        // On a first play of level 0 the button appears only here, once the opening film and the
        // satellite view are over.
        CutSceneSkipButton?.SetActive(true);
    }

    void RouteView(Level level)
    {
        if (FlareShow != null) FlareShow.Enabled = false;
        MainCam?.SetActive(true);
        CutSceneCam?.SetActive(false);
        if (CutSceneCam2 != null) CutSceneCam2.Priority = RouteCamRunPriority;
        Cutscene1UI?.SetActive(false);

        // A level with no route shows 0.00. The invariant culture keeps a point as the decimal
        // mark on every device, so 1234.5 reads 1234.50.
        float length = level.WayPoint?.GetComponent<WaypointPath>()?.Length ?? 0f;
        if (CutScene2Text != null)
            CutScene2Text.Text = CutScene2Text.Text + "  " + length.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);

        Cutscene2UI?.SetActive(true);
        CutScenePath2?.StartMoving();
        CutSceneFlare?.SceneObject.SetActive(false);
    }

    /// <summary>The skip button: cuts the intro short from wherever it is and brings the player in.</summary>
    public void Skip()
    {
        // A second press while the skip runs would set the level up twice.
        if (skipCo != null && skipCo.IsRunning) return;
        skipCo = StartRoutine(SkipSequence());
    }

    /// <summary>
    /// Does the clean-up for every step the intro may have been in, so much of it touches things
    /// that were never started. It must leave the scene as the full intro would: level set up, main
    /// camera on, music playing and sleep setting restored.
    /// </summary>
    IEnumerator<Wait> SkipSequence()
    {
        SkipStep = SkipStep.Fade;
        // Must come before the first wait; otherwise the intro could reach its own SetUpLevel
        // during the fade, and the level would be set up twice.
        StopRoutine(StartCo);
        FadeSkip?.SetActive(true);
        thirdIntro?.Stop();
        Subtitles?.SetActive(false);
        // Gives the fade time to run before the views and the level change behind it.
        yield return Wait.Seconds(1.5f);

        SkipStep = SkipStep.SetUp;
        CutScene?.Stop();
        Cutscene1UI?.SetActive(false);
        Cutscene2UI?.SetActive(false);
        CutScenePath2?.SceneObject.SetActive(false);
        if (CutSceneCam2 != null) CutSceneCam2.Priority = RouteCamRestPriority;
        CutSceneFlare?.StopMoving();
        SetCollider(CutSceneCam11, false);
        CutSceneFlare?.SceneObject.SetActive(false);
        SceneStuff?.SetActive(false);
        SetUpLevel();
        // FlareFlight turns this marker on and RouteView turns it off, so a skip during the flight
        // has to do it here.
        if (FlareShow != null) FlareShow.Enabled = false;
        Setallite2?.SetActive(false);
        yield return Wait.Seconds(0.8f);

        SkipStep = SkipStep.CamerasAndMusic;
        // The skip may land in the satellite view, the flight or the route view, so all three
        // cameras are set outright instead of relying on the step reached.
        MainCam?.SetActive(true);
        CutSceneCam?.SetActive(false);
        SetaCam?.SetActive(false);
        MenuControls.Instance?.PlayMenuMusic();
        GiveBackScreenSleep();
        yield return Wait.Seconds(2f);

        SkipStep = SkipStep.Done;
        LevelTextBox?.SetActive(true);
    }

    void KeepScreenAwake()
    {
        ISystemServices services = SceneObject.Engine.Services;
        // Read before it is overwritten on the next line, or the user's own setting would be lost.
        restoredSleepTimeout = services.SleepTimeout;
        services.SleepTimeout = -1;
    }

    void GiveBackScreenSleep() => SceneObject.Engine.Services.SleepTimeout = restoredSleepTimeout;

    /// <summary>
    /// A missing holder, or one without a box collider, is passed over.
    /// </summary>
    static void SetCollider(SceneObject? holder, bool enabled)
    {
        BoxCollider? box = holder?.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = enabled;
    }

    static string Plain(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Free mode: every zone spawns, no checkpoints, the truck stays where the scene puts it.</summary>
    public void FreeModeCall()
    {
        // All three spawners come on whatever the level flags say, since free mode reads no Level.
        CitySpawn?.SetActive(true);
        MISpawn?.SetActive(true);
        ISpawn?.SetActive(true);
        if (Selector != null) Selector.Enabled = true;
        FreeMode?.SetActive(true);
        CheckPoints?.SetActive(false);
        if (StrikeCam != null) StrikeCam.Enabled = true;
        MenuControls.Instance?.PlayMenuMusic();
    }

    /// <summary>The common end of the intro and of its skip: the level's set-up, step by step.</summary>
    public void SetUpLevel()
    {
        // Checked again because the skip and outside callers get here without passing through the
        // intro's own check. A bad number returns before any shared state has changed.
        int n = StaticVariables.LevelNum;
        if (n < 0 || n >= Levels.Length)
        {
            Log.Error($"there is no level {n} in this scene; it has {Levels.Length}");
            return;
        }
        Level level = Levels[n];

        if (n == 0) CheckpointTutorial?.SetActive(false);

        // The counts are overwritten rather than added to, so nothing carries over from the level
        // played before.
        StaticVariables.AIRobotNum = level.AIRobots;
        StaticVariables.AICarNum = level.AICars;
        StaticVariables.AIRobotNavMeshNum = level.AIRobotsNavMesh;
        StaticVariables.AICarNavMeshNum = level.AICarsNavMesh;
        StaticVariables.AITurretNum = level.AITurrets;
        StaticVariables.AIHelicopterNum = level.AIHelicoptors;

        // After a revive the truck comes back at the last checkpoint it reached.
        if (!StaticVariables.Respawn && level.PlayerSpawn != null)
        {
            // CheckPoint writes the same two fields, so the level's start serves as the respawn
            // point until the first checkpoint is passed. They are set before Selector is enabled
            // below, so whatever reads them once it comes on finds this level's pose.
            StaticVariables.ReSpotPos = level.PlayerSpawn.Transform.Position;
            StaticVariables.ReSpotRot = level.PlayerSpawn.Transform.Rotation;
        }

        // The flags are independent: a level with two of them set opens both zones.
        if (level.isCityOn) OpenZone(CityCheckpoints, CitySpawn);
        if (level.isMiddleIslandOn) OpenZone(MICheckpoints, MISpawn);
        if (level.isIslandOn) OpenZone(IslandCheckpoints, ISpawn);

        ArmTarget(level.Target);

        if (Selector != null) Selector.Enabled = true;
        if (StrikeCam != null) StrikeCam.Enabled = true;

        if (LevelText != null) LevelText.Text = level.LevelText;

        if (PathShow != null) PathShow.Enabled = true;
        if (PathMaker != null)
        {
            // The route has to be in place before the mover starts.
            PathMaker.SetPath(level.WayPoint?.GetComponent<WaypointPath>());
            PathMaker.StartMoving();
        }
    }

    /// <summary>
    /// Turns the zone's checkpoint boxes into triggers, which CheckPoint needs to receive its enter
    /// call, and then switches the spawner on. Zones the level does not use are left untouched.
    /// </summary>
    static void OpenZone(List<BoxCollider> checkpoints, SceneObject? spawner)
    {
        for (int i = 0; i < checkpoints.Count; i++)
            checkpoints[i].IsTrigger = true;
        spawner?.SetActive(true);
    }

    static void ArmTarget(SceneObject? target)
    {
        if (target == null) return;
        // Gate.Arm covers the gate's own box and its extra volumes, whereas a target without a
        // Gate has just its own box to open. The explicit call is needed because Gate.OnStart arms
        // the volumes only if the box was already a trigger at that moment.
        if (target.GetComponent<Gate>() is { } gate) gate.Arm();
        else if (target.GetComponent<BoxCollider>() is { } box) box.IsTrigger = true;
        TargetIndicator? indicator = target.GetComponent<TargetIndicator>();
        if (indicator != null) indicator.Enabled = true;
        target.GetComponentInChildren<ParticleSystem>()?.Play();
    }
}

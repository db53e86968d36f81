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
    public Routine? StartCo;
    public VirtualCamera? CutSceneCam2;
    public TimelineDirector? CutScene;

    protected internal override void OnStart()
    {
        if (StaticVariables.FreeMode)
            FreeModeCall();
        else
            StartCo = StartRoutine(Intro());
    }

    // Stands in for the intro sequence until it is built: straight into the level.
    IEnumerator<Wait> Intro()
    {
        SetUpLevel();
        yield break;
    }

    /// <summary>Free mode: every zone spawns, no checkpoints, the truck stays where the scene puts it.</summary>
    public void FreeModeCall()
    {
        CitySpawn?.SetActive(true);
        MISpawn?.SetActive(true);
        ISpawn?.SetActive(true);
        if (Selector != null) Selector.Enabled = true;
        FreeMode?.SetActive(true);
        CheckPoints?.SetActive(false);
        if (StrikeCam != null) StrikeCam.Enabled = true;
        MenuControls.Instance?.MenuMusic?.Play();
    }

    /// <summary>The common end of the intro and of its skip: the level's set-up, step by step.</summary>
    public void SetUpLevel()
    {
        int n = StaticVariables.LevelNum;
        if (n < 0 || n >= Levels.Length)
        {
            Log.Error($"there is no level {n} in this scene; it has {Levels.Length}");
            return;
        }
        Level level = Levels[n];

        if (n == 0) CheckpointTutorial?.SetActive(false);

        StaticVariables.AIRobotNum = level.AIRobots;
        StaticVariables.AICarNum = level.AICars;
        StaticVariables.AIRobotNavMeshNum = level.AIRobotsNavMesh;
        StaticVariables.AICarNavMeshNum = level.AICarsNavMesh;
        StaticVariables.AITurretNum = level.AITurrets;
        StaticVariables.AIHelicopterNum = level.AIHelicoptors;

        // After a revive the truck comes back at the last checkpoint it reached.
        if (!StaticVariables.Respawn && level.PlayerSpawn != null)
        {
            StaticVariables.ReSpotPos = level.PlayerSpawn.Transform.Position;
            StaticVariables.ReSpotRot = level.PlayerSpawn.Transform.Rotation;
        }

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
            PathMaker.SetPath(level.WayPoint?.GetComponent<WaypointPath>());
            PathMaker.StartMoving();
        }
    }

    static void OpenZone(List<BoxCollider> checkpoints, SceneObject? spawner)
    {
        for (int i = 0; i < checkpoints.Count; i++)
            checkpoints[i].IsTrigger = true;
        spawner?.SetActive(true);
    }

    static void ArmTarget(SceneObject? target)
    {
        if (target == null) return;
        BoxCollider? box = target.GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;
        TargetIndicator? indicator = target.GetComponent<TargetIndicator>();
        if (indicator != null) indicator.Enabled = true;
        target.GetComponentInChildren<ParticleSystem>()?.Play();
    }
}

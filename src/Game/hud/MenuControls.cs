/// <summary>
/// The gameplay HUD and the level's one point of contact: driving buttons through the virtual
/// axes, fire buttons, pause, restart, home, the game-over and level-complete panels, revive and
/// the two air-support calls. The time scale is the pause: panels set it to 0, every way out to 1.
/// </summary>
public sealed class MenuControls : Component
{
    public const int RevivePrice = 200;
    public const int AirSupportPrice = 250;
    public const float AirSupportSlowMotion = 0.02f;
    public const float AirSupportHeight = 150f;
    public const float VideoLaunchDelay = 0.3f;

    public static MenuControls? Instance;

    public SceneObject? GameOverPanal;
    public SceneObject? GamePausePanal;
    public OptionsMenu? Options;
    public SceneObject? LevelCompletePanal;
    public SceneObject? Camera;
    public Image? AirStrikeVideo;
    public Image? CarpetVideo;
    public Image? AirStrikeCoin;
    public Image? CarpetCoin;
    public int AxisValue;
    public SceneObject[] Slots = Array.Empty<SceneObject>();
    public SceneObject? Truck;
    public SceneObject? AirStrikeSpot;
    public Template? AirStrikePlane;
    public Template? CarpetBombPlane;
    public Button? AirStrikeButton;
    public Button? CarpetBombingButton;
    public AudioSource? MenuMusic;

    /// <summary>The level asked for the menu music (its set-up, free mode): loops made later start then.</summary>
    public bool MenuMusicWanted { get; private set; }

    public void PlayMenuMusic()
    {
        MenuMusicWanted = true;
        MenuMusic?.Play();
    }
    public AudioSource? BattleMusic;

    readonly List<AILookGun> heads = new();

    protected override void OnCreate()
    {
        Instance = this;
        AdsManager.instance.HideBanner();
    }

    protected override void OnEnable()
    {
        StaticVariables.TotalEnemiesKilled = 0;
        List<GunSlot> slots = StaticVariables.GunSlots;
        for (int i = 0; i < slots.Count && i < Slots.Length; i++)
        {
            SceneObject button = Slots[i];
            button.SetActive(true);
            var icons = button.Transform.Children;
            int gun = slots[i].GunNumber;
            if (gun >= 0 && gun < icons.Count) icons[gun].SceneObject.SetActive(true);
        }
    }

    // Driving buttons: press and release.
    public void Acc() => VirtualInput.SetAxis(InputNames.Vertical, 1f);
    public void AccStop() => VirtualInput.SetAxis(InputNames.Vertical, 0f);
    public void Reverse() => VirtualInput.SetAxis(InputNames.Vertical, -1f);
    public void Break() => VirtualInput.SetAxis(InputNames.Jump, 1f);
    public void BreakStop() => VirtualInput.SetAxis(InputNames.Jump, 0f);
    public void Left() => VirtualInput.SetAxis(InputNames.Horizontal, -1f);
    public void Right() => VirtualInput.SetAxis(InputNames.Horizontal, 1f);
    public void TurnStop() => VirtualInput.SetAxis(InputNames.Horizontal, 0f);
    public void VehicleTurnLeft() => AxisValue = -1;
    public void VehicleTurnRight() => AxisValue = 1;
    public void VehicleTurnOff() => AxisValue = 0;

    /// <summary>Smooth steering: the wheel swings toward <see cref="AxisValue"/> at one full unit per second of game time.</summary>
    protected override void OnUpdate()
    {
        float h = VirtualInput.GetAxis(InputNames.Horizontal);
        VirtualInput.SetAxis(InputNames.Horizontal, MathUtil.MoveTowards(h, AxisValue, SceneObject.Engine.Time.DeltaTime));
    }

    TruckThings? LiveTruck => Truck != null && !Truck.IsDestroyed ? Truck.GetComponent<TruckThings>() : null;

    public void SlotFire(int slot) => LiveTruck?.Fire(slot);

    public void StopFire() => LiveTruck?.StopFire();

    public void TargetNull()
    {
        if (Truck == null || Truck.IsDestroyed) return;
        heads.Clear();
        Truck.GetComponentsInChildren(heads, includeInactive: true);
        foreach (AILookGun head in heads) head.target = null;
    }

    public void ShowPauseMenu()
    {
        SetTimeScale(0f);
        GamePausePanal?.SetActive(true);
        AdsManager.instance.ShowChartBoost();
    }

    public void Resume()
    {
        SetTimeScale(1f);
        GamePausePanal?.SetActive(false);
    }

    public void RestartButton()
    {
        SetTimeScale(1f);
        Leave(GameScenes.Gameplay);
    }

    public void Home()
    {
        SetTimeScale(1f);
        StaticVariables.BattleMode = false;
        StaticVariables.AirStrike = false;
        StaticVariables.FreeMode = false;
        Leave(GameScenes.Menu);
    }

    /// <summary>The run's end (game over or level complete) has been decided; the other one is refused.</summary>
    public bool RunEnded { get; private set; }

    public void ShowGameOver()
    {
        if (RunEnded) return;
        RunEnded = true;
        SetTimeScale(0f);
        HideBriefing();
        GameOverPanal?.SetActive(true);
        AdsManager.instance.ShowKelvraAd();
    }

    public void LevelComplete()
    {
        if (RunEnded) return;
        RunEnded = true;
        SetTimeScale(0f);
        HideBriefing();
        LevelCompletePanal?.SetActive(true);
        AdsManager.instance.ShowKelvraAd();
    }

    // A briefing still typing when the run ends would stand out round the end panel's top: the run is over, so it goes.
    static void HideBriefing() => LevelManager.Instance?.LevelTextBox?.SetActive(false);

    public void Revive()
    {
        if (Cash.TrySpend(RevivePrice))
        {
            StaticVariables.Respawn = true;
            SetTimeScale(1f);
        }
        else
        {
            AdsManager.instance.ShowRewardedVideo();
            StaticVariables.Respawn = true;
            SetTimeScale(1f);
        }
        Leave(GameScenes.Menu);
    }

    public void AirStrike() => CallAirSupport(AirStrikeButton, AirStrikePlane);

    public void CarpetBombing() => CallAirSupport(CarpetBombingButton, CarpetBombPlane);

    void CallAirSupport(Button? button, Template? plane)
    {
        // Without an aircraft nothing would ever hand the game back from slow motion.
        if (plane == null)
        {
            Log.Warning("this level has no aircraft for that air-support call");
            return;
        }
        if (Cash.Amount < AirSupportPrice)
        {
            AdsManager.instance.ShowRewardedVideo();
            // Closed at once: a second press within the delay would launch a second aircraft.
            if (button != null) button.Interactable = false;
            StartRoutine(LaunchAfterVideo(button, plane));
        }
        else
        {
            Launch(button, plane, paid: true);
        }
        SetImages();
    }

    IEnumerator<Wait> LaunchAfterVideo(Button? button, Template plane)
    {
        yield return Wait.RealSeconds(VideoLaunchDelay);
        Launch(button, plane, paid: false);
    }

    void Launch(Button? button, Template plane, bool paid)
    {
        if (button != null)
        {
            button.Interactable = false;
            button.GetComponent<AirSupportButtons>()?.FillIt();
        }
        Vector3 at = (AirStrikeSpot?.Transform.Position ?? Vector3.Zero) + Vector3.UnitY * AirSupportHeight;
        Quaternion turn = Camera?.Transform.LocalRotation ?? Quaternion.Identity;
        if (AircraftHangar.Instance is { IsDestroyed: false } hangar) hangar.Launch(plane, at, turn);
        else plane.Instantiate(at, turn);
        Break();
        if (paid) Cash.Add(-AirSupportPrice);
        // A panel opened meanwhile keeps the game stopped; its way out restores the speed.
        if (!IsPaused && !IsOver) SetTimeScale(AirSupportSlowMotion);
    }

    /// <summary>The air-support faces: coins while the cash pays for a call, videos otherwise.</summary>
    public void SetImages()
    {
        bool video = Cash.Amount < AirSupportPrice;
        Show(AirStrikeVideo, video);
        Show(CarpetVideo, video);
        Show(AirStrikeCoin, !video);
        Show(CarpetCoin, !video);
    }

    static void Show(Image? face, bool shown) => face?.SceneObject.SetActive(shown);

    public bool IsPaused => GamePausePanal != null && GamePausePanal.ActiveSelf;

    public bool IsOver =>
        (GameOverPanal != null && GameOverPanal.ActiveSelf) || (LevelCompletePanal != null && LevelCompletePanal.ActiveSelf);

    void SetTimeScale(float scale) => SceneObject.Engine.Time.TimeScale = scale;

    // The next scene's truck must not start with a pedal or a trigger still held from this one.
    void Leave(int scene)
    {
        ReleaseControls();
        SceneObject.Engine.Scenes.LoadScene(scene);
    }

    void ReleaseControls()
    {
        AxisValue = 0;
        AccStop();
        BreakStop();
        TurnStop();
        StopFire();
    }
}

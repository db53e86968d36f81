/// <summary>
/// The main menu's controller: the panel flow (main, truck, guns, mode, level, loading), the side panels
/// (quit prompt, settings, first-run gift), the master volume and quality settings, cash labels, button sounds and the
/// background load of the gameplay scene. The truck shop and the gun shop are its other two parts.
/// </summary>
public sealed partial class MainMenu : Component
{
    public const int GiftCash = UpgradeLimits.FirstRunGift;

    public static MainMenu? Instance;

    public SceneObject? MainMenuPanal, AreYouSurePanal, SettingsPanal, TruckMenuPanal, GunsMenuPanal, ModeMenuPanal, LevelMenuPanal, LoadingPanal, GiftPanal;
    public SceneObject? StoryBG, FreeBG;
    public Button? TruckMenuNextButton, GunsMenuNextButton, ModeMenuNextButton, LevelMenuNextButton;
    public SceneObject[] LevelsTic = Array.Empty<SceneObject>();
    public TextLabel? TotalCashMM, TotalCashTruck, TotalCashGun;
    public Image? LoadingBar;
    public TextLabel? LoadingText;
    public Slider? SoundSlider, QualitySlider;
    public OptionsMenu? Options;
    public Image? SoundBar, QualityBar;
    public AudioSource? MainMusic;
    public AudioSource? ButttonClick, ButttonClickBack, ButttonClick2, ConfrimClick, BuyClick, CantBuyClick, ErrorClick;
    public SceneObject? NotEnoughCash;
    public ParticleSystem? Gift;
    public bool isStory;

    /// <summary>The background load of the gameplay scene once it has started.</summary>
    public SceneLoad? Loading { get; private set; }

    protected override void OnCreate()
    {
        if (StoredSettings.GetInt(StoredKeys.FirstTime) <= 0)
        {
            GiftPanal?.SetActive(true);
            Gift?.Play();
        }
        Instance = this;
        AdsManager.instance.ShowBanner(0.5f);
    }

    protected override void OnEnable()
    {
        ShowMasterVolume();
        float quality = StoredSettings.GetFloat(StoredKeys.Quality);
        QualitySlider?.SetValueWithoutNotify(quality);
        if (QualityBar != null) QualityBar.FillAmount = quality;
        UpdateCash();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnUpdate()
    {
        SyncMasterVolume();
        if (SoundBar != null && SoundSlider != null) SoundBar.FillAmount = SoundSlider.Value;
        if (QualityBar != null && QualitySlider != null) QualityBar.FillAmount = QualitySlider.Value;
        if (QualityBar != null) SyncQuality(QualityBar);
    }

    // The quality slider is the options screen's quality too: moved, it sets the level; stepped on the
    // options screen, it shows the new level instead of setting its own back on the next frame.
    float lastQuality = -1f;
    int lastQualityOptions = -1;

    void SyncQuality(Image bar)
    {
        if (bar.FillAmount != lastQuality)
        {
            ApplyQuality(bar.FillAmount);
            lastQuality = bar.FillAmount;
            lastQualityOptions = PlayerOptions.Version;
            return;
        }
        if (PlayerOptions.Version == lastQualityOptions) return;
        float stored = StoredSettings.GetFloat(StoredKeys.Quality);
        QualitySlider?.SetValueWithoutNotify(stored);
        bar.FillAmount = stored;
        lastQuality = stored;
        lastQualityOptions = PlayerOptions.Version;
    }

    // The sound slider is the master volume of the options screen: one stored setting, shown the same in both.
    float lastSlider = -1f;
    int lastOptions = -1;

    void ShowMasterVolume()
    {
        if (SoundSlider == null) return;
        SoundSlider.SetValueWithoutNotify(PlayerOptions.MasterVolume);
        lastSlider = SoundSlider.Value;
        lastOptions = PlayerOptions.Version;
    }

    void SyncMasterVolume()
    {
        if (SoundSlider == null) return;
        if (SoundSlider.Value != lastSlider)
        {
            PlayerOptions.MasterVolume = SoundSlider.Value;
            lastSlider = SoundSlider.Value;
            lastOptions = PlayerOptions.Version;
        }
        else if (PlayerOptions.Version != lastOptions) ShowMasterVolume();
    }

    /// <summary>The quality slider's three resting points; a value between 0 and 0.5 changes nothing.</summary>
    public static void ApplyQuality(float fill)
    {
        if (fill == 0f) Set(1, 0f);
        else if (fill >= 0.5f && fill < 1f) Set(2, 0.5f);
        else if (fill == 1f) Set(4, 1f);

        static void Set(int level, float stored)
        {
            QualitySettings.SetLevel(level);
            StoredSettings.SetFloat(StoredKeys.Quality, stored);
        }
    }

    // --- Sounds -------------------------------------------------------------------------------------

    public void PlaySound() => ButttonClick?.Play();
    public void PlaySoundBack() => ButttonClickBack?.Play();
    public void PlaySound2() => ButttonClick2?.Play();
    public void ConfrimSound() => ConfrimClick?.Play();
    public void BuySound() => BuyClick?.Play();
    public void PlayError() => ErrorClick?.Play();

    public void CantBuySound()
    {
        // Off and on again, so a second refusal restarts the notice's own timer.
        NotEnoughCash?.SetActive(false);
        NotEnoughCash?.SetActive(true);
        CantBuyClick?.Play();
    }

    // --- The panel flow ----------------------------------------------------------------------------

    public void NextMainMenu()
    {
        PlaySound();
        SetAvailable(TruckMenuNextButton, false);
        MainMenuPanal?.SetActive(false);
        TruckMenuPanal?.SetActive(true);
        AdsManager.instance.ShowInterstitial_Admob();
    }

    public void TruckMenuBack()
    {
        PlaySoundBack();
        TruckMenuPanal?.SetActive(false);
        MainMenuPanal?.SetActive(true);
    }

    public void NextTruckMenu()
    {
        PlaySound();
        SetAvailable(GunsMenuNextButton, false);
        TruckMenuPanal?.SetActive(false);
        GunsMenuPanal?.SetActive(true);
        truckSelectNum = -1;
    }

    public void GunsMenuBack()
    {
        PlaySoundBack();
        isGunsSelected = false;
        GunsMenuPanal?.SetActive(false);
        TruckMenuPanal?.SetActive(true);
        ResetCursors();
        ShowAllArrows();
    }

    public void NextGunsMenu()
    {
        PlaySound();
        GunsMenuPanal?.SetActive(false);
        ModeMenuPanal?.SetActive(true);
        ShowAllArrows();
        AdsManager.instance.ShowAppLovin();
    }

    public void StoryMode()
    {
        ConfrimSound();
        isStory = true;
        StoryBG?.SetActive(true);
        FreeBG?.SetActive(false);
        SetAvailable(ModeMenuNextButton, true);
    }

    public void FreeMode()
    {
        ConfrimSound();
        isStory = false;
        StoryBG?.SetActive(false);
        FreeBG?.SetActive(true);
        SetAvailable(ModeMenuNextButton, true);
    }

    public void ModeMenuBack()
    {
        PlaySoundBack();
        // The cursors and the mark first: the guns panel steps every slot from -1 as it opens.
        ResetCursors();
        isGunsSelected = false;
        ModeMenuPanal?.SetActive(false);
        GunsMenuPanal?.SetActive(true);
        isStory = false;
        StoryBG?.SetActive(false);
        FreeBG?.SetActive(false);
        SetAvailable(ModeMenuNextButton, false);
    }

    public void ModeMenuNext()
    {
        PlaySound();
        if (isStory)
        {
            GunsMenuPanal?.SetActive(false);
            LevelMenuPanal?.SetActive(true);
            return;
        }
        StaticVariables.FreeMode = true;
        StaticVariables.AITurretNum = 5;
        StaticVariables.AIRobotNum = 5;
        StaticVariables.AIRobotNavMeshNum = 5;
        StaticVariables.AIHelicopterNum = 5;
        StaticVariables.AICarNum = 5;
        StaticVariables.AICarNavMeshNum = 5;
        StartLoading();
    }

    public void Level(int level)
    {
        ConfrimSound();
        // A revive belongs to the level it was earned in: another level starts from its own beginning.
        if (level != StaticVariables.LevelNum) StaticVariables.Respawn = false;
        StaticVariables.LevelNum = level;
        for (int i = 0; i < LevelsTic.Length; i++) LevelsTic[i].SetActive(i == level);
        SetAvailable(LevelMenuNextButton, true);
    }

    public void LevelMenuNext()
    {
        PlaySound();
        if (StoredSettings.GetInt(StoredKeys.FirstTime) <= 1) StoredSettings.SetInt(StoredKeys.FirstTime, 2);
        StartLoading();
    }

    public void LevelMenuBack()
    {
        PlaySoundBack();
        LevelMenuPanal?.SetActive(false);
        SetAvailable(LevelMenuNextButton, false);
        for (int i = 0; i < LevelsTic.Length; i++) LevelsTic[i].SetActive(false);
    }

    public void QuitMainMenu()
    {
        PlaySound();
        AreYouSurePanal?.SetActive(true);
        AdsManager.instance.ShowAppLovin();
    }

    public void AYS_Yes()
    {
        PlaySound();
        SceneObject.Engine.Services.Quit();
    }

    public void AYS_No()
    {
        PlaySoundBack();
        AreYouSurePanal?.SetActive(false);
    }

    public void Settings()
    {
        SettingsPanal?.SetActive(true);
        PlaySound();
    }

    /// <summary>The options screen, over the settings panel.</summary>
    public void OpenOptions() => Options?.Open();

    public void CloseSettings()
    {
        SettingsPanal?.SetActive(false);
        PlaySoundBack();
    }

    public void GiftOK()
    {
        ConfrimSound();
        StoredSettings.SetInt(StoredKeys.ZeeMoney, GiftCash);
        UpdateCash();
        StoredSettings.SetInt(StoredKeys.FirstTime, 1);
        GiftPanal?.SetActive(false);
    }

    public void MoreApps() { PlaySound(); AdsManager.instance.MoreApps(); }
    public void RateUs() { PlaySound(); AdsManager.instance.RateUs(); }
    public void PrivacyPolicy() { PlaySound(); AdsManager.instance.PrivacyPolicy(); }

    // A press on a Next that is not available yet.
    public void TruckNextError() => ErrorIfUnavailable(TruckMenuNextButton);
    public void GunNextError() => ErrorIfUnavailable(GunsMenuNextButton);
    public void ModeNextError() => ErrorIfUnavailable(ModeMenuNextButton);
    public void LevelNextError() => ErrorIfUnavailable(LevelMenuNextButton);

    void ErrorIfUnavailable(Button? next)
    {
        if (next != null && !next.Interactable) PlayError();
    }

    public void UpdateCash()
    {
        string cash = StoredSettings.GetInt(StoredKeys.ZeeMoney).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (TotalCashGun != null) TotalCashGun.Text = cash;
        if (TotalCashTruck != null) TotalCashTruck.Text = cash;
        if (TotalCashMM != null) TotalCashMM.Text = cash;
    }

    // --- Loading ------------------------------------------------------------------------------------

    void StartLoading()
    {
        // One load only: a second press while the first runs changes nothing.
        if (Loading != null) return;
        LoadingPanal?.SetActive(true);
        StartRoutine(LoadAsynchrously());
    }

    public IEnumerator<Wait> LoadAsynchrously()
    {
        SceneLoad? load = SceneObject.Engine.Scenes.LoadSceneAsync(GameScenes.Gameplay);
        if (load == null) yield break;
        Loading = load;
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>The bar is full at 0.9, where the build ends and the switch waits; the number then reads 90.</summary>
    public void ShowProgress(float progress)
    {
        if (LoadingBar != null) LoadingBar.FillAmount = Math.Clamp(progress / 0.9f, 0f, 1f);
        if (LoadingText != null) LoadingText.Text = ((int)(progress * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    static void SetAvailable(Button? button, bool available)
    {
        if (button != null) button.Interactable = available;
    }
}

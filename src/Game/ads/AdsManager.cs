/// <summary>
/// All advertising goes through this one long-lived manager: made in the splash, kept across every
/// scene load, it asks for consent on the first run, starts the networks and then loads the menu.
/// Every request returns at once, tells the caller nothing and waits for no network; the caller's
/// own flow goes on the same whether an ad shows or not. Its diagnostic lines are written only with
/// <see cref="debugLogEnable"/>; a failure reported by a network is always written, as a warning.
/// </summary>
#pragma warning disable IDE1006 // the game's established names for these
public sealed partial class AdsManager : Component
{
    public const string TemplateName = "Adsmanager";
    public const string KelvraListenerName = "KelvraAdsEventListener";
    public const string ApplovinReceiverName = "ApplovinCustomEvents";

    static AdsManager? live;

    // --- Settings ---------------------------------------------------------------------------------
    public float sceneLoadDelayTime = 3f;
    public bool Enable_AdmobAdNetwork = true;
    public bool Enable_AdmobAdNetwork_NativeAd = true;
    public bool Enable_KelvraAdNetwork = true;
    public bool Enable_ApplovinAdNetwork = true;
    public bool Enable_ChartboostAdNetwork = true;
    public bool Enable_FaceBookAdNetwork = true;
    public bool EnableFaceBook_Banner = true;
    public bool EnableAdmob_Banner = true;
    public bool EnableKelvra_Banner = true;
    public FacebookBannerPosition FB_BannerAdViewPosition = FacebookBannerPosition.Top;
    public AdmobPosition Admob_BannerPosition = AdmobPosition.Top;
    public KelvraBannerPosition kelvra_BannerPosition = KelvraBannerPosition.TopCenter;
    public string admob_Android_appId = "";
    public string AdmobBanner_Android_Id = "";
    public string admob_Interstitial_AndroidId = "";
    public string admob_Rewarded_AndroidId = "";
    public string admob_Native_AndroidId = "";
    public string chartboost_Android_Appid = "";
    public string chartboost_Android_App_Signature = "";
    public string KelvraAd_AndroidId = "";
    public string Kelvra_Android_Banner_PlacementId = "Banner";
    public string Kelvra_Android_Video_PlacementId = "video";
    public string Kelvra_Android_RewardVideo_PlacementId = "rewardedVideo";
    public string FB_Banner_AndroidID = "";
    public string FB_Interstitial_AndroidID = "";
    public string FB_RewardedVideo_AndroidID = "";

    /// <summary>A setting only: the AppLovin SDK starts without it.</summary>
    public string applovinAndroidKey = "";

    public string rateUsLink_Android = "";
    public string moreAppsLink_Android = "";
    public string PrivacyPloicyURL_Android = "";
    public SceneObject? GDPRDialoge;
    public bool RewardedVideoActive;
    public bool TestAdsEnable;
    public bool debugLogEnable;

    // --- Run-time state ---------------------------------------------------------------------------
    public static AdmobBannerView? admob_BannerView;
    public static AdmobInterstitial? admob_Interstitial;
    public static AdmobRewardedAd? admob_RewardAd;
    public static FacebookInterstitial? interstitialAd_FB;
    public static FacebookBannerView? adView_FBbanner;
    public static FacebookRewardedVideo? rewardedVideoAd_FB;
    public bool FaceBookBannerLoaded;
    public bool AdmobBannerLoaded;
    public bool KelvraBannerLoaded;
    public bool isLoaded_Interstitial_FB;
    public bool isLoaded_RewardAd_FB;
    public bool didClose;
    public bool didClose_Reward;
    public KelvraAdsEventListener? kelvraAdEventListener;

    /// <summary>The one live manager.</summary>
    public static AdsManager? Instance => live is { IsDestroyed: false } m && m.SceneObject.Engine == Engine.Current ? m : null;

    /// <summary>The one live ad manager, made from the "Adsmanager" template (or bare) when there is none.</summary>
    public static AdsManager instance
    {
        get
        {
            if (Instance is { } m)
            {
                Log.Debug("instance not created********");
                return m;
            }
            AdsManager made = Create();
            Log.Debug("instance created********");
            return made;
        }
    }
#pragma warning restore IDE1006

    /// <summary>Each request of the game's surface, by operation name, as it is made (for the log and for tests).</summary>
    public event Action<string>? Requested;

    /// <summary>The simulated networks this manager talks to.</summary>
    public AdService Networks => AdService.Of(SceneObject.Engine);

    /// <summary>Any network switched on: without one there is nothing to show and nothing to ask consent for.</summary>
    public bool AnyNetworkEnabled =>
        Enable_AdmobAdNetwork || Enable_KelvraAdNetwork || Enable_ApplovinAdNetwork || Enable_ChartboostAdNetwork || Enable_FaceBookAdNetwork;

    /// <summary>The stored consent: -1 not asked yet, 1 agreed, 0 declined.</summary>
    public static int Consent => StoredSettings.HasKey(StoredKeys.GDPRPolicy) ? StoredSettings.GetInt(StoredKeys.GDPRPolicy) : -1;

    static AdsManager Create()
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("no engine is running");
        SceneObject obj = engine.Templates.Has(TemplateName)
            ? engine.Templates.Find(TemplateName)!.Instantiate(Vector3.Zero)
            : new SceneObject(TemplateName);
        AdsManager manager = obj.GetComponent<AdsManager>() ?? obj.AddComponent<AdsManager>();
        if (!obj.IsDestroyed) obj.KeepAcrossLoads();
        return Instance ?? manager;
    }

    protected override void OnCreate()
    {
        Say("Adsmanager Awaked");
        // The first manager stays; copies brought in by later scenes remove themselves.
        if (Instance is { } first && first != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        live = this;
        ForgetAds();
        SceneObject.KeepAcrossLoads();
        if (!StoredSettings.HasKey(StoredKeys.GDPRPolicy)) StoredSettings.SetInt(StoredKeys.GDPRPolicy, -1);
        if (Consent == -1 && AnyNetworkEnabled) ShowDialog(true);
        if (Enable_KelvraAdNetwork)
            kelvraAdEventListener = SceneObject.Engine.Find(KelvraListenerName)?.GetComponent<KelvraAdsEventListener>();
    }

    protected override void OnEnable() => Say("Adsmanager Enabled");

    protected override void OnStart()
    {
        Say("Adsmanager Started");
        if (Instance != this) return; // a duplicate on its way out starts nothing
        // Answered on an earlier run, or nothing to ask with (no dialog, or no network to consent to).
        if (Consent is 0 or 1 || !CanAsk) Settled();
        InitAllAds();
    }

    protected override void OnDestroy()
    {
        if (live == this) live = null;
    }

    bool CanAsk => AnyNetworkEnabled && GDPRDialoge is { IsDestroyed: false };

    /// <summary>True while the first-run consent question waits for its answer.</summary>
    public bool IsAskingConsent => GDPRDialoge is { IsDestroyed: false, ActiveSelf: true };

    /// <summary>The consent dialog's answer.</summary>
    public void SetGDPRActivation(bool isAgree)
    {
        StoredSettings.SetInt(StoredKeys.GDPRPolicy, isAgree ? 1 : 0);
        AdService ads = Networks;
        if (Enable_ChartboostAdNetwork)
        {
            ads.Chartboost.AddDataUseConsent(isAgree ? ChartboostConsent.GdprBehavioral : ChartboostConsent.GdprNonBehavioral);
            ads.Chartboost.AddDataUseConsent(isAgree ? ChartboostConsent.CcpaOptInSale : ChartboostConsent.CcpaOptOutSale);
        }
        if (Enable_ApplovinAdNetwork) ads.Applovin.SetHasUserConsent(isAgree ? "true" : "false");
        if (Enable_KelvraAdNetwork)
        {
            var gdpr = new KelvraMetaData("gdpr");
            gdpr.Set("consent", isAgree ? "true" : "false");
            ads.Kelvra.SetMetaData(gdpr);
        }
        Settled();
    }

    void Settled()
    {
        ShowDialog(false);
        Invoke(nameof(SceneLoad), sceneLoadDelayTime);
        Invoke(nameof(InitializeBanner), 0.3f);
    }

    void ShowDialog(bool show)
    {
        if (GDPRDialoge is { IsDestroyed: false } d) d.SetActive(show);
    }

    /// <summary>Moves on from the splash to the menu. Only the splash moves on: a manager made later stays where it is.</summary>
    public void SceneLoad()
    {
        Say("splash deactive");
        SceneManager scenes = SceneObject.Engine.Scenes;
        if (scenes.Active.BuildIndex != GameScenes.Splash) return;
        scenes.LoadSceneAsync(scenes.Active.BuildIndex + 1);
    }

    /// <summary>Starts every enabled network.</summary>
    public void InitAllAds()
    {
        Say("Initialization of All ads");
        AdService ads = Networks;
        if (Enable_AdmobAdNetwork)
        {
            Say("InitializeGoogleMobileAds At Adsmanager");
            ads.Admob.Initialize(admob_Android_appId);
        }
        ads.Facebook.Initialize();
        if (Enable_ChartboostAdNetwork)
        {
            Say("Create Chartboost At Adsmanager");
            ads.Chartboost.Create(chartboost_Android_Appid, chartboost_Android_App_Signature);
            Say("Cache_ChartBoostAds At Adsmanager");
            ads.Chartboost.CacheInterstitial(ChartboostSdk.DefaultLocation);
            ads.Chartboost.SetAutoCacheAds(true);
        }
        RequestInterstitial_Admob();
        RequestNativeAd();
        if (Enable_ApplovinAdNetwork)
        {
            Say("InitApplovin Interstitial At Adsmanager");
            ads.Applovin.InitializeSdk();
            ads.Applovin.SetEventReceiver(ApplovinReceiverName);
            ads.Applovin.PreloadInterstitial();
        }
        LoadInterstitial_FB();
        if (Enable_KelvraAdNetwork)
        {
            if (kelvraAdEventListener != null) ads.Kelvra.AddListener(kelvraAdEventListener);
            InitKelvraAd();
        }
        if (RewardedVideoActive)
        {
            LoadRewardedVideo_FB();
            InitApplovinRewardedVideo();
            Request_Admob_RewardAdVideo();
        }
    }

    /// <summary>Starts the Kelvra network (again): its placements that are not ready load.</summary>
    public void InitKelvraAd()
    {
        if (!Enable_KelvraAdNetwork) return;
        Say("InitKelvraAd At AdsManager");
        Networks.Kelvra.Initialize(KelvraAd_AndroidId, TestAdsEnable);
    }

    public void InitApplovinRewardedVideo()
    {
        if (!Enable_ApplovinAdNetwork) return;
        Say("InitApplovin RewardedVideo At Adsmanager");
        ApplovinSdk applovin = Networks.Applovin;
        applovin.InitializeSdk();
        applovin.SetEventReceiver(ApplovinReceiverName);
        applovin.LoadRewardedInterstitial();
    }

    /// <summary>A diagnostic line, written only when asked for.</summary>
    internal void Say(string line)
    {
        if (debugLogEnable) Log.Info(line);
    }

    /// <summary>A failure a network reported: always written.</summary>
    internal static void Failure(string line) => Log.Warning(line);

    void Asked(string operation) => Requested?.Invoke(operation);

    // A new live manager starts with no ad objects of an earlier one.
    static void ForgetAds()
    {
        admob_BannerView = null;
        admob_Interstitial = null;
        admob_RewardAd = null;
        interstitialAd_FB = null;
        adView_FBbanner = null;
        rewardedVideoAd_FB = null;
    }
}

/// <summary>
/// What the game asks of advertising. Every request returns at once, tells the caller nothing and
/// waits for no network; the caller's own flow goes on the same whether an ad shows or not.
/// </summary>
public sealed class AdsManager : Component
{
    public const string TemplateName = "Adsmanager";

    static AdsManager? live;

    /// <summary>The one live ad manager, made from the "Adsmanager" template (or bare) when there is none.</summary>
    #pragma warning disable IDE1006 // the game's established names for these
    public static AdsManager instance
    #pragma warning restore IDE1006
    {
        get
        {
            if (live == null || live.IsDestroyed || live.SceneObject.Engine != Engine.Current) live = Create();
            return live;
        }
    }

    /// <summary>Each request, by operation name, as it is made (for the log and for tests).</summary>
    public event Action<string>? Requested;

    static AdsManager Create()
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("no engine is running");
        SceneObject obj = engine.Templates.Find(TemplateName)?.Instantiate(Vector3.Zero) ?? new SceneObject(TemplateName);
        AdsManager manager = obj.GetComponent<AdsManager>() ?? obj.AddComponent<AdsManager>();
        obj.KeepAcrossLoads();
        return manager;
    }

    // The first manager stays; copies from later scene loads remove themselves.
    protected override void OnCreate()
    {
        if (live != null && live != this && !live.IsDestroyed && live.SceneObject.Engine == SceneObject.Engine)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        live = this;
        SceneObject.KeepAcrossLoads();
    }

    public void ShowBanner(float delay) => Requested?.Invoke(nameof(ShowBanner));
    public void HideBanner() => Requested?.Invoke(nameof(HideBanner));
    public void ShowInterstitial_Admob() => Requested?.Invoke(nameof(ShowInterstitial_Admob));
    public void ShowAppLovin() => Requested?.Invoke(nameof(ShowAppLovin));
    public void ShowKelvraAd() => Requested?.Invoke(nameof(ShowKelvraAd));
    public void ShowChartBoost() => Requested?.Invoke(nameof(ShowChartBoost));
    public void ShowRewardedVideo() => Requested?.Invoke(nameof(ShowRewardedVideo));
    public void RateUs() => Requested?.Invoke(nameof(RateUs));
    public void MoreApps() => Requested?.Invoke(nameof(MoreApps));
    public void PrivacyPolicy() => Requested?.Invoke(nameof(PrivacyPolicy));
}

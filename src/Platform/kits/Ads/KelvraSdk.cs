namespace Ironshore.Platform;

/// <summary>
/// The Kelvra ad network (the engine vendor's own) stand-in: starting it loads every placement of the
/// game; a video placement is used up by its show and loads again on the next start.
/// </summary>
public sealed class KelvraSdk
{
    readonly HashSet<string> ready = new();
    readonly HashSet<string> loading = new();
    readonly List<IKelvraAdsListener> listeners = new();
    readonly List<KelvraMetaData> metaData = new();
    AdBannerStrip? banner;

    /// <summary>The placements the game has with the network: its interstitial video, rewarded video and banner.</summary>
    public List<string> Placements { get; } = new() { "video", "rewardedVideo", "Banner" };

    /// <summary>The placements whose show is a rewarded video.</summary>
    public HashSet<string> RewardedPlacements { get; } = new() { "rewardedVideo" };

    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    public bool IsInitialized { get; private set; }
    public IReadOnlyList<KelvraMetaData> MetaData => metaData;
    public KelvraBannerPosition BannerPosition { get; private set; } = KelvraBannerPosition.BottomCenter;
    public bool IsBannerLoaded => banner is { IsClosed: false };
    public bool IsBannerShowing => banner is { IsVisible: true };
    public int ListenerCount => listeners.Count;

    static AdService Service => AdService.Of(Engine.Current!);

    public void AddListener(IKelvraAdsListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void RemoveListener(IKelvraAdsListener listener) => listeners.Remove(listener);

    public void SetMetaData(KelvraMetaData data) => metaData.Add(data);

    /// <summary>Starts (or starts again): every placement not ready begins to load.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        AdService service = Service;
        service.Started(AdNetwork.Kelvra);
        foreach (string p in Placements)
        {
            if (ready.Contains(p) || !loading.Add(p)) continue;
            string placement = p;
            service.Load(AdNetwork.Kelvra, testMode,
                () => { loading.Remove(placement); ready.Add(placement); Tell(l => l.OnKelvraAdsReady(placement)); },
                error => { loading.Remove(placement); Tell(l => l.OnKelvraAdsDidError($"{placement}: {error}")); });
        }
    }

    public bool IsReady(string placementId) => IsInitialized && ready.Contains(placementId);

    /// <summary>Plays the placement's video; one that is not ready fails at once.</summary>
    public void Show(string placementId)
    {
        AdService service = Service;
        if (!IsReady(placementId))
        {
            Tell(l => l.OnKelvraAdsDidError($"placement {placementId} is not ready"));
            Tell(l => l.OnKelvraAdsDidFinish(placementId, KelvraShowResult.Failed));
            return;
        }
        AdKind kind = RewardedPlacements.Contains(placementId) ? AdKind.Rewarded : AdKind.Video;
        bool up = service.Stage.ShowFullScreen(AdNetwork.Kelvra, kind, TestMode,
            outcome => Tell(l => l.OnKelvraAdsDidFinish(placementId, outcome == AdOutcome.Completed ? KelvraShowResult.Finished : KelvraShowResult.Skipped)));
        if (!up)
        {
            Tell(l => l.OnKelvraAdsDidFinish(placementId, KelvraShowResult.Failed));
            return;
        }
        ready.Remove(placementId);
        Tell(l => l.OnKelvraAdsDidStart(placementId));
    }

    public void SetBannerPosition(KelvraBannerPosition position) => BannerPosition = position;

    /// <summary>Shows the banner of a ready placement (again, if it was hidden).</summary>
    public void ShowBanner(string placementId)
    {
        if (!IsReady(placementId)) return;
        if (banner is { IsClosed: false })
        {
            banner.SetVisible(true);
            return;
        }
        banner = Service.Stage.OpenBanner(AdNetwork.Kelvra, Place(BannerPosition), TestMode);
    }

    public void HideBanner(bool destroy)
    {
        if (banner == null) return;
        if (destroy)
        {
            banner.Close();
            banner = null;
        }
        else banner.SetVisible(false);
    }

    void Tell(Action<IKelvraAdsListener> call)
    {
        foreach (IKelvraAdsListener l in listeners.ToArray())
        {
            try { call(l); }
            catch (Exception e) { Log.Error($"a Kelvra ads listener failed: {e}"); }
        }
    }

    static AdPlace Place(KelvraBannerPosition p) => p switch
    {
        KelvraBannerPosition.TopLeft => AdPlace.TopLeft,
        KelvraBannerPosition.TopCenter => AdPlace.Top,
        KelvraBannerPosition.TopRight => AdPlace.TopRight,
        KelvraBannerPosition.BottomLeft => AdPlace.BottomLeft,
        KelvraBannerPosition.BottomRight => AdPlace.BottomRight,
        KelvraBannerPosition.Center => AdPlace.Center,
        _ => AdPlace.Bottom,
    };
}

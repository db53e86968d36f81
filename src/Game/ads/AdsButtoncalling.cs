/// <summary>The ad test panel's buttons: each calls one manager operation or flips one network switch.</summary>
#pragma warning disable IDE1006 // the game's established names for these
public sealed class AdsButtoncalling : Component
{
    static AdsManager Ads => AdsManager.instance;

    public void ShowBanner() => Ads.ShowBanner(0.5f);
    public void HideBanner() => Ads.HideBanner();
    public void ShowFBBanner() => Ads.LoadBanner_FB();
    public void ShowAdmobBanner() => Ads.ShowAdmob_Banner();
    /// <summary>
    /// Unlike the other show buttons, this one calls a routine that waits for the banner, so it
    /// must go through StartRoutine; the bare call would show nothing.
    /// </summary>
    public void ShowKelvraBanner() => StartRoutine(Ads.Show_Kelvra_BannerWhenReady());
    public void ShowInterstitial() => Ads.ShowInterstitial_Admob();
    public void ShowApplovin() => Ads.ShowAppLovin();
    public void ShowChartBoost() => Ads.ShowChartBoost();
    public void ShowKelvraAd() => Ads.ShowKelvraAd();
    public void showfbinterstitial() => Ads.ShowInterstitial_FB();
    public void ShowRewardeAd() => Ads.ShowAdmob_RewardAd();
    public void ShowApplovinRewardeAd() => Ads.ShowApplovinRewardedVideo();
    public void ShowKelvraRewardeAd() => Ads.ShowKelvra_RewardAd();
    public void ShowFB_RewardedVideo() => Ads.Show_FB_RewardedVideo();
    public void shownativead() => Ads.ShowNativeAd_Admob(true);

    /// <summary>
    /// The toggles change the shared manager and not the panel, so a switch stays flipped after the
    /// panel is gone; a second press flips it back.
    /// </summary>
    public void OnAdmobToggle() => Ads.Enable_AdmobAdNetwork = !Ads.Enable_AdmobAdNetwork;
    public void OnKelvraToggle() => Ads.Enable_KelvraAdNetwork = !Ads.Enable_KelvraAdNetwork;
    public void OnApplovinToggle() => Ads.Enable_ApplovinAdNetwork = !Ads.Enable_ApplovinAdNetwork;
    public void OnChartboostToggle() => Ads.Enable_ChartboostAdNetwork = !Ads.Enable_ChartboostAdNetwork;
    public void OnFacebookToggle() => Ads.Enable_FaceBookAdNetwork = !Ads.Enable_FaceBookAdNetwork;

    /// <summary>
    /// Neighbours go by build index, and gaps are not skipped: from scene 10, PrevScene asks for 9
    /// and not for 2.
    /// </summary>
    public void NextScene() => Step(1);
    public void PrevScene() => Step(-1);

    // A neighbour that does not exist is refused (and said so) by the scene manager.
    void Step(int by)
    {
        // Taken from the component's own engine, so the step moves the scenes of the engine this
        // panel lives in.
        SceneManager scenes = SceneObject.Engine.Scenes;
        scenes.LoadScene(scenes.Active.BuildIndex + by);
    }
}
#pragma warning restore IDE1006

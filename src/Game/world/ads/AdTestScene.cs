/// <summary>
/// The ad test panel (a development scene): a button for every test-bridge handler, the five network
/// switches with their state, and the native ad's panel.
/// </summary>
public static class AdTestScene
{
    static readonly Vector4 Face = Rgb(52, 60, 78), Toggle = Rgb(60, 96, 70), Ink = Rgb(245, 237, 219);

    /// <summary>
    /// As an iterator this does nothing until it is enumerated, and then runs in two stages: the
    /// camera, title and handler buttons before 0.5, the switches and native panel before 1.
    /// Stopping early leaves the later stage unbuilt.
    /// </summary>
    public static IEnumerable<float> Build(Engine engine)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.AddComponent<Camera>();
        Canvas canvas = UiBuild.Canvas("AdTestCanvas");
        Transform root = canvas.Transform;
        UiBuild.Stretched(root, "Backdrop").SceneObject.AddComponent<Image>(i => i.Color = Rgb(22, 24, 30));
        TextLabel title = UiBuild.Label(root, "Title", new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(1200, 70), "AD TEST PANEL", 52f, TextAlignment.MiddleCenter);
        title.Bold = true;
        title.Color = Ink;

        // Both button tables bind their delegates to this one component, so it has to be created
        // before either table is.
        var bridge = new SceneObject("AdsButtoncalling").AddComponent<AdsButtoncalling>();
        (string Caption, Action Press)[] buttons =
        [
            ("Show banner", bridge.ShowBanner), ("Hide banner", bridge.HideBanner), ("Facebook banner", bridge.ShowFBBanner),
            ("AdMob banner", bridge.ShowAdmobBanner), ("Kelvra banner", bridge.ShowKelvraBanner), ("AdMob interstitial", bridge.ShowInterstitial),
            ("AppLovin interstitial", bridge.ShowApplovin), ("Chartboost interstitial", bridge.ShowChartBoost), ("Kelvra video", bridge.ShowKelvraAd),
            ("Facebook interstitial", bridge.showfbinterstitial), ("AdMob rewarded", bridge.ShowRewardeAd), ("AppLovin rewarded", bridge.ShowApplovinRewardeAd),
            ("Kelvra rewarded", bridge.ShowKelvraRewardeAd), ("Facebook rewarded", bridge.ShowFB_RewardedVideo), ("Native ad", bridge.shownativead),
            ("Previous scene", bridge.PrevScene), ("Next scene", bridge.NextScene),
        ];
        // The 17 buttons fill rows 0 to 5, the last at y 800, just above the switches at 880.
        // There is room for one more: a nineteenth would start a row at 896 and land on the
        // switches.
        for (int i = 0; i < buttons.Length; i++)
        {
            Button b = UiBuild.Button(root, buttons[i].Caption, new Vector2(0.5f, 0f), Cell(i), new Vector2(400, 76), buttons[i].Caption.ToUpperInvariant(), Face, 26f);
            b.OnClick.AddListener(buttons[i].Press);
        }
        yield return 0.5f;

        (string Name, Action Flip, Func<AdsManager, bool> On)[] switches =
        [
            ("AdMob", bridge.OnAdmobToggle, m => m.Enable_AdmobAdNetwork),
            ("Kelvra", bridge.OnKelvraToggle, m => m.Enable_KelvraAdNetwork),
            ("AppLovin", bridge.OnApplovinToggle, m => m.Enable_ApplovinAdNetwork),
            ("Chartboost", bridge.OnChartboostToggle, m => m.Enable_ChartboostAdNetwork),
            ("Facebook", bridge.OnFacebookToggle, m => m.Enable_FaceBookAdNetwork),
        ];
        // Read only after the first yield. The manager must exist by the time enumeration resumes,
        // because the captions below and the native panel both use it without a null check.
        AdsManager ads = AdsManager.instance;
        for (int i = 0; i < switches.Length; i++)
        {
            // Declared inside the loop, so each listener captures its own name, flip, on and
            // caption. Capturing i and indexing the table on a click would fail, as i is 5 once
            // the loop ends.
            var (name, flip, on) = switches[i];
            // Five switches at steps of 360 run from -720 to 720, centred on the screen; another
            // one would break that symmetry. The caption starts empty because its text depends on
            // the network's state, set below.
            Button b = UiBuild.Button(root, name + " switch", new Vector2(0.5f, 0f), new Vector2(-720 + i * 360, 880), new Vector2(340, 76), "", Toggle, 26f);
            TextLabel caption = b.GetComponentInChildren<TextLabel>(true)!;
            caption.Text = Switch(name, on(ads));
            b.OnClick.AddListener(() =>
            {
                // Flip first, then read the state back from the manager, so the caption shows what
                // the manager now holds rather than a guess. The instance is looked up afresh on
                // each click instead of reusing the one captured during the build.
                flip();
                caption.Text = Switch(name, on(AdsManager.instance));
            });
        }
        BuildNativePanel(root, ads);
        yield return 1f;
    }

    /// <summary>
    /// Three columns, filled row by row. Button 4 is in column 1 of row 1, which gives (-560 + 420,
    /// 320 + 96) = (-140, 416).
    /// </summary>
    static Vector2 Cell(int i) => new(-560 + (i % 3) * 420, 320 + (i / 3) * 96);

    static string Switch(string network, bool on) => network.ToUpperInvariant() + (on ? ": ON" : ": OFF");

    // The manager fills it when a native ad arrives; the "Native ad" button shows it.
    static void BuildNativePanel(Transform root, AdsManager ads)
    {
        Image panel = UiBuild.Image(root, "Native ad", new Vector2(1f, 0.5f), new Vector2(-230, 0), new Vector2(380, 420), Rgb(36, 40, 52), ImageShape.RoundedRectangle);
        Transform p = panel.Transform;
        RawImage icon = UiBuild.Rect(p, "Icon", new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(300, 190)).SceneObject.AddComponent<RawImage>();
        RawImage choices = UiBuild.Rect(p, "AdChoices", new Vector2(1f, 0f), new Vector2(-30, 30), new Vector2(36, 24)).SceneObject.AddComponent<RawImage>();
        TextLabel headline = UiBuild.Label(p, "Headline", new Vector2(0.5f, 0f), new Vector2(0, 250), new Vector2(340, 50), "", 32f, TextAlignment.MiddleCenter);
        headline.Bold = true;
        TextLabel advertiser = UiBuild.Label(p, "Advertiser", new Vector2(0.5f, 0f), new Vector2(0, 310), new Vector2(340, 60), "", 20f, TextAlignment.MiddleCenter);
        TextLabel action = UiBuild.Label(p, "CallToAction", new Vector2(0.5f, 0f), new Vector2(0, 375), new Vector2(340, 44), "", 28f, TextAlignment.MiddleCenter);
        action.Color = Rgb(250, 143, 51);
        // The manager gets every widget before nativeLoaded is raised below, so an advert that is
        // already waiting finds its targets in place.
        ads.adNativePanel = panel.SceneObject;
        ads.adIcon = icon;
        ads.adChoices = choices;
        ads.adHeadline = headline;
        ads.adAdvertiser = advertiser;
        ads.adCallToAction = action;
        // A native ad that came before this panel existed is laid out again.
        if (ads.adNative != null) ads.nativeLoaded = true;
        // Only the panel's root is switched off, which hides the children with it; the manager's
        // references to them stay valid.
        panel.SceneObject.SetActive(false);
    }
}

using Ironshore.Platform.UI;

namespace Ironshore.Tests.Ads;

public class ConsentTests : AdsTest
{
    public ConsentTests()
    {
        Engine.Scenes.Register(GameScenes.Splash, "Splash", SplashScene.Build);
        Engine.Scenes.Register(GameScenes.Menu, "Menu", _ => Empty());
    }

    static IEnumerable<float> Empty() { yield return 1f; }

    /// <summary>
    /// Loads the splash and runs one frame so that its manager is awake before a test looks at it.
    /// </summary>
    AdsManager Splash()
    {
        Engine.Scenes.LoadScene(GameScenes.Splash);
        Frames(1);
        return AdsManager.Instance!;
    }

    /// <summary>
    /// AdMob's npa flag is the reverse of the answer: agreeing stores 1 and sends "0", declining
    /// stores 0 and sends "1". The other networks get the answer the same way round as it was
    /// given.
    /// </summary>
    [Theory]
    [InlineData(true, 1, "0", ChartboostConsent.GdprBehavioral, ChartboostConsent.CcpaOptInSale, "true")]
    [InlineData(false, 0, "1", ChartboostConsent.GdprNonBehavioral, ChartboostConsent.CcpaOptOutSale, "false")]
    public void The_first_run_asks_waits_for_the_answer_stores_it_tells_the_networks_and_then_loads_the_menu(
        bool agree, int stored, string npa, ChartboostConsent gdpr, ChartboostConsent ccpa, string applovin)
    {
        AdsManager ads = Splash();
        Assert.Equal(-1, StoredSettings.GetInt(StoredKeys.GDPRPolicy));
        Assert.True(ads.GDPRDialoge!.ActiveSelf);
        Assert.Equal(1, Ads.StartCount(AdNetwork.Admob)); // the networks start while the question waits
        // Until there is an answer, requests go out as if it were no.
        Assert.Equal("1", AdsManager.admob_Interstitial!.LastRequest!.Extras["npa"]);
        // Far longer than the three seconds the splash otherwise takes, so only the open question
        // can be holding it.
        Seconds(10);
        Assert.Equal(GameScenes.Splash, Engine.Scenes.Active.BuildIndex);
        TextLabel loading = Engine.Find("Loading")!.GetComponent<TextLabel>()!;
        Assert.False(loading.Enabled); // no "LOADING" while nothing loads

        ads.GDPRDialoge.GetComponentsInChildren<Button>().Single(b => b.Name == (agree ? "Agree" : "Decline")).OnClick.Invoke();
        Assert.Equal(stored, StoredSettings.GetInt(StoredKeys.GDPRPolicy));
        Assert.False(ads.GDPRDialoge.ActiveSelf);
        Frames(1);
        Assert.True(loading.Enabled);
        Assert.Equal(new[] { gdpr, ccpa }, Ads.Chartboost.Consents);
        Assert.Equal(applovin, Ads.Applovin.UserConsent);
        KelvraMetaData meta = Assert.Single(Ads.Kelvra.MetaData);
        Assert.Equal("gdpr", meta.Category);
        Assert.Equal(applovin, meta.Values["consent"]);
        // The interstitial requested before the answer still carries the old "1". Showing it makes
        // AdMob request a new one, and that request must carry the new answer.
        ads.ShowInterstitial_Admob();
        Assert.Equal(npa, AdsManager.admob_Interstitial!.LastRequest!.Extras["npa"]);
        Assert.Equal(npa, AdsManager.AdmobRequest().Extras["npa"]);
        Assert.Single(AdsManager.AdmobRequest().Extras);

        // The three seconds count from the answer, not from the scene's start: after about 2.8 the
        // splash is still up, after about 3.3 the menu is.
        Seconds(2.8f);
        Assert.Equal(GameScenes.Splash, Engine.Scenes.Active.BuildIndex);
        Seconds(0.5f);
        Assert.Equal(GameScenes.Menu, Engine.Scenes.Active.BuildIndex);
        Assert.Same(ads, AdsManager.instance);
    }

    [Fact]
    public void The_keys_start_on_agree_move_to_no_thanks_and_enter_answers()
    {
        AdsManager ads = Splash();
        // One more frame, so that the dialog's focus has settled before it is read.
        Frames(1);
        string? Focused() => UiSystem.Of(Engine).Focus.Focused?.Name;
        // Down for one frame and up for the next, so that each tap is a separate press.
        void Tap(Key key)
        {
            Engine.Input.SetKey(key, true);
            Frames(1);
            Engine.Input.SetKey(key, false);
            Frames(1);
        }
        Assert.Equal("Agree", Focused());
        Tap(Key.Left);
        Assert.Equal("Decline", Focused());
        Tap(Key.Enter);
        Assert.Equal(0, StoredSettings.GetInt(StoredKeys.GDPRPolicy));
        Assert.False(ads.GDPRDialoge!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_later_run_never_shows_the_dialog_passes_nothing_on_again_and_loads_the_menu_after_three_seconds(int answer)
    {
        // Stored before the splash loads, because the manager decides whether to ask as it starts.
        StoredSettings.SetInt(StoredKeys.GDPRPolicy, answer);
        AdsManager ads = Splash();
        Assert.False(ads.GDPRDialoge!.ActiveSelf);
        Assert.Empty(Ads.Chartboost.Consents);
        Assert.Null(Ads.Applovin.UserConsent);
        Seconds(2.8f);
        Assert.Equal(GameScenes.Splash, Engine.Scenes.Active.BuildIndex);
        Seconds(0.5f);
        Assert.Equal(GameScenes.Menu, Engine.Scenes.Active.BuildIndex);
        Assert.Equal(answer, StoredSettings.GetInt(StoredKeys.GDPRPolicy));
    }

    [Fact]
    public void With_ads_switched_off_nothing_is_asked_and_the_menu_loads_as_on_a_later_run()
    {
        // Registers the template again with ads off, in place of the one the base class set up,
        // before the splash makes its manager from it.
        AdsManagerTemplate.Register(Engine, adsOn: false);
        AdsManager ads = Splash();
        Assert.False(ads.GDPRDialoge!.ActiveSelf);
        Seconds(3.3f);
        Assert.Equal(GameScenes.Menu, Engine.Scenes.Active.BuildIndex);
        Assert.Equal(-1, StoredSettings.GetInt(StoredKeys.GDPRPolicy)); // still unanswered: asked once ads are on
        foreach (AdNetwork n in new[] { AdNetwork.Admob, AdNetwork.Kelvra, AdNetwork.Chartboost, AdNetwork.Applovin })
            Assert.Equal(0, Ads.StartCount(n));
    }

    [Fact]
    public void Back_at_the_splash_later_the_first_manager_stays_and_the_card_moves_on_by_itself()
    {
        StoredSettings.SetInt(StoredKeys.GDPRPolicy, 1);
        AdsManager first = Splash();
        Seconds(3.5f);
        Engine.Scenes.LoadScene(GameScenes.Splash);
        Frames(1);
        Assert.Same(first, AdsManager.instance);
        // Counts over all objects, so a copy left behind by the second splash would fail here even
        // though the accessor still returns the first manager.
        Assert.Single(Engine.AllObjects, o => o.GetComponent<AdsManager>() != null);
        Seconds(3.5f);
        Assert.Equal(GameScenes.Menu, Engine.Scenes.Active.BuildIndex);
    }
}

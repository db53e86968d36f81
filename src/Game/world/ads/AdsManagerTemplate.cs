/// <summary>
/// The "Adsmanager" template: the configured manager with its event receivers on the same kept
/// object (the AdMob and Chartboost ones beside it, the Kelvra listener and the AppLovin receiver
/// as named children, where the networks look for them).
/// </summary>
public static class AdsManagerTemplate
{
    public static void Register(Engine engine, bool adsOn = true)
    {
        engine.Templates.Register(AdsManager.TemplateName, e =>
        {
            AdPromotions.Register(e);
            var root = new SceneObject(e, AdsManager.TemplateName);
            root.AddComponent<AdmobEvent>();
            root.AddComponent<ChartboostEvent>();
            new SceneObject(e, AdsManager.KelvraListenerName, root.Transform).AddComponent<KelvraAdsEventListener>();
            new SceneObject(e, AdsManager.ApplovinReceiverName, root.Transform).AddComponent<ApplovinCustomEvents>();
            root.AddComponent<AdsManager>(m => AdsSettings.Apply(m, adsOn));
            return root;
        });
    }
}

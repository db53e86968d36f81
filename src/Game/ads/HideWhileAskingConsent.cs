/// <summary>Hides a graphic (the splash's "LOADING") while the first-run consent question waits: nothing loads until it is answered.</summary>
public sealed class HideWhileAskingConsent : Component
{
    public Graphic? Target;

    protected override void OnUpdate()
    {
        if (Target == null) return;
        bool asking = AdsManager.Instance is { IsAskingConsent: true };
        if (Target.Enabled == asking) Target.Enabled = !asking;
    }
}

namespace Ironshore.Platform;

/// <summary>What every Audience Network ad has: its placement, the object it belongs to, its load and its disposal.</summary>
public abstract class FacebookAd
{
    SceneObject? owner;

    protected FacebookAd(string placementId) => PlacementId = placementId;

    public string PlacementId { get; }
    public bool IsDisposed { get; private set; }
    public bool IsLoaded { get; protected set; }

    public Action? OnLoaded { get; set; }
    public Action<string>? OnFailed { get; set; }
    public Action? OnImpression { get; set; }
    public Action? OnClicked { get; set; }

    /// <summary>Ties the ad to an object: once that object is gone the ad reports nothing more.</summary>
    public void Register(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>The ad (as the network judged it when it arrived) can be shown.</summary>
    public bool IsValid() => IsLoaded && !IsDisposed;

    public void LoadAd()
    {
        if (IsDisposed) return;
        FacebookSdk.Service.Load(AdNetwork.Facebook, false,
            () => { if (!Quiet) { IsLoaded = true; OnLoaded?.Invoke(); } },
            error => { if (!Quiet) OnFailed?.Invoke(error); });
    }

    public virtual void Dispose()
    {
        IsDisposed = true;
        IsLoaded = false;
    }

    protected bool Quiet => IsDisposed || owner is { IsDestroyed: true };

    protected void Report(Action? callback)
    {
        if (!Quiet) callback?.Invoke();
    }
}

/*
 * Keeps one banner strip on the ad stage in step with the loaded, hidden and destroyed flags.
 * LoadAd asks the shared ad service for a fill, and its success callback, Loaded, opens the strip;
 * Show and Hide then only toggle it. The hidden flag is kept apart from the strip, so a Hide made
 * before the load ends still holds when the strip opens. Destroy is final: later loads return at
 * once and answers still on their way are dropped.
 */
namespace Ironshore.Platform;

/// <summary>An AdMob banner: loads with a request, shows itself once loaded unless hidden.</summary>
public sealed class AdmobBannerView
{
    readonly AdService service = AdmobSdk.Service;
    AdBannerStrip? strip;
    bool hidden;

    public AdmobBannerView(string unitId, int width, int height, AdmobPosition position)
    {
        UnitId = unitId;
        Width = width;
        Height = height;
        Position = position;
    }

    public string UnitId { get; }
    public int Width { get; }
    public int Height { get; }
    public AdmobPosition Position { get; }
    public AdmobRequest? LastRequest { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsShowing => strip is { IsVisible: true };

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdmobErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public void LoadAd(AdmobRequest request)
    {
        if (IsDestroyed) return;
        LastRequest = request;
        service.Load(AdNetwork.Admob, AdmobSdk.IsTestUnit(UnitId), Loaded,
            error => { if (!IsDestroyed) OnAdFailedToLoad?.Invoke(this, new AdmobErrorEventArgs(error)); });
    }

    public void Show()
    {
        hidden = false;
        strip?.SetVisible(true);
    }

    public void Hide()
    {
        hidden = true;
        strip?.SetVisible(false);
    }

    public void Destroy()
    {
        IsDestroyed = true;
        strip?.Close();
        strip = null;
    }

    /// <summary>The player taps the banner: it opens and closes again (no page is loaded).</summary>
    public void Tap()
    {
        // A missing strip and a hidden one both make IsShowing false, so neither can raise tap
        // events.
        if (!IsShowing) return;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    void Loaded()
    {
        if (IsDestroyed) return;
        IsLoaded = true;
        // LoadAd may be called again while a strip is open; closing the old one before the field
        // is overwritten keeps it from staying open with nothing here able to close it.
        strip?.Close();
        strip = service.Stage.OpenBanner(AdNetwork.Admob, Place(Position), AdmobSdk.IsTestUnit(UnitId));
        strip.SetVisible(!hidden);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Top and Custom share the default arm, so a Custom banner is placed at the top.
    /// </summary>
    static AdPlace Place(AdmobPosition p) => p switch
    {
        AdmobPosition.Bottom => AdPlace.Bottom,
        AdmobPosition.TopLeft => AdPlace.TopLeft,
        AdmobPosition.TopRight => AdPlace.TopRight,
        AdmobPosition.BottomLeft => AdPlace.BottomLeft,
        AdmobPosition.BottomRight => AdPlace.BottomRight,
        AdmobPosition.Center => AdPlace.Center,
        _ => AdPlace.Top,
    };
}

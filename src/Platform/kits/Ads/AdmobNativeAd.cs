namespace Ironshore.Platform;

/// <summary>A native ad's assets for the game to lay out itself, and the views it is shown in.</summary>
public sealed class AdmobNativeAd
{
    readonly List<SceneObject> views = new();

    internal AdmobNativeAd(AdCreative creative)
    {
        IconTexture = creative.Texture;
        AdChoicesLogoTexture = creative.Texture;
        Headline = creative.Title;
        CallToAction = "Install";
        Advertiser = creative.Line;
    }

    public string? IconTexture { get; }
    public string? AdChoicesLogoTexture { get; }
    public string Headline { get; }
    public string CallToAction { get; }
    public string Advertiser { get; }

    /// <summary>The scene objects that show the assets, so taps on them count as the ad's.</summary>
    public IReadOnlyList<SceneObject> AssetViews => views;

    public void RegisterAssetView(SceneObject? view)
    {
        if (view != null && !views.Contains(view)) views.Add(view);
    }
}

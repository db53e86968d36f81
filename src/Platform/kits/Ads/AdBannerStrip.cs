namespace Ironshore.Platform;

/// <summary>One banner on the ad screen: a strip with a promotion, shown, hidden or closed for good.</summary>
public sealed class AdBannerStrip
{
    internal AdBannerStrip(AdNetwork network, AdPlace place, SceneObject view)
    {
        Network = network;
        Place = place;
        View = view;
    }

    public AdNetwork Network { get; }
    public AdPlace Place { get; }
    public SceneObject View { get; }
    public bool IsClosed => View.IsDestroyed || View.IsDestroyPending;
    public bool IsVisible => !IsClosed && View.ActiveSelf;

    public void SetVisible(bool visible)
    {
        if (!IsClosed) View.SetActive(visible);
    }

    public void Close()
    {
        if (!IsClosed) SceneObject.Destroy(View);
    }

    /// <summary>Screen anchor and offset (reference units) of a banner at <paramref name="place"/>.</summary>
    internal static (Vector2 Anchor, Vector2 Offset) Where(AdPlace place, Vector2 size) => place switch
    {
        AdPlace.Top => (new Vector2(0.5f, 0f), new Vector2(0, size.Y / 2)),
        AdPlace.Bottom => (new Vector2(0.5f, 1f), new Vector2(0, -size.Y / 2)),
        AdPlace.TopLeft => (new Vector2(0f, 0f), new Vector2(size.X / 2, size.Y / 2)),
        AdPlace.TopRight => (new Vector2(1f, 0f), new Vector2(-size.X / 2, size.Y / 2)),
        AdPlace.BottomLeft => (new Vector2(0f, 1f), new Vector2(size.X / 2, -size.Y / 2)),
        AdPlace.BottomRight => (new Vector2(1f, 1f), new Vector2(-size.X / 2, -size.Y / 2)),
        _ => (new Vector2(0.5f, 0.5f), Vector2.Zero),
    };
}

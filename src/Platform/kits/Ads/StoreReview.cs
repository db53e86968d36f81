namespace Ironshore.Platform;

/// <summary>The store's in-app review stand-in: a request answers later with review information (or an error); a launch is only counted.</summary>
public sealed class StoreReview
{
    /// <summary>When set, the next requests fail with this error.</summary>
    public string? Error { get; set; }

    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<StoreReviewInfo?, string?> done) =>
        AdService.Of(Engine.Current!).After(0.2f, () =>
        {
            if (Error != null) done(null, Error);
            else done(new StoreReviewInfo(), null);
        });

    public void LaunchReviewFlow(StoreReviewInfo info, Action? done = null)
    {
        ArgumentNullException.ThrowIfNull(info);
        Launches++;
        done?.Invoke();
    }
}

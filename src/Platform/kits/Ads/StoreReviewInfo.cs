namespace Ironshore.Platform;

/// <summary>What the store hands back for launching one review flow.</summary>
public sealed class StoreReviewInfo
{
    internal StoreReviewInfo() { }
}

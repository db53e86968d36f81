namespace Ironshore.Platform;

/// <summary>How a full-screen ad ended.</summary>
public enum AdOutcome
{
    /// <summary>Watched to its end (a rewarded video earned its reward).</summary>
    Completed,

    /// <summary>Closed before its end.</summary>
    Skipped,
}

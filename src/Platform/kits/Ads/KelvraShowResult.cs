namespace Ironshore.Platform;

/// <summary>How a Kelvra video ended.</summary>
public enum KelvraShowResult
{
    Failed,
    Skipped,
    Finished,
}

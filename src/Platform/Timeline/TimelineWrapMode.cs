namespace Ironshore.Platform.Timeline;

public enum TimelineWrapMode
{
    /// <summary>Stops at the end.</summary>
    None,
    /// <summary>Starts again from 0.</summary>
    Loop,
    /// <summary>Stays at the end until stopped.</summary>
    Hold,
}

namespace Ironshore.Platform.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Back and forth: odd loops play in reverse.</summary>
    Yoyo,
}

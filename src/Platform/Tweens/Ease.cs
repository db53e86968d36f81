/*
 * Selects the curve that Easing.Evaluate computes: In curves start slowly, Out curves end slowly.
 */
namespace Ironshore.Platform.Tweens;

public enum Ease
{
    /// <summary>The platform's default: <see cref="OutQuad"/>.</summary>
    Default,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
}

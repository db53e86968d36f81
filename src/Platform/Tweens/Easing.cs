/*
 * Turns progress into eased progress with one closed formula per curve, for tweens and transform
 * clips alike.
 */
namespace Ironshore.Platform.Tweens;

/// <summary>Ease curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public const Ease DefaultEase = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        // Progress slightly outside the range, as a tween's rounding can give, lands on an end of
        // the curve.
        t = Math.Clamp(t, 0f, 1f);
        switch (ease == Ease.Default ? DefaultEase : ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The two halves meet at t = 0.5, where both formulas give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            // An undefined enum value acts as Linear.
            default: return t;
        }
    }
}

namespace Ironshore.Platform.Tweens;

public enum TweenAnimationKind
{
    /// <summary>Local position (an interface rectangle: its anchored position, x and y).</summary>
    Move,
    /// <summary>Local rotation, Euler degrees: to a rotation, or by one when relative.</summary>
    Rotate,
    Scale,
    /// <summary>Alpha of the target's graphic (x of From and To).</summary>
    Fade,
    /// <summary>Colour of the target's graphic (RGBA).</summary>
    Color,
    PunchPosition,
    PunchRotation,
    PunchScale,
}

/*
 * Tags a pooled tween with what it drives; set through TweenRunner.Create.
 */
namespace Ironshore.Platform.Tweens;

internal enum TweenKind
{
    Call,
    Float,
    Alpha,
    Color,
    Fill,
    LocalMove,
    AnchoredMove,
    LocalScale,
    LocalRotateBy,
    LocalRotateTo,
    PunchPosition,
    PunchRotation,
    PunchScale,
}

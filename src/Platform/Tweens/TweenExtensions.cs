/*
 * Builds tweens for graphics, rectangles and transforms. Each method takes a tween from the runner
 * of the target's engine, which already lists it as active, then fills in the target and the goal
 * and returns it for chained settings such as ease or delay. No start value is stored here. Since
 * tweens are pooled, callers that need one later should keep its Handle.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Platform.Tweens;

/// <summary>Code tweens of widgets and transforms.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The engine comes from the target, not from Engine.Current, and its runner is added on first
    /// use.
    /// </summary>
    static Tween Make(Component target, TweenKind kind, float duration) =>
        TweenRunner.Of(target.SceneObject.Engine).Create(kind, duration);

    public static Tween TweenAlpha(this Graphic graphic, float to, float duration)
    {
        Tween t = Make(graphic, TweenKind.Alpha, duration);
        t.TargetGraphic = graphic;
        // Puts the number in all four components, so 0.5 is stored as (0.5, 0.5, 0.5, 0.5).
        t.To = new Vector4(to);
        return t;
    }

    public static Tween TweenColor(this Graphic graphic, Vector4 to, float duration)
    {
        Tween t = Make(graphic, TweenKind.Color, duration);
        t.TargetGraphic = graphic;
        t.To = to;
        return t;
    }

    /// <summary>Tweens the fill amount; the image keeps it within 0 to 1 on the way.</summary>
    public static Tween TweenFill(this Image image, float to, float duration)
    {
        Tween t = Make(image, TweenKind.Fill, duration);
        t.TargetImage = image;
        t.To = new Vector4(to);
        return t;
    }

    public static Tween TweenAnchoredMove(this RectTransform rect, Vector2 to, float duration)
    {
        Tween t = Make(rect, TweenKind.AnchoredMove, duration);
        t.TargetRect = rect;
        t.To = new Vector4(to, 0, 0);
        return t;
    }

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenKind.LocalMove, to, duration);

    public static Tween TweenLocalScale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenKind.LocalScale, to, duration);

    /// <summary>Turns by <paramref name="eulerDegrees"/> about the object's own axes, relative to its rotation when the tween starts.</summary>
    public static Tween TweenLocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Vector(transform, TweenKind.LocalRotateBy, eulerDegrees, duration);

    /// <summary>Turns to a local rotation along the shortest path.</summary>
    public static Tween TweenLocalRotateTo(this Transform transform, Quaternion to, float duration)
    {
        // To stays zero for this kind; the goal travels as a quaternion in GoalRotation.
        Tween t = Vector(transform, TweenKind.LocalRotateTo, Vector3.Zero, duration);
        // Scales the goal to unit length, as a rotation requires: (0, 0, 0, 2) becomes (0, 0, 0,
        // 1).
        t.GoalRotation = Quaternion.Normalize(to);
        return t;
    }

    /// <summary>Swings the position by up to <paramref name="punch"/> and back to rest.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Punch(transform, TweenKind.PunchPosition, punch, duration, vibrato);

    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10) =>
        Punch(transform, TweenKind.PunchScale, punch, duration, vibrato);

    public static Tween TweenPunchRotation(this Transform transform, Vector3 eulerDegrees, float duration, int vibrato = 10) =>
        Punch(transform, TweenKind.PunchRotation, eulerDegrees, duration, vibrato);

    /// <summary>
    /// Shared by the transform tweens. What the vector means depends on the kind: a goal for moves
    /// and scales, an offset in degrees for LocalRotateBy, a strength for punches.
    /// </summary>
    static Tween Vector(Transform transform, TweenKind kind, Vector3 to, float duration)
    {
        Tween t = TweenRunner.Of(transform.SceneObject.Engine).Create(kind, duration);
        t.TargetTransform = transform;
        t.To = new Vector4(to, 0);
        return t;
    }

    /// <summary>
    /// The vector goes into To as the size of the swing, not as a place to end up.
    /// </summary>
    static Tween Punch(Transform transform, TweenKind kind, Vector3 punch, float duration, int vibrato)
    {
        Tween t = Vector(transform, kind, punch, duration);
        // Keeps at least one swing: 0 or -3 becomes 1, while 10 stays 10.
        t.Vibrato = Math.Max(1, vibrato);
        return t.SetEase(Ease.Linear);
    }
}

/*
 * Animates one value from a start to a goal, with Kind choosing which target field is read and
 * written. Reset prepares a pooled instance, then the Set methods configure it. Advance is called
 * with each frame's deltas: it uses up the delay, reads the start value once through Begin, counts
 * loops and writes the eased value through Apply. Both the natural end and Kill with completion go
 * through Finish, which deactivates the tween before calling back. The target field that Kind
 * needs must be set before the first Begin, since Begin and Apply use it without a null check.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Platform.Tweens;

/// <summary>
/// One running animation of a value toward a goal: ease, start delay, loops, completion callback,
/// game or real time. The start value is read when the delay ends. A tween stops silently when its
/// target is destroyed. Tweens are pooled: configure one right after creating it and keep its
/// <see cref="Handle"/> for later.
/// </summary>
public sealed class Tween
{
    // Frame times summed in floats fall a hair short (60 x 1/60 < 1): that hair counts as done.
    const float Slack = 1e-5f;

    internal TweenKind Kind;
    internal Component? Owner;
    internal Transform? TargetTransform;
    internal Graphic? TargetGraphic;
    internal Image? TargetImage;
    internal RectTransform? TargetRect;
    internal Action<float>? Setter;
    internal Vector4 From;
    /// <summary>
    /// The goal value for most kinds. For punches it is the strength of the swing added to From,
    /// and for LocalRotateBy the turn in Euler degrees.
    /// </summary>
    internal Vector4 To;
    internal Quaternion StartRotation;
    internal Quaternion GoalRotation;
    /// <summary>
    /// When true, From was supplied and Begin keeps it. The rotation kinds ignore it and read the
    /// current rotation regardless.
    /// </summary>
    internal bool HasFrom;
    /// <summary>
    /// The number of half swings in a punch: 10 makes five full swings, back and forth.
    /// </summary>
    internal int Vibrato;
    internal float Duration;
    internal int Generation;

    Action? onComplete;
    Ease ease;
    float delay;
    /// <summary>
    /// Total plays, at least 1, or -1 for endless.
    /// </summary>
    int loops;
    LoopType loopType;
    bool realTime;
    bool started;
    /// <summary>
    /// Seconds into the current loop, not counting the delay.
    /// </summary>
    float elapsed;
    int loop;

    public bool IsActive { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsRealTime => realTime;
    public TweenHandle Handle => new(this);

    /// <summary>Loops done so far.</summary>
    public int CompletedLoops => loop;

    /// <summary>
    /// Must restore every setting, because a pooled tween still carries those of its last use. Old
    /// targets have to go too, or TargetDead and TargetsObject would answer for them. Generation is
    /// left as it is. A NaN or infinite duration becomes 0.
    /// </summary>
    internal void Reset(TweenKind kind, float duration)
    {
        Kind = kind;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        Owner = null;
        TargetTransform = null;
        TargetGraphic = null;
        TargetImage = null;
        TargetRect = null;
        Setter = null;
        onComplete = null;
        From = To = default;
        StartRotation = GoalRotation = Quaternion.Identity;
        HasFrom = false;
        Vibrato = 10;
        ease = Ease.Default;
        delay = 0;
        loops = 1;
        loopType = LoopType.Restart;
        realTime = false;
        started = false;
        elapsed = 0;
        loop = 0;
        IsPaused = false;
        IsActive = true;
    }

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary><paramref name="count"/> plays in all; -1 loops without end.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        // A count of 0 still plays once, and any negative count means endless.
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Runs on real time: unaffected by the time scale (pause menus, slow motion).</summary>
    public Tween SetRealTime(bool value = true)
    {
        realTime = value;
        return this;
    }

    /// <summary>Called once when the last loop ends; never for endless loops, nor when killed or when the target dies.</summary>
    public Tween OnComplete(Action callback)
    {
        // Callbacks add up rather than replace each other. They run in the order added, and one
        // that throws keeps the later ones from running.
        onComplete += callback;
        return this;
    }

    /// <summary>
    /// A paused tween stays active and its delay stands still as well, since Advance returns before
    /// touching either.
    /// </summary>
    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops now; with <paramref name="complete"/>, first jumps to the end and calls the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            // A tween killed during its delay has not read its start value yet, and Apply needs
            // it.
            if (!started) Begin();
            // An endless tween has no last loop, so it jumps to the end of a forward one, which is
            // the goal.
            int last = loops < 0 ? 0 : loops - 1;
            Apply(EndProgress(last));
            Finish(callCompletion: true);
            return;
        }
        IsActive = false;
    }

    /// <summary>
    /// Matches by reference, against the targets and owner themselves or, given a scene object,
    /// against the one they belong to.
    /// </summary>
    internal bool TargetsObject(object target) =>
        ReferenceEquals(Owner, target) || ReferenceEquals(TargetTransform, target) || ReferenceEquals(TargetGraphic, target)
        || ReferenceEquals(TargetImage, target) || ReferenceEquals(TargetRect, target)
        || (target is SceneObject o && (ReferenceEquals(TargetTransform?.SceneObject, o) || ReferenceEquals(TargetGraphic?.SceneObject, o)
            || ReferenceEquals(TargetRect?.SceneObject, o) || ReferenceEquals(Owner?.SceneObject, o)));

    /// <summary>
    /// Checks only the references that are set. A destroyed owner ends the tween just as a
    /// destroyed target does.
    /// </summary>
    bool TargetDead =>
        (Owner != null && Owner.IsDestroyed) || (TargetGraphic != null && TargetGraphic.IsDestroyed) || (TargetImage != null && TargetImage.IsDestroyed)
        || (TargetRect != null && TargetRect.IsDestroyed) || (TargetTransform != null && TargetTransform.SceneObject.IsDestroyed);

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!IsActive || IsPaused) return;
        if (TargetDead)
        {
            // Bypasses Finish, so no completion callback runs for a dead target.
            IsActive = false;
            return;
        }
        float dt = realTime ? realDelta : gameDelta;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > Slack) return;
            // Time left over from the delay counts toward the animation: with 0.2 left and a step
            // of 0.3, the tween starts 0.1 in. If the delay ended within Slack this is a tiny
            // negative number, which the clamp in Easing absorbs.
            dt = -delay;
            delay = 0f;
        }
        if (!started) Begin();
        // Without a duration the tween goes straight to the end of its last loop, which also
        // avoids dividing by 0 below. An endless one stays active and writes that value again at
        // each call.
        if (Duration <= 0f)
        {
            Apply(EndProgress(loops < 0 ? 0 : loops - 1));
            if (loops >= 0) Finish(callCompletion: true);
            return;
        }
        elapsed += dt;
        if (elapsed >= Duration - Slack)
        {
            // A long frame can finish several loops: with a duration of 1 and elapsed at 2.3, two
            // are done and 0.3 carries over. The minimum of 1 covers an elapsed time just short of
            // the end that rounding leaves below one whole loop.
            int more = Math.Max(1, (int)((elapsed + Slack) / Duration));
            if (loops >= 0 && loop + more >= loops)
            {
                // The end value depends on the index of the last loop, which is one less than the
                // count. The full count is set before Finish, so callbacks see all loops as
                // completed.
                loop = loops - 1;
                Apply(EndProgress(loop));
                loop = loops;
                Finish(callCompletion: true);
                return;
            }
            loop += more;
            elapsed = MathF.Max(0f, elapsed - more * Duration);
        }
        Apply(Progress(elapsed / Duration, loop));
    }

    float EndProgress(int lastLoop) => Progress(1f, lastLoop);

    float Progress(float p, int loopIndex)
    {
        // Odd loops run backward, so a Yoyo tween with 2 loops ends at its start value and one
        // with 3 ends at the goal.
        bool backward = loopType == LoopType.Yoyo && loopIndex % 2 == 1;
        return Easing.Evaluate(ease, backward ? 1f - p : p);
    }

    void Finish(bool callCompletion)
    {
        // Cleared first, so a Kill from inside the callback returns at once instead of completing
        // a second time.
        IsActive = false;
        if (!callCompletion || onComplete == null) return;
        try { onComplete(); }
        catch (Exception e) { Log.Error($"a tween's completion callback failed: {e}"); }
    }

    /// <summary>
    /// Runs once, after the delay, so changes made to the target in the meantime become the start
    /// value. Call and Float have nothing to read here; Float uses From as it was set.
    /// </summary>
    void Begin()
    {
        started = true;
        switch (Kind)
        {
            case TweenKind.Alpha:
                if (!HasFrom) From = new Vector4(TargetGraphic!.Alpha);
                break;
            case TweenKind.Color:
                if (!HasFrom) From = TargetGraphic!.Color;
                break;
            case TweenKind.Fill:
                if (!HasFrom) From = new Vector4(TargetImage!.FillAmount);
                break;
            case TweenKind.LocalMove:
            case TweenKind.PunchPosition:
                if (!HasFrom) From = new Vector4(TargetTransform!.LocalPosition, 0);
                break;
            case TweenKind.LocalScale:
            case TweenKind.PunchScale:
                if (!HasFrom) From = new Vector4(TargetTransform!.LocalScale, 0);
                break;
            case TweenKind.AnchoredMove:
                if (!HasFrom) From = new Vector4(TargetRect!.AnchoredPosition, 0, 0);
                break;
            case TweenKind.LocalRotateBy:
            case TweenKind.LocalRotateTo:
            case TweenKind.PunchRotation:
                StartRotation = TargetTransform!.LocalRotation;
                break;
        }
    }

    /// <summary>
    /// Takes eased progress and computes from the stored start rather than the current value, so
    /// errors do not build up over frames.
    /// </summary>
    void Apply(float e)
    {
        switch (Kind)
        {
            // Touches no target: such a tween only waits out its time and then completes.
            case TweenKind.Call:
                break;
            case TweenKind.Float:
                Setter!(From.X + (To.X - From.X) * e);
                break;
            case TweenKind.Alpha:
                TargetGraphic!.Alpha = From.X + (To.X - From.X) * e;
                break;
            case TweenKind.Color:
                TargetGraphic!.Color = Vector4.Lerp(From, To, e);
                break;
            case TweenKind.Fill:
                TargetImage!.FillAmount = From.X + (To.X - From.X) * e;
                break;
            case TweenKind.LocalMove:
                TargetTransform!.LocalPosition = Xyz(Vector4.Lerp(From, To, e));
                break;
            case TweenKind.LocalScale:
                TargetTransform!.LocalScale = Xyz(Vector4.Lerp(From, To, e));
                break;
            case TweenKind.AnchoredMove:
                Vector4 v = Vector4.Lerp(From, To, e);
                TargetRect!.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            // Scales the angles rather than blending rotations, so turns beyond half a circle
            // work: 720 degrees at 0.5 gives one full turn.
            case TweenKind.LocalRotateBy:
                // Relative to the rotation at the start, about the object's own axes.
                TargetTransform!.LocalRotation = StartRotation * MathUtil.FromEulerDegrees(Xyz(To) * e);
                break;
            // Slerp blends straight between two orientations, so whole extra turns in the goal are
            // lost.
            case TweenKind.LocalRotateTo:
                TargetTransform!.LocalRotation = Quaternion.Slerp(StartRotation, GoalRotation, e);
                break;
            // Swings around From and comes back to it, since Punch gives 0 at both ends.
            case TweenKind.PunchPosition:
                TargetTransform!.LocalPosition = Xyz(From + To * Punch(e));
                break;
            case TweenKind.PunchScale:
                TargetTransform!.LocalScale = Xyz(From + To * Punch(e));
                break;
            case TweenKind.PunchRotation:
                TargetTransform!.LocalRotation = StartRotation * MathUtil.FromEulerDegrees(Xyz(To) * Punch(e));
                break;
        }
    }

    // A decaying swing that starts and ends at rest: full strength at first, none at the end.
    float Punch(float p) => p >= 1f ? 0f : MathF.Sin(p * MathF.PI * Vibrato) * (1f - p);

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}

/*
 * Plays one tween on a scene object from the settings on this component, following its enable,
 * disable and destroy hooks. Restart does the main work: it kills the running tween, records the
 * target's initial value the first time or writes it back on later runs, has Build create a tween
 * for the current Kind, then applies ease, delay and loops and keeps the handle. Play, Pause and
 * the hooks act through that handle, which ignores calls once its tween has ended.
 */
using Ironshore.Platform.UI;

namespace Ironshore.Platform.Tweens;

/// <summary>
/// A tween set up in the scene: what to animate, from and to, duration, ease, loops, and whether it
/// plays when enabled. <see cref="Play"/> resumes or starts again once finished, <see cref="Pause"/> holds,
/// <see cref="Restart"/> puts the target back where it began and plays from the start.
/// </summary>
public sealed class TweenAnimation : Component
{
    /// <summary>
    /// The default value refers to no tween, so Pause, Kill and the state checks need no guard
    /// before the first Restart.
    /// </summary>
    TweenHandle handle;
    bool captured;
    /// <summary>
    /// Read by Kind: x and y for an anchored position, xyz for a position or scale, all four for a
    /// colour. Rotations use initialRotation instead.
    /// </summary>
    Vector4 initial;
    Quaternion initialRotation;
    /// <summary>
    /// True only between a disable that interrupted a running tween and the next enable; a tween
    /// paused by hand stays paused.
    /// </summary>
    bool resumeOnEnable;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Move;

    /// <summary>Object animated; this object when not set.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>Start value; used only with <see cref="UseFrom"/>, otherwise the tween starts from the current value.</summary>
    public Vector4 From { get; set; }
    public bool UseFrom { get; set; }

    /// <summary>Goal value; for punches, the strength of the swing.</summary>
    public Vector4 To { get; set; }

    /// <summary>Move, rotate and scale add <see cref="To"/> to the start instead of going to it.</summary>
    public bool Relative { get; set; }

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.Default;
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; } = LoopType.Restart;
    /// <summary>
    /// Read only by the punch kinds, which raise values below 1 to 1.
    /// </summary>
    public int Vibrato { get; set; } = 10;
    public bool PlayOnEnable { get; set; } = true;
    public bool RealTime { get; set; }

    public bool IsPlaying => handle.IsActive && !handle.IsPaused;
    public bool IsPaused => handle.IsPaused;

    /// <summary>After the last loop of each play.</summary>
    public event Action? Completed;

    SceneObject TargetObject => Target ?? SceneObject;

    protected override void OnEnable()
    {
        // Starting over takes precedence over resuming, so with PlayOnEnable each enable begins
        // again from the initial value.
        if (PlayOnEnable) Restart();
        else if (resumeOnEnable) handle.Play();
        resumeOnEnable = false;
    }

    protected override void OnDisable()
    {
        // Must be read before the pause below, after which IsPlaying would be false and nothing
        // would resume.
        resumeOnEnable = IsPlaying;
        handle.Pause();
    }

    /// <summary>
    /// The runner advances the tween, not this component, and Target may be another object that
    /// lives on.
    /// </summary>
    protected override void OnDestroy() => handle.Kill();

    public void Play()
    {
        // A paused tween is still active and continues from where it stopped; a finished one falls
        // through to Restart.
        if (handle.IsActive)
        {
            handle.Play();
            return;
        }
        Restart();
    }

    public void Pause() => handle.Pause();

    public void Restart()
    {
        handle.Kill();
        if (TargetObject.IsDestroyed) return;
        // Both branches must run before Build, which may write From to the target and reads its
        // current value as the start. With x at 10 and a relative To of 5 the goal is 15; without
        // PutBack the next run would aim for 20.
        if (!captured) Capture();
        else PutBack();
        Tween? t = Build();
        if (t == null) return;
        // Settings are handed over here, so changing a property during play takes effect at the
        // next Restart.
        t.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetRealTime(RealTime).OnComplete(OnTweenComplete);
        t.Owner = this;
        // Keep the handle, not the tween: the runner reuses ended tweens, and the handle's
        // generation check stops this component from touching someone else's.
        handle = t.Handle;
    }

    /// <summary>
    /// Reads the event when the tween ends, so listeners added after the start are called too.
    /// </summary>
    void OnTweenComplete() => Completed?.Invoke();

    /// <summary>
    /// Applies From where the kind uses it and creates the tween; null means there is nothing to
    /// play.
    /// </summary>
    Tween? Build()
    {
        SceneObject o = TargetObject;
        Transform tr = o.Transform;
        Vector3 to3 = new(To.X, To.Y, To.Z);
        Vector3 from3 = new(From.X, From.Y, From.Z);
        switch (Kind)
        {
            case TweenAnimationKind.Move:
                if (o.GetComponent<RectTransform>() is { } rect)
                {
                    Vector2 start = UseFrom ? new Vector2(From.X, From.Y) : rect.AnchoredPosition;
                    // The start is written at once, so the target shows it even while a delay
                    // runs. From x 100 with a relative To of 50 gives a goal of 150.
                    rect.AnchoredPosition = start;
                    return rect.TweenAnchoredMove(Relative ? start + new Vector2(To.X, To.Y) : new Vector2(To.X, To.Y), Duration);
                }
                Vector3 p = UseFrom ? from3 : tr.LocalPosition;
                tr.LocalPosition = p;
                return tr.TweenLocalMove(Relative ? p + to3 : to3, Duration);
            case TweenAnimationKind.Scale:
                Vector3 s = UseFrom ? from3 : tr.LocalScale;
                tr.LocalScale = s;
                return tr.TweenLocalScale(Relative ? s + to3 : to3, Duration);
            case TweenAnimationKind.Rotate:
                if (UseFrom) tr.LocalEulerAngles = from3;
                // An absolute turn takes the shortest path, so going from 0 to 350 degrees turns
                // back by 10; a relative one passes the angles on as an offset.
                return Relative ? tr.TweenLocalRotateBy(to3, Duration) : tr.TweenLocalRotateTo(MathUtil.FromEulerDegrees(to3), Duration);
            case TweenAnimationKind.Fade:
            case TweenAnimationKind.Color:
                Graphic? g = o.GetComponent<Graphic>();
                if (g == null)
                {
                    Log.Warning($"{this}: {o} has no image or label to {(Kind == TweenAnimationKind.Fade ? "fade" : "colour")}");
                    return null;
                }
                if (Kind == TweenAnimationKind.Fade)
                {
                    // Only x of From counts; setting Alpha keeps the red, green and blue already
                    // there.
                    if (UseFrom) g.Alpha = From.X;
                    return g.TweenAlpha(To.X, Duration);
                }
                if (UseFrom) g.Color = From;
                return g.TweenColor(To, Duration);
            case TweenAnimationKind.PunchPosition:
                // Punches swing around the current value, so From, UseFrom and Relative have no
                // effect on them.
                return tr.TweenPunchPosition(to3, Duration, Vibrato);
            case TweenAnimationKind.PunchRotation:
                return tr.TweenPunchRotation(to3, Duration, Vibrato);
            case TweenAnimationKind.PunchScale:
                return tr.TweenPunchScale(to3, Duration, Vibrato);
        }
        return null;
    }

    // Remember where the target began so a restart does not drift (relative moves, punches cut short).
    void Capture()
    {
        captured = true;
        SceneObject o = TargetObject;
        initialRotation = o.Transform.LocalRotation;
        initial = Kind switch
        {
            TweenAnimationKind.Move when o.GetComponent<RectTransform>() is { } r => new Vector4(r.AnchoredPosition, 0, 0),
            TweenAnimationKind.Move or TweenAnimationKind.PunchPosition => new Vector4(o.Transform.LocalPosition, 0),
            TweenAnimationKind.Scale or TweenAnimationKind.PunchScale => new Vector4(o.Transform.LocalScale, 0),
            TweenAnimationKind.Fade or TweenAnimationKind.Color => o.GetComponent<Graphic>()?.Color ?? Vector4.One,
            _ => default,
        };
    }

    void PutBack()
    {
        SceneObject o = TargetObject;
        var v3 = new Vector3(initial.X, initial.Y, initial.Z);
        switch (Kind)
        {
            // Has to come before the plain Move case, mirroring Capture: the stored x and y are
            // then an anchored position, not a local one.
            case TweenAnimationKind.Move when o.GetComponent<RectTransform>() is { } r:
                r.AnchoredPosition = new Vector2(initial.X, initial.Y);
                break;
            case TweenAnimationKind.Move:
            case TweenAnimationKind.PunchPosition:
                o.Transform.LocalPosition = v3;
                break;
            case TweenAnimationKind.Scale:
            case TweenAnimationKind.PunchScale:
                o.Transform.LocalScale = v3;
                break;
            case TweenAnimationKind.Rotate:
            case TweenAnimationKind.PunchRotation:
                o.Transform.LocalRotation = initialRotation;
                break;
            case TweenAnimationKind.Fade:
            case TweenAnimationKind.Color:
                if (o.GetComponent<Graphic>() is { } g) g.Color = initial;
                break;
        }
    }
}

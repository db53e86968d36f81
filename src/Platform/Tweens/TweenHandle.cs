namespace Ironshore.Platform.Tweens;

/// <summary>
/// A safe reference to a tween: tweens are pooled and reused once they end, so keep a handle (not the
/// tween) to stop or ask about it later. A handle to a finished tween is simply inactive.
/// </summary>
public readonly struct TweenHandle
{
    readonly Tween? tween;
    readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    public bool IsActive => tween != null && tween.Generation == generation && tween.IsActive;
    public bool IsPaused => IsActive && tween!.IsPaused;

    public void Kill(bool complete = false)
    {
        if (IsActive) tween!.Kill(complete);
    }

    public void Pause()
    {
        if (IsActive) tween!.Pause();
    }

    public void Play()
    {
        if (IsActive) tween!.Play();
    }
}

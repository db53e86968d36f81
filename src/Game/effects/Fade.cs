/// <summary>
/// A full-screen fade: each time it is switched on the overlay goes from clear to opaque in 2 s, back
/// to clear in the next 2 s, and the object then switches itself off. Runs on game time.
/// </summary>
public sealed class Fade : Component
{
    public const float InSeconds = 2f;
    public const float OutSeconds = 2f;

    public Image? fade;

    TweenHandle fadeIn;
    TweenHandle fadeOut;

    protected override void OnEnable()
    {
        // Switched on again mid-way: start over rather than fight the old tweens.
        Stop();
        if (fade == null)
        {
            fadeOut = Tweening.DelayedCall(InSeconds + OutSeconds, Des, owner: this).Handle;
            return;
        }
        fade.Alpha = 0f;
        fadeIn = fade.TweenAlpha(1f, InSeconds).SetEase(Ease.OutQuad).Handle;
        fadeOut = fade.TweenAlpha(0f, OutSeconds).SetEase(Ease.OutQuad).SetDelay(InSeconds).OnComplete(Des).Handle;
    }

    protected override void OnDisable() => Stop();

    public void Des() => SceneObject.SetActive(false);

    void Stop()
    {
        fadeIn.Kill();
        fadeOut.Kill();
    }
}

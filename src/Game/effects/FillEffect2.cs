/// <summary>A gauge that starts full and swings to 0.1 and back, a second each way, without end, after <see cref="Delay"/> seconds.</summary>
public sealed class FillEffect2 : Component
{
    public const float Low = 0.1f;
    public const float LegSeconds = 1f;

    public Image? FillImage;
    public float Delay;

    TweenHandle swing;

    protected override void OnEnable()
    {
        if (FillImage == null) return;
        FillImage.FillAmount = 1f;
        swing = FillImage.TweenFill(Low, LegSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetDelay(Delay).Handle;
    }

    protected override void OnDisable() => swing.Kill();
}

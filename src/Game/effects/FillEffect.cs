/// <summary>
/// A gauge that climbs in steps of <see cref="FillAmount"/> to full, then descends in steps to empty, and
/// again, for as long as it is on; each step takes <see cref="FillSpeed"/> seconds of game time.
/// </summary>
public sealed class FillEffect : Component
{
    public float FillAmount = 0.25f;
    public float FillSpeed = 0.3f;
    public Image? FillImage;
    public bool isUp = true;

    TweenHandle step;

    protected override void OnEnable() => Fill();

    protected override void OnDisable() => step.Kill();

    public void Fill()
    {
        if (FillImage == null || !IsActiveAndEnabled) return;
        float now = FillImage.FillAmount;
        if (now == 1f) isUp = false;
        if (now == 0f) isUp = true;
        // The image keeps the amount within 0 to 1, so the step before a turn stops exactly at the end.
        step = FillImage.TweenFill(now + (isUp ? FillAmount : -FillAmount), FillSpeed).OnComplete(Fill).Handle;
    }
}

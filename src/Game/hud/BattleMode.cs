/// <summary>The battle banner: flashes in and out once each time it is shown, then hides itself.</summary>
public sealed class BattleMode : Component
{
    public Image? BImage;

    protected override void OnEnable()
    {
        if (BImage == null) return;
        BImage.Alpha = 0f;
        BImage.TweenAlpha(1f, 0.3f);
        BImage.TweenAlpha(0f, 0.7f).SetDelay(0.3f).OnComplete(Hide);
    }

    void Hide() => SceneObject.SetActive(false);
}

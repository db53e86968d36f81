/// <summary>
/// The battle banner: flashes in and out once each time it is shown, then hides itself. Its panel
/// and its caption fade as one, from the time since it was shown, so a second show never leaves an
/// older fade running against the new one.
/// </summary>
public sealed class BattleMode : Component
{
    public const float FadeIn = 0.3f;
    public const float FadeOut = 0.7f;

    public Image? BImage;
    public TextLabel? Caption;

    float shown;

    protected override void OnEnable()
    {
        shown = 0f;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        shown += SceneObject.Engine.Time.DeltaTime;
        if (shown >= FadeIn + FadeOut)
        {
            Apply(0f);
            SceneObject.SetActive(false);
            return;
        }
        Apply(shown < FadeIn ? shown / FadeIn : 1f - (shown - FadeIn) / FadeOut);
    }

    void Apply(float alpha)
    {
        if (BImage != null) BImage.Alpha = alpha;
        if (Caption != null) Caption.Alpha = alpha;
    }
}

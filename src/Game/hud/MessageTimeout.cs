/// <summary>
/// Hides a HUD message a while after it is shown. Real time, so a message shown just before a
/// pause or the game-over panel still goes away.
/// </summary>
public sealed class MessageTimeout : Component
{
    public const float DefaultSeconds = 2.5f;

    public float Seconds = DefaultSeconds;

    protected override void OnEnable()
    {
        StopAllRoutines();
        StartRoutine(HideLater());
    }

    protected override void OnDisable() => StopAllRoutines();

    IEnumerator<Wait> HideLater()
    {
        yield return Wait.RealSeconds(Seconds);
        SceneObject.SetActive(false);
    }
}

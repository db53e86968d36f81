/// <summary>
/// The satellite of the overhead view: its camera follows it for a while, then lets go and drifts
/// away on its own tween. Both operations are bound in the scene.
/// </summary>
public sealed class Setallite : Component
{
    public const float FollowSeconds = 3f;

    public VirtualCamera? SetalliteCamera;
    public SceneObject? Fade;

    public void SetFollow()
    {
        if (SetalliteCamera == null) return;
        SetalliteCamera.Follow = Transform;
        StartRoutine(Zoom(SetalliteCamera));
    }

    public void SetFade() => Fade?.SetActive(true);

    IEnumerator<Wait> Zoom(VirtualCamera cam)
    {
        yield return Wait.Seconds(FollowSeconds);
        if (cam.IsDestroyed) yield break;
        cam.Follow = null;
        cam.LookAt = null;
        cam.GetComponent<TweenAnimation>()?.Play();
    }
}

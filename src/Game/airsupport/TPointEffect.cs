/// <summary>A target point: lights its danger marker when a star ("StarPos") lands on it, for 18 s, once.</summary>
public sealed class TPointEffect : Component
{
    public const float DangerSeconds = 18f;

    public SceneObject? Danger;

    bool shown;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.StarPos)) EnableDanger();
    }

    public void EnableDanger()
    {
        // The marker goes for good after its time: later stars find nothing to light.
        if (shown || Danger == null || Danger.IsDestroyed) return;
        shown = true;
        Danger.SetActive(true);
        SceneObject.Destroy(Danger, DangerSeconds);
    }
}

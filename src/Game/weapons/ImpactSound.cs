/// <summary>Plays its clip each time its object is switched on, so a pooled blast sounds at every reuse.</summary>
public sealed class ImpactSound : Component
{
    public AudioClip? Clip;
    public float Volume = 1f;

    AudioSource? source;

    protected override void OnEnable()
    {
        source ??= GetComponent<AudioSource>();
        if (source != null && Clip != null) source.PlayOneShot(Clip, Volume);
    }
}

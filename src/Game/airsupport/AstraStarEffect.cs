/// <summary>
/// A falling star: plays its sound when it appears, keeps turning toward the spot it was dropped
/// over and flies at it, and on reaching a target point ("TPoint") stops, bursts and goes 3 s later.
/// </summary>
public sealed class AstraStarEffect : Component
{
    public const float LingerSeconds = 3f;

    public ParticleSystem? Touched;
    public int Speed = 100;
    public AudioClip? StartSound;

    bool isStop;
    #pragma warning disable IDE1006 // the game's established names for these
    AudioSource? Audio;
    #pragma warning restore IDE1006

    public bool IsStopped => isStop;

    protected override void OnStart()
    {
        Audio = GetComponent<AudioSource>();
        if (Audio == null || StartSound == null) return;
        Audio.Clip = StartSound;
        Audio.Play();
    }

    protected override void OnUpdate()
    {
        Transform? parent = Transform.Parent;
        if (parent != null) Transform.LookAt(parent.Position);
        if (isStop) return;
        Transform.Position += Transform.Forward * (Speed * SceneObject.Engine.Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isStop || !other.CompareTag(Tags.TPoint)) return;
        isStop = true;
        Touched?.Play();
        SceneObject.Destroy(SceneObject, LingerSeconds);
    }
}

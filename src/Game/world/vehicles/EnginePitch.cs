/// <summary>Raises the engine loop's pitch and volume with the truck's speed against its top speed.</summary>
public sealed class EnginePitch : Component
{
    public float IdlePitch = 0.75f;
    public float TopPitch = 1.7f;
    public float IdleVolume = 0.45f;
    public float TopVolume = 0.9f;
    AudioSource? source;
    RigidBody? body;
    VehicleDrive? drive;
    float level;

    protected override void OnStart()
    {
        source = GetComponent<AudioSource>();
        body = GetComponent<RigidBody>();
        drive = GetComponent<VehicleDrive>();
        if (source is { Clip: not null, IsPlaying: false }) source.Play();
    }

    protected override void OnUpdate()
    {
        if (source == null) return;
        float top = drive != null && drive.MaxForwardSpeed > 0.1f ? drive.MaxForwardSpeed : 20f;
        float speed = body == null ? 0f : body.Velocity.Length();
        float throttle = drive == null ? 0f : MathF.Abs(drive.Throttle);
        // Revs follow speed, with a little extra under throttle; smoothed so gear-less changes do not jump.
        float target = Math.Clamp(speed / top + throttle * 0.15f, 0f, 1.15f);
        level = MathUtil.MoveTowards(level, target, 1.5f * SceneObject.Engine.Time.DeltaTime);
        source.Pitch = IdlePitch + (TopPitch - IdlePitch) * level;
        source.Volume = IdleVolume + (TopVolume - IdleVolume) * Math.Min(level, 1f);
    }

    /// <summary>The pitch the source is at now, for checks.</summary>
    public float Level => level;
}

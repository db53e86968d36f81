namespace Ironshore.Platform;

/// <summary>
/// A particle look as one value: how many are born and when, how long they live, how fast and how wide they
/// fly, their size and colour from birth to death, what pulls on them and how they blend. A new value is a
/// system's plain look; presets change only what they need (<c>with</c>), and <see cref="Apply"/> sets every
/// part on a system, so no look leaks from one preset into another.
/// </summary>
public readonly record struct ParticleStyle()
{
    public int MaxParticles { get; init; } = 200;
    public float RatePerSecond { get; init; } = 20f;
    /// <summary>Particles born at once, at times into each cycle.</summary>
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];
    public float Duration { get; init; } = 1f;
    public bool Loop { get; init; } = true;
    public bool PlayOnStart { get; init; } = true;
    /// <summary>Seconds each one lives, drawn between the two.</summary>
    public (float Min, float Max) Lifetime { get; init; } = (1f, 1.5f);
    /// <summary>Metres per second at birth, drawn between the two.</summary>
    public (float Min, float Max) Speed { get; init; } = (2f, 4f);
    /// <summary>Half angle in degrees of the emission cone around the object's up axis; 180 is a sphere.</summary>
    public float ConeAngle { get; init; } = 25f;
    /// <summary>Size at birth and at death, in metres.</summary>
    public (float Start, float End) Size { get; init; } = (0.5f, 0.5f);
    public (Vector4 Start, Vector4 End) Color { get; init; } = (Vector4.One, new Vector4(1, 1, 1, 0));
    /// <summary>Acceleration in metres per second squared (negative Y falls).</summary>
    public Vector3 Gravity { get; init; }
    public float Drag { get; init; }
    public ParticleBlend Blend { get; init; } = ParticleBlend.Alpha;

    /// <summary>Fires <paramref name="count"/> at once when it starts, then falls quiet after <paramref name="duration"/> seconds.</summary>
    public static ParticleStyle OneShot(int count, float duration = 0.2f) => new()
    {
        Loop = false,
        Duration = duration,
        RatePerSecond = 0f,
        MaxParticles = Math.Max(8, count + 4),
        Bursts = [new ParticleBurst(0f, Math.Max(1, count))],
    };

    public void Apply(ParticleSystem p)
    {
        p.MaxParticles = MaxParticles;
        p.RatePerSecond = RatePerSecond;
        p.Bursts.Clear();
        if (Bursts != null) p.Bursts.AddRange(Bursts);
        p.Duration = Duration;
        p.Loop = Loop;
        p.PlayOnStart = PlayOnStart;
        (p.LifetimeMin, p.LifetimeMax) = Lifetime;
        (p.SpeedMin, p.SpeedMax) = Speed;
        p.ConeAngle = ConeAngle;
        (p.StartSize, p.EndSize) = Size;
        (p.StartColor, p.EndColor) = Color;
        p.Gravity = Gravity;
        p.Drag = Drag;
        p.Blend = Blend;
    }

    /// <summary>A new system with this look on <paramref name="o"/>.</summary>
    public ParticleSystem AddTo(SceneObject o)
    {
        ParticleStyle style = this;
        return o.AddComponent<ParticleSystem>(style.Apply);
    }
}

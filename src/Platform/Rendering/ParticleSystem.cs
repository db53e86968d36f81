namespace Ironshore.Platform;

/// <summary>
/// Sprites born at the object and flying off, looking as a <see cref="ParticleStyle"/> says: a rate per
/// second and bursts, lifetime, speed, size and colour over life, gravity, additive or alpha blending.
/// Simulated on game time in world space.
/// The quality level scales how many are born.
/// </summary>
public sealed class ParticleSystem : Component
{
    Particle[] live = Array.Empty<Particle>();
    int count;
    float cycleTime;
    float rateDebt;
    uint rng;
    int nextBurst;

    // The look, one part each; a new system has the plain look of a new ParticleStyle.
    public int MaxParticles { get; set; }
    public float RatePerSecond { get; set; }
    public List<ParticleBurst> Bursts { get; } = new();
    public float Duration { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnStart { get; set; }
    public float LifetimeMin { get; set; }
    public float LifetimeMax { get; set; }
    public float SpeedMin { get; set; }
    public float SpeedMax { get; set; }
    /// <summary>Half angle in degrees of the emission cone around the object's up axis; 180 is a sphere.</summary>
    public float ConeAngle { get; set; }
    public float StartSize { get; set; }
    public float EndSize { get; set; }
    public Vector4 StartColor { get; set; }
    public Vector4 EndColor { get; set; }
    /// <summary>Acceleration in metres per second squared (negative Y falls).</summary>
    public Vector3 Gravity { get; set; }
    public float Drag { get; set; }
    public ParticleBlend Blend { get; set; }
    /// <summary>Runs on real time, so it keeps its pace while the game is slowed or paused (an aircraft's exhaust in slow motion).</summary>
    public bool UnscaledTime { get; set; }

    public ParticleSystem() => new ParticleStyle().Apply(this);

    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => live.AsSpan(0, count);

    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        nextBurst = 0;
        // Bursts are walked in time order.
        if (Bursts.Count > 1) Bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Stops emitting; particles in the air live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Births <paramref name="n"/> particles now (scaled by the quality level).</summary>
    public void Emit(int n)
    {
        n = (int)MathF.Ceiling(n * QualitySettings.Current.ParticleScale);
        EmitExact(n);
    }

    public Vector4 ColorAt(float life01) => Vector4.Lerp(StartColor, EndColor, life01);

    public float SizeAt(in Particle p) => MathUtil.Lerp(StartSize, EndSize, p.Life01) * p.SizeScale;

    protected override void OnCreate()
    {
        rng = (uint)SceneObject.InstanceId * 2654435761u | 1u;
        EnsureCapacity();
    }

    protected override void OnEnable()
    {
        RenderWorld.For(SceneObject.Engine).Add(this);
        if (PlayOnStart && !IsPlaying && count == 0) Play();
    }

    protected override void OnDisable()
    {
        RenderWorld.For(SceneObject.Engine).Remove(this);
        count = 0;
    }

    protected override void OnUpdate()
    {
        GameTime time = SceneObject.Engine.Time;
        Simulate(UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds: ages and moves the live ones, then emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        EnsureCapacity();
        float dragFactor = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        for (int i = 0; i < count;)
        {
            ref Particle p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                live[i] = live[--count];
                continue;
            }
            p.Velocity = (p.Velocity + Gravity * dt) * dragFactor;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsPlaying) return;

        float scale = QualitySettings.Current.ParticleScale;
        rateDebt += RatePerSecond * scale * dt;
        int n = (int)rateDebt;
        rateDebt -= n;
        EmitExact(n);

        cycleTime += dt;
        FireBursts(scale);
        if (cycleTime >= Duration)
        {
            if (Loop)
            {
                // The next cycle has begun: its early bursts are due now, including one at time 0.
                cycleTime -= Duration;
                nextBurst = 0;
                FireBursts(scale);
            }
            else IsPlaying = false;
        }
    }

    void FireBursts(float scale)
    {
        while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= cycleTime)
        {
            EmitExact((int)MathF.Ceiling(Bursts[nextBurst].Count * scale));
            nextBurst++;
        }
    }

    void EnsureCapacity()
    {
        int cap = Math.Max(1, MaxParticles);
        if (live.Length != cap)
        {
            Array.Resize(ref live, cap);
            count = Math.Min(count, cap);
        }
    }

    void EmitExact(int n)
    {
        EnsureCapacity();
        Transform t = Transform;
        Vector3 origin = t.Position;
        Vector3 up = t.Up, right = t.Right, back = t.Back;
        float maxAngle = Math.Clamp(ConeAngle, 0f, 180f) * MathUtil.Deg2Rad;
        for (int k = 0; k < n && count < live.Length; k++)
        {
            float cosA = MathF.Cos(maxAngle);
            float z = cosA + (1f - cosA) * Next01();
            float phi = MathF.Tau * Next01();
            float s = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            Vector3 dir = up * z + right * (s * MathF.Cos(phi)) + back * (s * MathF.Sin(phi));
            live[count++] = new Particle
            {
                Position = origin,
                Velocity = dir * MathUtil.Lerp(SpeedMin, SpeedMax, Next01()),
                Lifetime = MathUtil.Lerp(LifetimeMin, LifetimeMax, Next01()),
                SizeScale = 0.75f + 0.5f * Next01(),
            };
        }
    }

    float Next01()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}

/// <summary>Shorthands for the weapons' particle effects: a child emitter pointed along a direction, one-shot bursts.</summary>
public static class Fx
{
    /// <summary>Turns that point an emitter's cone (its up axis) along the object's -Z or +Z.</summary>
    public static readonly Vector3 Forward = new(-90, 0, 0);
    public static readonly Vector3 Backward = new(90, 0, 0);
    public static readonly Vector3 Up = Vector3.Zero;

    public static ParticleSystem Emitter(SceneObject parent, string name, Vector3 euler, Action<ParticleSystem> setup)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        return o.AddComponent<ParticleSystem>(setup);
    }

    /// <summary>Makes the system fire <paramref name="count"/> at once when it starts, then fall quiet.</summary>
    public static void OneShot(ParticleSystem p, int count, float duration = 0.2f)
    {
        p.Loop = false;
        p.PlayOnStart = true;
        p.RatePerSecond = 0f;
        p.Duration = duration;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0f, count));
        p.MaxParticles = Math.Max(count, 1);
    }

    public static Vector4 Rgba(int r, int g, int b, float a) => new(r / 255f, g / 255f, b / 255f, a);

    /// <summary>
    /// Makes a one-shot effect repeat every <paramref name="period"/> seconds, for showcases where a still
    /// picture has to catch it; the briefest parts are stretched to a whole cycle.
    /// </summary>
    public static void Repeat(SceneObject effect, float period)
    {
        var systems = new List<ParticleSystem>();
        effect.GetComponentsInChildren(systems, includeInactive: true);
        foreach (ParticleSystem p in systems)
        {
            p.Loop = true;
            p.Duration = MathF.Max(period, 0.05f);
            // Nothing shorter-lived than a cycle, so every frame shows some of it.
            p.LifetimeMin = MathF.Max(p.LifetimeMin, p.Duration * 0.9f);
            p.LifetimeMax = MathF.Max(p.LifetimeMax, p.Duration * 1.1f);
            // A looping system skips bursts set at the very start of a cycle after its first one, so fire
            // them mid-cycle instead.
            for (int i = 0; i < p.Bursts.Count; i++)
                p.Bursts[i] = p.Bursts[i] with { Time = MathF.Max(p.Bursts[i].Time, p.Duration * 0.5f) };
            p.Play();
        }
    }
}

/// <summary>Shorthands for the weapons' particle effects: a child emitter pointed along a direction, one-shot bursts.</summary>
public static class Fx
{
    /// <summary>Turns that point an emitter's cone (its up axis) along the object's -Z or +Z.</summary>
    public static readonly Vector3 Forward = new(-90, 0, 0);
    public static readonly Vector3 Backward = new(90, 0, 0);
    public static readonly Vector3 Up = Vector3.Zero;

    public static ParticleSystem Emitter(SceneObject parent, string name, Vector3 euler, ParticleStyle style, Vector3 at = default)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = MathUtil.FromEulerDegrees(euler);
        return style.AddTo(o);
    }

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
            p.Play();
        }
    }
}

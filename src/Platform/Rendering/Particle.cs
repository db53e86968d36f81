namespace Ironshore.Platform;

/// <summary>One live particle of a <see cref="ParticleSystem"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float SizeScale;

    public readonly float Life01 => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

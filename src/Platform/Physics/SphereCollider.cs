/*
 * Gives physics a sphere sized from a local radius, both as a trigger volume and as a rigid body
 * shape; Scaled feeds both, so the two agree in size.
 */
using Jitter2.Collision.Shapes;

namespace Ironshore.Platform;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (!float.IsFinite(value) || value <= 0) { Log.Warning($"{this}: refused sphere radius {value}"); return; }
            radius = value;
            Changed();
        }
    }

    /// <summary>
    /// A zero scale still leaves a radius of 0.001.
    /// </summary>
    float Scaled(Vector3 scale) => MathF.Max(radius * MaxOf(scale), 1e-3f);

    internal override VolumeSupport Support(Vector3 scale) => VolumeSupport.Sphere(Scaled(scale));

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Scaled(scale));
}

/*
 * Supplies a box to the physics. The trigger support and the solid Jitter2 shape both come from
 * one scaled size, and each accepted size marks the collider for rebuilding.
 */
using Jitter2.Collision.Shapes;

namespace Ironshore.Platform;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            if (!PhysicsConvert.IsFinite(value) || value.X <= 0 || value.Y <= 0 || value.Z <= 0)
            {
                Log.Warning($"{this}: refused box size {value}");
                return;
            }
            size = value;
            Changed();
        }
    }

    /// <summary>
    /// Holds each edge to at least 0.001, so an object scaled to zero on one axis still gives a box
    /// with volume.
    /// </summary>
    Vector3 Scaled(Vector3 scale) => Vector3.Max(size * scale, new Vector3(1e-3f));

    internal override VolumeSupport Support(Vector3 scale) => VolumeSupport.Box(Scaled(scale) * 0.5f);

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(PhysicsConvert.ToJ(Scaled(scale)));
}

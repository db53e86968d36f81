/*
 * Supplies a capsule along a chosen local axis, or a sphere when no straight part is left.
 * Dimensions turns the radius, height and scale into the figures that both the trigger support and
 * the solid shape use, and ShapeRotation lays the Y-aligned shape along the axis.
 */
using Jitter2.Collision.Shapes;

namespace Ironshore.Platform;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public float Radius
    {
        get => radius;
        set { if (!float.IsFinite(value) || value <= 0) { Log.Warning($"{this}: refused capsule radius {value}"); return; } radius = value; Changed(); }
    }

    public float Height
    {
        get => height;
        set { if (!float.IsFinite(value) || value <= 0) { Log.Warning($"{this}: refused capsule height {value}"); return; } height = value; Changed(); }
    }

    /// <summary>The capsule's axis: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = Math.Clamp(value, 0, 2); Changed(); }
    }

    /// <summary>
    /// A quarter turn about Z carries +Y to +X, and one about X carries +Y to +Z; Y needs no turn.
    /// </summary>
    internal override Quaternion ShapeRotation => direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    void Dimensions(Vector3 scale, out float r, out float halfLength)
    {
        float axis = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        // A capsule's cross-section must stay round, so the larger of the two cross scales widens
        // it on both.
        float across = direction switch { 0 => MathF.Max(scale.Y, scale.Z), 2 => MathF.Max(scale.X, scale.Y), _ => MathF.Max(scale.X, scale.Z) };
        r = MathF.Max(radius * across, 1e-3f);
        // Half the straight part without caps: height 2 and radius 0.5 give 0.5, while height 0.8
        // would give -0.1 and is held at 0.
        halfLength = MathF.Max(height * axis * 0.5f - r, 0f);
    }

    internal override VolumeSupport Support(Vector3 scale)
    {
        Dimensions(scale, out float r, out float h);
        return VolumeSupport.Capsule(r, h);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        Dimensions(scale, out float r, out float h);
        return h > 1e-4f ? new CapsuleShape(r, 2f * h) : new SphereShape(r);
    }
}

using Jitter2.Collision.Shapes;

namespace Ironshore.Platform;

/// <summary>
/// A shape that takes part in physics: solid, or a trigger that only reports overlaps. A collider
/// belongs to the nearest enabled <see cref="RigidBody"/> on its object or above it; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    int layer;
    Vector3 center;

    internal int Id;
    internal PhysicsWorld? World;
    internal bool Dirty;
    /// <summary>The Jitter2 body that holds the shapes (the rigid body's, or a static one of its own).</summary>
    internal Jitter2.Dynamics.RigidBody? Host;
    internal bool OwnsHost;
    internal bool InTriggerList;
    internal int SyncedVersion = -1;
    internal readonly List<RigidBodyShape> Shapes = new();
    /// <summary>Shapes built before, kept while the collider is off so a pooled copy switched on again builds none.</summary>
    internal readonly List<RigidBodyShape> Kept = new();
    /// <summary>What the shapes (and so any kept ones) were last built for.</summary>
    internal ShapeKey BuiltFor;
    /// <summary>Counts changes of the shape's own settings (size, centre...), so kept shapes of an older setting are not reused.</summary>
    internal int ShapeVersion;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger == value) return; isTrigger = value; Changed(); }
    }

    /// <summary>Layer 0..31 for ray-cast masks.</summary>
    public int Layer
    {
        get => layer;
        set => layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (!PhysicsConvert.IsFinite(value)) { Log.Warning($"{this}: refused a non-finite centre {value}"); return; } center = value; Changed(); }
    }

    /// <summary>The rigid body this collider moves with; none when static.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal bool IsStatic => AttachedRigidBody == null;

    protected override void OnEnable() => PhysicsWorld.Get(SceneObject.Engine).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected void Changed()
    {
        ShapeVersion++;
        World?.MarkDirty(this);
    }

    internal virtual bool CanBeTrigger => true;

    /// <summary>The trigger overlap support in the shape's own frame.</summary>
    internal abstract VolumeSupport Support(Vector3 scale);

    /// <summary>Extra rotation of the shape frame inside the object's frame (a capsule's axis).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>
    /// Adds this collider's Jitter2 shapes; <paramref name="offset"/> and <paramref name="rotation"/> place the
    /// object's frame inside the host body's frame.
    /// </summary>
    internal virtual void BuildShapes(List<RigidBodyShape> into, Vector3 offset, Quaternion rotation, Vector3 scale)
    {
        RigidBodyShape shape = CreateShape(scale);
        Quaternion r = rotation * ShapeRotation;
        Vector3 p = offset + Vector3.Transform(center * scale, rotation);
        bool moved = p.LengthSquared() > 1e-12f;
        bool turned = MathF.Abs(r.W) < 0.999999f;
        if (moved || turned)
            shape = new TransformedShape(shape, PhysicsConvert.ToJ(p), PhysicsConvert.ToJMatrix(r));
        into.Add(shape);
    }

    /// <summary>World pose of the shape frame, for trigger tests.</summary>
    internal void ShapePose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        Transform t = Transform;
        scale = Abs(t.LossyScale);
        Quaternion r = t.Rotation;
        position = t.Position + Vector3.Transform(center * scale, r);
        rotation = r * ShapeRotation;
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal static float MaxOf(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}

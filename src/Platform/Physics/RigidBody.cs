using Jitter2.LinearMath;
using Jitter2.Dynamics;

namespace Ironshore.Platform;

/// <summary>
/// Makes its object move under physics: gravity, forces, contacts. Colliders on the object and its
/// children move with it. A kinematic body is moved by code (its transform or <see cref="MovePosition"/>)
/// and pushes dynamic bodies without being pushed.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    bool useGravity = true;
    bool isKinematic;
    RigidBodyConstraints constraints;
    Vector3 velocity;
    Vector3 angularVelocity;

    internal Jitter2.Dynamics.RigidBody? Body;
    internal PhysicsWorld? World;
    /// <summary>The Jitter body kept while this component is off, and the world that holds it.</summary>
    internal Jitter2.Dynamics.RigidBody? Parked;
    internal PhysicsWorld? ParkedIn;
    internal int SyncedVersion = -1;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal bool HasMoveTarget;
    internal Vector3 MoveTarget;
    internal bool HasRotateTarget;
    internal Quaternion RotateTarget;
    internal int SolidShapeCount;

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"{this}: refused mass {value}"); return; }
            mass = value;
            World?.RefreshMass(this);
        }
    }

    /// <summary>Linear drag: the share of velocity lost per second.</summary>
    public float Drag
    {
        get => drag;
        set { if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: refused drag {value}"); return; } drag = value; ApplySettings(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: refused angular drag {value}"); return; } angularDrag = value; ApplySettings(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; ApplySettings(); }
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { Body.Velocity = JVector.Zero; Body.AngularVelocity = JVector.Zero; }
            World?.RefreshMass(this);
            Body.SetActivationState(true);
        }
    }

    /// <summary>Frozen world axes of movement and rotation.</summary>
    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; ApplySettings(); }
    }

    public float Friction { get; set; } = 0.6f;

    public Vector3 Velocity
    {
        get => Body != null ? PhysicsConvert.ToV(Body.Velocity) : velocity;
        set
        {
            if (!Finite(value, "velocity")) return;
            velocity = value;
            if (Body != null) { Body.Velocity = PhysicsConvert.ToJ(value); WakeIfMoving(value); }
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? PhysicsConvert.ToV(Body.AngularVelocity) : angularVelocity;
        set
        {
            if (!Finite(value, "angular velocity")) return;
            angularVelocity = value;
            if (Body != null) { Body.AngularVelocity = PhysicsConvert.ToJ(value); WakeIfMoving(value); }
        }
    }

    /// <summary>The body's pose as the physics world holds it (the transform catches up after each step).</summary>
    public Vector3 Position => Body != null ? PhysicsConvert.ToV(Body.Position) : Transform.Position;
    public Quaternion Rotation => Body != null ? PhysicsConvert.ToQ(Body.Orientation) : Transform.Rotation;

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);
    public void WakeUp() => Body?.SetActivationState(true);

    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    // --- Forces --------------------------------------------------------------------------------

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force") || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * mass; break;
            case ForceMode.Impulse: Velocity += LinearLimit(force / mass); break;
            case ForceMode.VelocityChange: Velocity += LinearLimit(force); break;
        }
        if (mode is ForceMode.Force or ForceMode.Acceleration) WakeUp();
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force at a world point: it pushes and, off the centre, also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force") || !Finite(position, "force position") || isKinematic) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque, "torque") || isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; WakeUp(); break;
            case ForceMode.Acceleration: AngularVelocity += torque * Time.DeltaTime; break;
            case ForceMode.Impulse: AngularVelocity += AngularImpulse(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes away from it along the line to the nearest point of
    /// the body, full at the centre and fading to nothing at <paramref name="radius"/> (a radius of 0 means no fall-off).
    /// <paramref name="upwardsModifier"/> moves the blast's origin down for the direction, so bodies are thrown up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier))
        {
            Log.Warning($"{this}: refused an explosion with force {explosionForce}, radius {radius}, upward modifier {upwardsModifier}");
            return;
        }
        if (!Finite(explosionPosition, "explosion position") || isKinematic) return;
        Vector3 point = World != null ? World.ClosestPointOnBody(this, explosionPosition) : Position;
        float distance = Vector3.Distance(point, explosionPosition);
        if (radius > 0f && distance >= radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        Vector3 origin = explosionPosition - Vector3.UnitY * upwardsModifier;
        Vector3 dir = point - origin;
        if (dir.LengthSquared() < 1e-10f) dir = Position - origin;
        if (dir.LengthSquared() < 1e-10f) dir = Vector3.UnitY;
        AddForceAtPosition(Vector3.Normalize(dir) * (explosionForce * falloff), point, mode);
    }

    /// <summary>Moves a kinematic body to <paramref name="position"/> over the next physics step (pushing what it meets); a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position, "position")) return;
        if (!isKinematic || Body == null) { Transform.Position = position; return; }
        MoveTarget = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsConvert.IsFinite(rotation)) { Log.Warning($"{this}: refused rotation {rotation}"); return; }
        rotation = Quaternion.Normalize(rotation);
        if (!isKinematic || Body == null) { Transform.Rotation = rotation; return; }
        RotateTarget = rotation;
        HasRotateTarget = true;
    }

    // --- Engine side ---------------------------------------------------------------------------

    protected override void OnEnable() => PhysicsWorld.Get(SceneObject.Engine).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    protected override void OnDestroy() => ParkedIn?.DropParked(this);

    internal void CreateIn(Jitter2.Dynamics.RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Position = PhysicsConvert.ToJ(Transform.Position);
        body.Orientation = PhysicsConvert.ToJ(Transform.Rotation);
        SyncedVersion = Transform.Version;
        ApplySettings();
        if (!isKinematic)
        {
            body.Velocity = PhysicsConvert.ToJ(velocity);
            body.AngularVelocity = PhysicsConvert.ToJ(angularVelocity);
        }
    }

    /// <summary>Keeps the last velocities, so a body put back into the world moves on as it did; call before the Jitter body goes.</summary>
    internal void KeepVelocities()
    {
        if (Body == null) return;
        velocity = PhysicsConvert.ToV(Body.Velocity);
        angularVelocity = PhysicsConvert.ToV(Body.AngularVelocity);
    }

    internal void Released()
    {
        Body = null;
        World = null;
        PendingForce = PendingTorque = Vector3.Zero;
        HasMoveTarget = HasRotateTarget = false;
    }

    void ApplySettings()
    {
        if (Body == null) return;
        Body.AffectedByGravity = useGravity;
        Body.AllowedMotion = ToMotionAxes(constraints);
        float dt = Time.FixedDeltaTime;
        Body.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
        Body.Friction = Friction;
    }

    static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        MotionAxes m = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    Vector3 LinearLimit(Vector3 dv)
    {
        if ((constraints & RigidBodyConstraints.FreezePositionX) != 0) dv.X = 0;
        if ((constraints & RigidBodyConstraints.FreezePositionY) != 0) dv.Y = 0;
        if ((constraints & RigidBodyConstraints.FreezePositionZ) != 0) dv.Z = 0;
        return dv;
    }

    internal Vector3 AngularImpulse(Vector3 angularImpulse)
    {
        Vector3 dw;
        if (Body == null) dw = angularImpulse / mass;
        else
        {
            JVector j = PhysicsConvert.ToJ(angularImpulse);
            JVector r = JVector.Transform(in j, in Body.Data.InverseInertiaWorld);
            dw = PhysicsConvert.ToV(r);
        }
        if ((constraints & RigidBodyConstraints.FreezeRotationX) != 0) dw.X = 0;
        if ((constraints & RigidBodyConstraints.FreezeRotationY) != 0) dw.Y = 0;
        if ((constraints & RigidBodyConstraints.FreezeRotationZ) != 0) dw.Z = 0;
        return dw;
    }

    /// <summary>Turns the forces gathered since the last step into velocity, before the world steps.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (Body == null) return;
        if (PendingForce != Vector3.Zero)
            Body.Velocity += PhysicsConvert.ToJ(LinearLimit(PendingForce * (dt / mass)));
        if (PendingTorque != Vector3.Zero)
            Body.AngularVelocity += PhysicsConvert.ToJ(AngularImpulse(PendingTorque * dt));
        PendingForce = PendingTorque = Vector3.Zero;
    }

    void WakeIfMoving(Vector3 v)
    {
        if (v.LengthSquared() > 0f) Body!.SetActivationState(true);
    }

    bool Finite(Vector3 v, string what)
    {
        if (PhysicsConvert.IsFinite(v)) return true;
        Log.Warning($"{this}: refused a non-finite {what} {v}");
        return false;
    }
}
